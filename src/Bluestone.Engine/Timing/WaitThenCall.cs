namespace Bluestone.Engine.Timing;

/// <summary>
/// The routine "do this, wait, then do that" as one object made with its component and started
/// again and again: <c>now</c> runs at the start (it may set the kept wait's seconds), the routine
/// yields <c>wait</c> (null: one frame; else a kept wait object), then <c>then</c> runs and it ends.
/// </summary>
public sealed class WaitThenCall(Action? now, object? wait, Action then) : StepRoutine
{
    protected override bool Advance()
    {
        if (Step == 0)
        {
            now?.Invoke();
            return Wait(wait, 1);
        }
        then();
        return End();
    }
}
