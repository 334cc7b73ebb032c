/*
 * Runs each request through the one LevelTrial it was given, in order, and adds to the totals
 * after each trial.
 */
namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>Plays trials one after the other in this process.</summary>
public sealed class InProcessTrials(LevelTrial trial) : ITrialRunner
{
    public int Width => 1;

    public long TrialCount { get; private set; }

    public long FrameCount { get; private set; }

    public IReadOnlyList<TrialResult> Run(IReadOnlyList<TrialRequest> requests)
    {
        ArgumentNullException.ThrowIfNull(requests);
        var results = new TrialResult[requests.Count];
        for (int i = 0; i < results.Length; i++)
        {
            results[i] = trial.Run(requests[i].Plan, requests[i].Horizon);
            TrialCount++;
            // Frame counts from zero, so a run that ends at frame 99 adds 100.
            FrameCount += results[i].Frame + 1;
        }
        return results;
    }

    public void Dispose() { }
}
