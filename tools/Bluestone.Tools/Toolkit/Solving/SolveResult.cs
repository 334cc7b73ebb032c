namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>The solver's answer: the plan it ended with, that plan's run, and whether that run is what was asked for.</summary>
public sealed record SolveResult(bool Solved, KeyPlan Plan, TrialResult Run, int FrameCount)
{
    public long Trials { get; init; }
    public long Frames { get; init; }
}
