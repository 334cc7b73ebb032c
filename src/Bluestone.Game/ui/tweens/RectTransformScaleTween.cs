using System.Numerics;
using Bluestone.Engine.Maths;

namespace Bluestone.Game.UI.Tweens;

/// <summary>
/// Scales its element uniformly along an easing curve that gives the absolute scale factor (not one
/// relative to the element's earlier scale); the z scale is always 1. The delay is counted in game
/// time, so a scale asked for during a pause waits for the game to go on.
/// </summary>
public class RectTransformScaleTween : InterfaceTween
{
    /// <summary>Raised when a scale has finished, after the final scale is applied.</summary>
    public event Action? OnEndOfTween;

    /// <summary>The length of the one-argument form, in seconds (set where the element is built).</summary>
    public float duration;

    /// <summary>The curve of the one-argument form; none scales straight from 0 to 1.</summary>
    public Curve? scaleCurve;

    private Curve _curve = Eases.Linear;

    /// <summary>Scales along <see cref="scaleCurve"/> over <see cref="duration"/> after a game-time wait.</summary>
    public void ScaleRectTransform(float waitTimeBeforeTween) => ScaleRectTransform(scaleCurve!, duration, waitTimeBeforeTween);

    /// <summary>Scales along <paramref name="curve"/> over <paramref name="scaleDuration"/> s after a game-time wait.</summary>
    public void ScaleRectTransform(Curve curve, float scaleDuration, float waitTimeBeforeTween)
    {
        _curve = curve ?? Eases.Linear;
        Begin("BringToFront", waitTimeBeforeTween, delayInRealTime: false, scaleDuration);
    }

    // The curve alone decides the scale: nothing is read from the element.
    private protected override void CaptureStart() { }

    private protected override void Apply(float progress) => SetScale(_curve.Evaluate(progress));

    private protected override void ApplyFinal() => SetScale(_curve.Evaluate(1f));

    private void SetScale(float c) => Placement.LocalScale = new Vector3(c, c, 1f);

    private protected override void RaiseEnd() => OnEndOfTween?.Invoke();
}
