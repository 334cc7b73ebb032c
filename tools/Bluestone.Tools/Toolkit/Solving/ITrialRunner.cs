namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>Plays batches of trials of one level; the results come back in the order of the requests.</summary>
public interface ITrialRunner : IDisposable
{
    /// <summary>How many trials it plays at once.</summary>
    int Width { get; }

    /// <summary>Trials played so far.</summary>
    long TrialCount { get; }

    /// <summary>Frames stepped so far, over all trials.</summary>
    long FrameCount { get; }

    IReadOnlyList<TrialResult> Run(IReadOnlyList<TrialRequest> requests);
}
