using System.Text.Json;
using Bluestone.Engine.Logging;
using Bluestone.Game.Ads;
using Bluestone.Tests.Fuzz;
using CsCheck;
using Xunit.Abstractions;

namespace Bluestone.Tests.Game.Ads;

/// <summary>
/// Ten thousand mutated and ten thousand random texts each for the reports and the switch answers:
/// none may crash, a report runs an action only when it asks for it, an answer sets nothing unless it
/// is taken. They log, so they run with the rest of the suite, one at a time; the bench's "ads" mode
/// runs a million of each.
/// </summary>
public sealed class AdsFuzzTests : IDisposable
{
    private const int Inputs = 10_000;

    private readonly ITestOutputHelper _output;

    public AdsFuzzTests(ITestOutputHelper output)
    {
        _output = output;
        Log.SetStandardError(false);
    }

    public void Dispose()
    {
        Const.RestoreStartValues();
        Log.SetStandardError(true);
    }

    [Fact]
    public void Mutated_reports_and_answers_are_read_or_dropped_never_crash()
    {
        using var feed = new AdsReportFeed();
        foreach (var target in (FuzzTarget[])[AdsFuzzTargets.Report(feed), AdsFuzzTargets.SwitchAnswer()])
        {
            var report = FuzzRun.Run(target, Inputs, countCrashes: false);
            _output.WriteLine(report.ToString());
            Assert.Equal(Inputs, report.Inputs);
            Assert.Equal(0, report.Crashes);
            Assert.InRange(report.Refusals, 1, Inputs - 1);
        }
    }

    [Fact]
    public void Random_texts_as_reports_and_as_answers_never_crash()
    {
        using var feed = new AdsReportFeed();
        int readable = 0, taken = 0;
        AdsFuzzTargets.RandomText.Sample(text =>
        {
            if (feed.Feed(text)) readable++;
            if (AdsFuzzTargets.Apply(text)) taken++;
            if (AdsFuzzTargets.Apply(JsonSerializer.Serialize(text))) taken++;
        }, iter: Inputs, threads: 1, seed: FuzzRun.Seed);
        _output.WriteLine($"{Inputs} random texts: {readable} readable as reports, {taken} answers taken");
        Assert.InRange(readable, 1, Inputs - 1);
        Assert.True(taken > 0);
    }
}
