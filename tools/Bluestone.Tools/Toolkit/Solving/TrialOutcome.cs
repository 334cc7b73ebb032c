namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>How a trial run of a level ended.</summary>
public enum TrialOutcome
{
    /// <summary>It reached the finish.</summary>
    Finished,
    /// <summary>It was still going, with nothing wrong, when the frames to look at ran out.</summary>
    Going,
    /// <summary>The character died.</summary>
    Died,
    /// <summary>The character came to no new place for the stall time: stuck, or waiting too long.</summary>
    Stalled,
    /// <summary>Playing for the stars: it went past a blue stone, a medallion, a stone block or a portal and left it.</summary>
    Missed,
    /// <summary>Playing for the stars in a level with a no-halt mission: it halted.</summary>
    Halted,
    /// <summary>Playing for the stars in a level with a time mission: the time ran out.</summary>
    OutOfTime,
    /// <summary>The game stopped with an error.</summary>
    Error,
}
