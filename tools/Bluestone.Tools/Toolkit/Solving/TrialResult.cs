using System.Globalization;

namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>
/// What one trial run of a level came to: how it ended and at which frame (the failure, the finish or
/// the last frame looked at), what went wrong, and the level's counts at that moment.
/// </summary>
public sealed record TrialResult(TrialOutcome Outcome, int Frame, string Detail)
{
    public float X { get; init; }
    public float Y { get; init; }
    /// <summary>The frame the run started (the runner told to run), −1 when it never did.</summary>
    public int StartFrame { get; init; } = -1;
    public int Stones { get; init; }
    public int Medallions { get; init; }
    public int Blocks { get; init; }
    public int Portals { get; init; }
    public int Halts { get; init; }
    public int Lives { get; init; }
    /// <summary>Stars earned at the finish (0 before it, and in a level without missions).</summary>
    public int Stars { get; init; }
    /// <summary>The level's star missions ask for three stars and all three were earned.</summary>
    public bool AllStars { get; init; }
    public int Score { get; init; }
    /// <summary>How many places (2 × 2 squares of the play plane) the character had been in: how far the run got.</summary>
    public int Places { get; init; }
    /// <summary>The frame the character last came to a new place.</summary>
    public int LastNewPlace { get; init; }
    /// <summary>The frames Enter went down: the start button, and each tutorial's close.</summary>
    public IReadOnlyList<int> EnterFrames { get; init; } = [];
    /// <summary>Frames the character ran into something that held it back (a ledge's face, a low stone) without being halted.</summary>
    public int Blocked { get; init; }

    public bool IsFinished => Outcome == TrialOutcome.Finished;

    /// <summary>Seconds from the start of the run to the finish (or to the frame it ended at).</summary>
    public float Seconds => StartFrame < 0 ? 0f : (Frame - StartFrame) / 60f;

    public string Describe() => Outcome switch
    {
        TrialOutcome.Finished => string.Create(CultureInfo.InvariantCulture,
            $"finished at frame {Frame} ({Seconds:0.0} s of play): stones={Stones} medallions={Medallions} blocks={Blocks} portals={Portals} halts={Halts} lives={Lives} stars={Stars} score={Score}"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{Detail} at frame {Frame}, at [{X:0.#}, {Y:0.#}]"),
    };
}
