using Xunit.Abstractions;

namespace Bluestone.Tests.Fuzz;

/// <summary>
/// Ten thousand mutated inputs for each parser of outside data: none may throw anything but the parser's
/// own refusal (a fault fails the test with the input shrunk small by CsCheck). The slowest input is
/// printed, not asserted; the bench's "fuzz" mode runs a million each.
/// </summary>
[Collection(nameof(FuzzTests))]
public sealed class FuzzTests(ITestOutputHelper output)
{
    public const int Inputs = 10_000;

    public static TheoryData<string> Targets => new(FuzzTargets.All.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Targets))]
    public void Mutated_inputs_are_taken_or_refused_never_crash(string target)
    {
        var report = FuzzRun.Run(FuzzTargets.Named(target), Inputs, countCrashes: false);
        output.WriteLine(report.ToString());
        Assert.Equal(Inputs, report.Inputs);
        Assert.Equal(0, report.Crashes);
        // The mutations reach past the first check: some inputs are still taken, most are refused.
        Assert.InRange(report.Refusals, 1, Inputs - 1);
    }
}
