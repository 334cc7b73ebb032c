using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;

namespace Bluestone.Game.Runner;

/// <summary>
/// The routine "wait while the character still runs forward, at most <c>longest</c> game seconds,
/// then do this": what the finish's sound and confetti wait for. One object, made with its
/// component and started again and again; <see cref="Runner"/> is set before it starts (the
/// character is found in the first frame).
/// </summary>
public sealed class UntilRunnerStops(Component owner, float longest, Action then) : StepRoutine
{
    private double _start;

    public RunnerController Runner { get; set; } = null!;

    protected override bool Advance()
    {
        if (Step == 0) _start = owner.Time.Time;
        if (Runner.moveVector.X > 0f && owner.Time.Time - _start < longest) return Wait(null, 1);
        then();
        return End();
    }
}
