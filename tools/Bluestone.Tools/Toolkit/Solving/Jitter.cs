using Bluestone.Engine.Input;
using Bluestone.Tools.Toolkit.Checking;

namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>
/// Moves every press and every release of a plan by up to a few frames, earlier or later, at random
/// from a seed: a person's timing, never quite the script's. A release is kept at least one frame after its press.
/// </summary>
public static class Jitter
{
    public const int DefaultReach = 4;
    public const int DefaultSeeds = 20;

    public static KeyPlan Apply(KeyPlan plan, ulong seed, int reach = DefaultReach)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentOutOfRangeException.ThrowIfNegative(reach);
        ulong state = seed;
        var moved = new List<KeyPress>(plan.Count);
        foreach (var p in plan.Presses)
        {
            int down = Math.Max(0, p.Down + Offset(ref state, reach));
            int up = Math.Max(down + 1, p.Up + Offset(ref state, reach));
            moved.Add(p with { Down = down, Up = up });
        }
        return new KeyPlan(moved);
    }

    /// <summary>Plays the plan with each seed's jitter (1 to <paramref name="seeds"/>) and returns every run's result, by seed.</summary>
    public static IReadOnlyList<TrialResult> Check(ITrialRunner trials, KeyPlan plan, int horizon, int seeds = DefaultSeeds, int reach = DefaultReach)
    {
        ArgumentNullException.ThrowIfNull(trials);
        var requests = new List<TrialRequest>(seeds);
        for (int s = 1; s <= seeds; s++) requests.Add(new TrialRequest(Apply(plan, (ulong)s, reach), horizon));
        return trials.Run(requests);
    }

    /// <summary>
    /// The trial settings a recording is played with: its seed, its input under the plan's keys, no
    /// stall limit and nothing left behind counted as a failure (only the finish counts, and its stars).
    /// </summary>
    public static TrialSettings SettingsFor(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        return new TrialSettings { Seed = replay.Header.Seed, Beneath = replay, StallFrames = int.MaxValue };
    }

    /// <summary>Plays a recording seed by seed with its presses moved; the run is looked at as far as the check does (the recording and a few seconds).</summary>
    public static IReadOnlyList<TrialResult> CheckRecording(ITrialRunner trials, Replay replay, int seeds = DefaultSeeds, int reach = DefaultReach)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var plan = KeyPlan.FromReplay(replay, TrialSettings.PlanKeys);
        int horizon = replay.FrameCount + (int)(LevelChecker.ReplayGrace * 60f);
        return Check(trials, plan, horizon, seeds, reach);
    }

    // SplitMix64: the same offsets for a seed on every machine.
    private static int Offset(ref ulong state, int reach)
    {
        state += 0x9E3779B97F4A7C15UL;
        ulong z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z % (ulong)(2 * reach + 1)) - reach;
    }
}
