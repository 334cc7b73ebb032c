using System.Diagnostics;
using CsCheck;

namespace Bluestone.Tests.Fuzz;

/// <summary>
/// Feeds a target mutated inputs through CsCheck. In the test suite a fault stops the run and CsCheck
/// shrinks the input to a small one before it fails; the bench counts faults instead and goes on.
/// One thread: the level readers share the game's static lists, and the same seed gives the same run.
/// </summary>
public static class FuzzRun
{
    /// <summary>The suite's fixed seed; CsCheck_Seed in the environment replays another.</summary>
    public static readonly string Seed = new PCG(1, 20261225).ToString();

    public static FuzzReport Run(FuzzTarget target, long inputs, bool countCrashes)
    {
        long fed = 0, refusals = 0, crashes = 0;
        double slowest = 0;
        FuzzCase? slowestCase = null;
        string? firstCrash = null;
        var watch = new Stopwatch();
        FuzzCase.Generator(target.Seeds.Count).Sample(c =>
        {
            var bytes = c.Bytes(target.SeedBytes);
            fed++;
            watch.Restart();
            try
            {
                if (!target.Feed(c.Seed, bytes)) refusals++;
            }
            catch (Exception e) when (countCrashes)
            {
                crashes++;
                firstCrash ??= $"{e.GetType().Name}: {e.Message} from {c.Describe(target)}";
            }
            finally
            {
                double ms = watch.Elapsed.TotalMilliseconds;
                if (ms > slowest)
                {
                    slowest = ms;
                    slowestCase = c;
                }
            }
        }, iter: inputs, threads: 1, seed: Environment.GetEnvironmentVariable("CsCheck_Seed") ?? Seed, print: c => c.Describe(target));
        string slowestText = slowestCase == null ? "none" : Shorten(slowestCase.Describe(target));
        return new FuzzReport(target.Name, fed, refusals, crashes, slowest, slowestText, firstCrash);
    }

    // One line: the input's own line breaks are shown as \n.
    private static string Shorten(string text)
    {
        text = text.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
        return text.Length <= 160 ? text : text[..160] + "…";
    }
}
