using System.Collections;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.UI.Menu.Panels;

/// <summary>
/// What the panels that fade by rate share: each frame the opacity moves by the game frame time over
/// the fade's length, up to 1 or down to 0. Every order first stops the panel's running routines, so
/// the latest order wins.
/// </summary>
public abstract class RateFadePanel : Component
{
    private protected OpacityGroup Group { get; private set; } = null!;

    protected override void OnCreate() => Group = GetComponent<OpacityGroup>() ?? throw new InvalidOperationException($"{this} needs an opacity group");

    /// <summary>Fades in over <paramref name="duration"/> s; takes input once fully shown when asked to.</summary>
    private protected void FadeIn(float duration, bool takeInputWhenShown, Action? whenShown = null)
    {
        StopAllRoutines();
        StartRoutine(Fade(1f, duration, () =>
        {
            if (takeInputWhenShown) Group.Interactable = true;
            whenShown?.Invoke();
        }), "FadeIn");
    }

    /// <summary>Stops taking input at once when asked to and fades out over <paramref name="duration"/> s.</summary>
    private protected void FadeOut(float duration, bool dropInput, Action? whenHidden = null)
    {
        StopAllRoutines();
        if (dropInput) Group.Interactable = false;
        StartRoutine(Fade(0f, duration, whenHidden), "FadeOut");
    }

    private IEnumerator Fade(float target, float duration, Action? done)
    {
        while (Group.Alpha != target)
        {
            float step = duration > 0f ? Time.DeltaTime / duration : 1f;
            Group.Alpha = target > Group.Alpha ? MathF.Min(target, Group.Alpha + step) : MathF.Max(target, Group.Alpha - step);
            if (Group.Alpha == target) break;
            yield return null;
        }
        done?.Invoke();
    }
}
