using Bluestone.Engine.Interface;

namespace Bluestone.Game.UI.Tweens;

/// <summary>
/// Fades its object's opacity group to a target alpha along a smoothstep (no curve). The delay is
/// counted in game time, so a fade asked for with a delay during a pause waits for the game to go on;
/// a fade without delay runs during the pause.
/// </summary>
public class CanvasGroupFadeTween : InterfaceTween
{
    /// <summary>Raised when a fade has finished, after the group holds its target alpha.</summary>
    public event Action? OnEndOfFade;

    private OpacityGroup _canvasGroup = null!;
    private float _start;
    private float _target;

    protected override void OnCreate() => _canvasGroup = GetComponent<OpacityGroup>()
        ?? throw new InvalidOperationException($"{this} needs an opacity group on its object");

    /// <summary>Fades to <paramref name="targetAlpha"/> over <paramref name="duration"/> s after a game-time wait.</summary>
    public void FadeCanvasGroup(float duration, float targetAlpha, float waitTimeBeforeFade)
    {
        _target = targetAlpha;
        Begin("FadeCanvasGroupCoroutine", waitTimeBeforeFade, delayInRealTime: false, duration);
    }

    private protected override void CaptureStart() => _start = _canvasGroup.Alpha;

    private protected override void Apply(float progress)
    {
        float u = Math.Clamp(progress, 0f, 1f);
        _canvasGroup.Alpha = _start + (_target - _start) * u * u * (3f - 2f * u);
    }

    private protected override void ApplyFinal() => _canvasGroup.Alpha = _target;

    private protected override void RaiseEnd() => OnEndOfFade?.Invoke();
}
