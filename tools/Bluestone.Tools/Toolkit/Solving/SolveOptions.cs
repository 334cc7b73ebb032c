namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>The solver's search settings, in frames (60 a second).</summary>
public sealed record SolveOptions
{
    /// <summary>How far before a failure a fix is looked for (a stall is looked back on as far as the last press).</summary>
    public int Lookback { get; init; } = 120;
    /// <summary>Frames between the moments tried.</summary>
    public int Step { get; init; } = 2;
    /// <summary>A fix must put off the run's end by at least this much to count.</summary>
    public int PassMargin { get; init; } = 45;
    /// <summary>Frames a fix is played on past the failure and that margin, to compare fixes by how far they go.</summary>
    public int LookAhead { get; init; } = 300;
    /// <summary>Frames between two presses, so that a person's ±4 frames never swap or merge them.</summary>
    public int MinGap { get; init; } = 10;
    /// <summary>A press goes where every moment this many frames either side of it helps as well (a person's timing is never exact).</summary>
    public int Margin { get; init; } = 4;
    /// <summary>The most trials the search may play before it gives up.</summary>
    public int MaxTrials { get; init; } = 40000;
    /// <summary>The longest run looked at: the level's time budget and a little.</summary>
    public int MaxFrames { get; init; } = 310 * 60;
    /// <summary>Frames the recording goes on after the finish, so the score and the stars are saved.</summary>
    public int AfterFinish { get; init; } = 60;
}
