using Bluestone.Engine.Interface;
using Bluestone.Engine.Maths;

namespace Bluestone.Game.UI.Tweens;

/// <summary>
/// Turns its element about the screen's z axis to a target angle along an easing curve. The angle
/// goes straight from the start (the element's z angle, read in 0 to 360) to the target without
/// taking the shorter way round: from 350 to 10 it turns back through 340 degrees. The x and y angles
/// stay as they were at the start. The delay is counted in real time.
/// </summary>
public class RectTransformRotateTween : InterfaceTween
{
    /// <summary>Raised when a turn has finished, after the element stands at its target angle.</summary>
    public event Action? OnEndOfTween;

    private LayoutRect _rectTransform = null!;
    private float _startX, _startY, _startZ;
    private float _target;
    private Curve _curve = Eases.Linear;

    protected override void OnCreate() => _rectTransform = GetComponent<LayoutRect>()
        ?? throw new InvalidOperationException($"{this} needs a layout rectangle on its object");

    /// <summary>Turns to <paramref name="targetRotation"/> degrees over <paramref name="duration"/> s after a real-time wait.</summary>
    public void RotateRect(float targetRotation, Curve moveCurve, float duration, float waitTimeBeforeTween)
    {
        _target = targetRotation;
        _curve = moveCurve ?? Eases.Linear;
        Begin("RotateRectTransform", waitTimeBeforeTween, delayInRealTime: true, duration);
    }

    private protected override void CaptureStart()
    {
        var angles = _rectTransform.Placement.LocalEulerAngles;
        (_startX, _startY, _startZ) = (angles.X, angles.Y, angles.Z);
    }

    private protected override void Apply(float progress) => SetZ(_startZ + (_target - _startZ) * _curve.Evaluate(progress));

    private protected override void ApplyFinal() => SetZ(_target);

    private void SetZ(float z) => _rectTransform.Placement.LocalRotation = Euler.ToQuaternion(_startX, _startY, z);

    private protected override void RaiseEnd() => OnEndOfTween?.Invoke();
}
