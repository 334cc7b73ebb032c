using System.Globalization;

namespace Bluestone.Tests.Fuzz;

/// <summary>What a fuzz run found: inputs fed, refusals, faults, and the slowest input.</summary>
public sealed record FuzzReport(string Target, long Inputs, long Refusals, long Crashes, double SlowestMilliseconds, string SlowestInput, string? FirstCrash)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Target}: {Inputs} inputs, {Refusals} refused, {Crashes} crashes, slowest {SlowestMilliseconds:0.0} ms ({SlowestInput})")
        + (FirstCrash != null ? $"\n  first crash: {FirstCrash}" : "");
}
