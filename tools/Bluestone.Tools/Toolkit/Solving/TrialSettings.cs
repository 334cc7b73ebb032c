using Bluestone.Engine.Input;

namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>What a trial run watches for besides death and the finish.</summary>
public sealed record TrialSettings
{
    /// <summary>Frames without reaching a new place before a run counts as stalled (5 s).</summary>
    public const int DefaultStallFrames = 300;

    /// <summary>Play for all three stars: every blue stone and medallion taken, the blocks and portals the missions ask for broken, no halt where a mission forbids it, within the time mission's limit.</summary>
    public bool Stars { get; init; }

    public int StallFrames { get; init; } = DefaultStallFrames;

    /// <summary>The random seed of the game (a replay's header may give one).</summary>
    public ulong? Seed { get; init; }

    /// <summary>Input under the plan's keys (a recording's pointer and touches), played as it is.</summary>
    public Replay? Beneath { get; init; }

    /// <summary>The keys a plan presses: Jump, Halt and the swipe down.</summary>
    public static readonly Key[] PlanKeys = [SolverKeys.Jump, SolverKeys.Halt, SolverKeys.Swipe];
}
