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
    // One object runs every tween of this component: a call stops the last run before it starts again.
    private readonly TweenRun _run;

    private protected InterfaceTween() => _run = new TweenRun(this);

    /// <summary>Stops what runs and starts the routine of one tween; its first step runs before this returns.</summary>
    private protected void Begin(string routineName, float delay, bool delayInRealTime, float duration)
    {
        StopAllRoutines();
        _run.Set(delay, delayInRealTime, duration);
        StartRoutine(_run, routineName);
    }

    /// <summary>
    /// The tween's routine: the delay, then steps of t by the real frame time until a test finds it
    /// at 1, then the final value and the end callback.
    /// </summary>
    private sealed class TweenRun(InterfaceTween tween) : StepRoutine
    {
        private readonly WaitSeconds _gameWait = new(0f);
        private readonly WaitRealSeconds _realWait = new(0f);
        private float _delay, _rate, _t;
        private bool _delayInRealTime, _instant;

        internal void Set(float delay, bool delayInRealTime, float duration)
        {
            _delay = delay;
            _delayInRealTime = delayInRealTime;
            _instant = !(duration > 0f);
            _rate = _instant ? 0f : 1f / duration;
        }

        protected override bool Advance()
        {
            if (Step == 0 && _delay > 0f)
            {
                if (_delayInRealTime) { _realWait.Seconds = _delay; return Wait(_realWait, 1); }
                _gameWait.Seconds = _delay;
                return Wait(_gameWait, 1);
            }
            if (Step <= 1)
            {
                // The running tween's own state: its progress, and (in the component) its start and target.
                _t = 0f;
                tween.CaptureStart();
            }
            if (_t < 1f)
            {
                if (_instant)
                {
                    _t = 1f;
                    tween.ApplyFinal();
                }
                else
                {
                    _t += tween.Time.RealDeltaTime * _rate;
                    tween.Apply(_t);
                }
                return Wait(null, 2);
            }
            tween.ApplyFinal();
            tween.RaiseEnd();
            return End();
        }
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
