#if DESKTOP_LINKED
using System.Runtime.CompilerServices;
using System.Text.Json;
using Bluestone.Desktop;
using Bluestone.Engine.Input;
using Bluestone.Engine.Storage;
using Bluestone.Tests.Desktop;

namespace Bluestone.Tests.Game.Level;

/// <summary>
/// The committed recordings of the two courses, played by the program's own headless run over a data
/// folder of their own: the summary line each ends on and the saved progress file after it.
/// </summary>
public sealed class RecordingTests
{
    private static string Recording(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "recordings", name);

    private static string ObjectCourseThreeStars([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "levels", "ObjectCourse.replay");

    private static string Play(HostWorld world, string path)
    {
        var replay = ReplayFile.Load(path);
        var host = world.Start(replay.Header.Scene);
        var output = new StringWriter();
        HeadlessRunner.Run(host, replay.FrameCount, new ReplayPlayer(replay), null, output);
        // What the program writes as it quits: the unlocks come after the finish's flush.
        Assert.True(host.Runtime.Preferences.Flush());
        string line = output.ToString().Trim();
        Assert.StartsWith("result scene=" + replay.Header.Scene + " ", line, StringComparison.Ordinal);
        return line[line.IndexOf(" finished=", StringComparison.Ordinal)..].Trim();
    }

    // The progress file as it is on disk after the run.
    private static Dictionary<string, int> SavedProgress(HostWorld world)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(world.DataDirectory, Preferences.FileName)));
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetProperty("v").GetInt32());
    }

    public static TheoryData<string, string, string, string[]> ThreeStarRuns => new()
    {
        {
            "RunnerCourse", Recording("RunnerCourse-three-stars.replay"), "finished=1 lives=3 stones=3 medallions=0 stars=3 score=6440",
            ["DoubleJumpCount=1", "GlideTime=1", "HasTreeLifeCount=1", "Level_1_FinalScore=6440", "Level_1_Star_1=1", "Level_1_Star_2=1", "Level_1_Star_3=1", "Level_2Unlock=1",
             "StopCount=3", "TotalBluestoneCount=3", "TotalStarCount=3"]
        },
        {
            "ObjectCourse", ObjectCourseThreeStars(), "finished=1 lives=1 stones=11 medallions=2 stars=3 score=8110",
            ["ActivatedPlatformsCount=1", "BrokenStoneBlocksCount=1", "DoubleJumpCount=1", "HitWoodenHammerCount=2", "Level_1_FinalScore=8110",
             "Level_1_Star_1=1", "Level_1_Star_2=1", "Level_1_Star_3=1", "Level_2Unlock=1", "TotalBluestoneCount=11", "TotalMedallionCount=2", "TotalStarCount=3"]
        },
    };

    [Theory]
    [MemberData(nameof(ThreeStarRuns))]
    public void A_three_star_run_saves_its_stars_and_a_second_play_on_that_progress_earns_none_with_the_same_score(
        string scene, string path, string summary, string[] saved)
    {
        using var world = new HostWorld();
        Assert.Equal(summary, Play(world, path));
        var progress = SavedProgress(world);
        // The desktop's own keys (the best time of the course) are the best-run tests' to check.
        Assert.True(progress.ContainsKey("Desktop_BestTime_" + scene));
        Assert.Equal(saved, progress.Where(p => p.Value != 0 && !p.Key.StartsWith("Desktop_", StringComparison.Ordinal)).Select(p => $"{p.Key}={p.Value}").Order(StringComparer.Ordinal));
        Assert.Equal(scene, ReplayFile.Load(path).Header.Scene);

        string again = Play(world, path);
        Assert.Equal(summary.Replace("stars=3", "stars=0", StringComparison.Ordinal), again);
        Assert.Equal(3, SavedProgress(world)["TotalStarCount"]);
    }

    [Theory]
    [InlineData("RunnerCourse-no-stars.replay", "finished=1 lives=2 stones=0 medallions=0 stars=0 score=5390")]
    [InlineData("ObjectCourse-no-stars.replay", "finished=1 lives=1 stones=8 medallions=1 stars=0 score=6080")]
    public void A_no_star_run_finishes_and_saves_its_score_but_no_star(string name, string summary)
    {
        using var world = new HostWorld();
        Assert.Equal(summary, Play(world, Recording(name)));
        var progress = SavedProgress(world);
        Assert.DoesNotContain(progress.Keys, k => k.Contains("_Star_", StringComparison.Ordinal));
        Assert.Equal(0, progress["TotalStarCount"]);
        Assert.Equal(1, progress["Level_2Unlock"]);
        Assert.Equal(int.Parse(summary[(summary.LastIndexOf('=') + 1)..], System.Globalization.CultureInfo.InvariantCulture), progress["Level_1_FinalScore"]);
    }
}
#endif
