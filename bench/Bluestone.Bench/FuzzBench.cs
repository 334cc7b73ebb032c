using System.Diagnostics;
using System.Globalization;
using Bluestone.Tests.Fuzz;

namespace Bluestone.Bench;

/// <summary>
/// The suite's fuzz targets at length: a million mutated inputs each unless told, faults counted rather
/// than stopping the run. Prints inputs, refusals, crashes and the slowest input per parser; exits 1 on
/// any crash.
/// </summary>
internal static class FuzzBench
{
    public const long DefaultInputs = 1_000_000;

    public static int Run(long inputs)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fuzz: {inputs} mutated inputs for each parser of outside data (seed {FuzzRun.Seed})"));
        long crashes = 0;
        foreach (var target in FuzzTargets.All)
        {
            var watch = Stopwatch.StartNew();
            var report = FuzzRun.Run(target, inputs, countCrashes: true);
            crashes += report.Crashes;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {report} in {watch.Elapsed.TotalSeconds:0} s"));
        }
        return crashes == 0 ? 0 : 1;
    }
}
