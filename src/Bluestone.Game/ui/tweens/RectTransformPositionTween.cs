using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Maths;

namespace Bluestone.Game.UI.Tweens;

/// <summary>
/// Moves its element's anchored position to a target along an easing curve. The delay is counted in
/// real time, so a move asked for during a pause starts on time. The curve is not clamped: a curve
/// that overshoots carries the element past the target and back, and the last frame lands on it.
/// </summary>
public class RectTransformPositionTween : InterfaceTween
{
    /// <summary>Raised when a move has finished, after the element stands on its target.</summary>
    public event Action? OnEndOfTween;

    private LayoutRect _rectTransform = null!;
    private Vector2 _start;
    private Vector2 _target;
    private Curve _curve = Eases.Linear;

    protected override void OnCreate() => _rectTransform = GetComponent<LayoutRect>()
        ?? throw new InvalidOperationException($"{this} needs a layout rectangle on its object");

    /// <summary>Moves to <paramref name="targetPosition"/> (canvas units) over <paramref name="duration"/> s after a real-time wait.</summary>
    public void MoveRectTransform(Vector2 targetPosition, Curve moveCurve, float duration, float waitTimeBeforeTween)
    {
        _target = targetPosition;
        _curve = moveCurve ?? Eases.Linear;
        Begin("BringToFront", waitTimeBeforeTween, delayInRealTime: true, duration);
    }

    private protected override void CaptureStart() => _start = _rectTransform.AnchoredPosition;

    private protected override void Apply(float progress) =>
        _rectTransform.AnchoredPosition = _start + (_target - _start) * _curve.Evaluate(progress);

    private protected override void ApplyFinal() => _rectTransform.AnchoredPosition = _target;

    private protected override void RaiseEnd() => OnEndOfTween?.Invoke();
}
