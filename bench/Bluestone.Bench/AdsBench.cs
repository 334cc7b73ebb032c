using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Bluestone.Tests.Fuzz;
using CsCheck;

namespace Bluestone.Bench;

/// <summary>
/// The advertising bridge's outside data at length: a million (unless told) mutated reports through a
/// bridge and mutated switch answers, then as many random texts as reports and as answers (bare and
/// wrapped). Faults are counted, not stopping the run; exits 1 on any.
/// </summary>
internal static class AdsBench
{
    public const long DefaultInputs = 1_000_000;

    public static int Run(long inputs)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ads: {inputs} inputs of each kind (seed {FuzzRun.Seed})"));
        using var feed = new AdsReportFeed();
        long crashes = 0;
        foreach (var target in (FuzzTarget[])[AdsFuzzTargets.Report(feed), AdsFuzzTargets.SwitchAnswer()])
        {
            var watch = Stopwatch.StartNew();
            var report = FuzzRun.Run(target, inputs, countCrashes: true);
            crashes += report.Crashes;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {report} in {watch.Elapsed.TotalSeconds:0.0} s"));
        }

        long readable = 0, taken = 0, faults = 0;
        string? first = null;
        var clock = Stopwatch.StartNew();
        AdsFuzzTargets.RandomText.Sample(text =>
        {
            try
            {
                if (feed.Feed(text)) readable++;
                if (AdsFuzzTargets.Apply(text)) taken++;
                if (AdsFuzzTargets.Apply(JsonSerializer.Serialize(text))) taken++;
            }
            catch (Exception e)
            {
                faults++;
                first ??= $"{e.GetType().Name}: {e.Message} from {text[..Math.Min(text.Length, 160)]}";
            }
        }, iter: inputs, threads: 1, seed: FuzzRun.Seed);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  random texts: {inputs} as reports ({readable} readable) and twice as answers ({taken} taken), {faults} crashes in {clock.Elapsed.TotalSeconds:0.0} s")
            + (first != null ? $"\n  first crash: {first}" : ""));
        return crashes + faults == 0 ? 0 : 1;
    }
}
