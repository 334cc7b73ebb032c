using System.Collections;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;

namespace Bluestone.Game.UI.Tweens;

/// <summary>
/// The frame every interface tween shares. A call stops whatever the component was running (an
/// abandoned tween stays where it got to and raises nothing), waits its delay, captures its start from
/// the element as it is then, and steps the progress t by the real frame time over the duration, so
/// the tween runs on while the game is paused. The first step happens inside the call. Once a test
/// finds t at 1 or beyond (one frame after the step that got there) the exact final value is applied
/// and then the end callback is raised. A duration of 0 or less jumps to the end at the first step:
/// it applies the final value at once, and the callback follows a frame later like any other's, so
/// a chain of zero-length tweens cannot run away inside one frame.
/// </summary>
public abstract class InterfaceTween : Component
{
    /// <summary>Stops what runs and starts the routine of one tween; its first step runs before this returns.</summary>
    private protected void Begin(string routineName, float delay, bool delayInRealTime, float duration)
    {
        StopAllRoutines();
        StartRoutine(Run(delay, delayInRealTime, duration), routineName);
    }

    private IEnumerator Run(float delay, bool delayInRealTime, float duration)
    {
        if (delay > 0f)
        {
            if (delayInRealTime) yield return new WaitRealSeconds(delay);
            else yield return new WaitSeconds(delay);
        }
        // The running tween's own state: its progress, and (in the component) its start and target.
        float t = 0f;
        CaptureStart();
        bool instant = !(duration > 0f);
        float rate = instant ? 0f : 1f / duration;
        while (t < 1f)
        {
            if (instant)
            {
                t = 1f;
                ApplyFinal();
            }
            else
            {
                t += Time.RealDeltaTime * rate;
                Apply(t);
            }
            yield return null;
        }
        ApplyFinal();
        RaiseEnd();
    }

    /// <summary>Reads the start value from the element, after the delay.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Puts the value for progress <paramref name="progress"/> on the element.</summary>
    private protected abstract void Apply(float progress);

    /// <summary>Puts the exact end value on the element.</summary>
    private protected abstract void ApplyFinal();

    /// <summary>Raises the component's own end callback list.</summary>
    private protected abstract void RaiseEnd();
}
