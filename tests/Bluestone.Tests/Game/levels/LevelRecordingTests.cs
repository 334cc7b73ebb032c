#if DESKTOP_LINKED
using System.Runtime.CompilerServices;
using System.Text.Json;
using Bluestone.Desktop;
using Bluestone.Engine.Input;
using Bluestone.Engine.Storage;
using Bluestone.Tests.Desktop;

namespace Bluestone.Tests.Game.Levels;

/// <summary>
/// The committed recording of every level of the game, played by the program's own headless run over
/// a data folder of its own: each presses the start button, closes the level's tutorials, finishes with
/// no life lost and all three stars, and saves them.
/// </summary>
public sealed class LevelRecordingTests
{
    private static string Recording(int level, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "recordings", $"Level_{level}.replay");

    // The line each run ends on after "result scene=… frames=… hash=…".
    public static TheoryData<int, string> Runs => new()
    {
        { 1, "finished=1 lives=3 stones=57 medallions=0 stars=3 score=6570" },
        { 2, "finished=1 lives=3 stones=55 medallions=2 stars=3 score=8590" },
        { 3, "finished=1 lives=3 stones=54 medallions=2 stars=3 score=6540" },
        { 4, "finished=1 lives=3 stones=63 medallions=0 stars=3 score=8950" },
        { 5, "finished=1 lives=3 stones=50 medallions=2 stars=3 score=8500" },
        { 6, "finished=1 lives=3 stones=56 medallions=2 stars=3 score=10900" },
        { 7, "finished=1 lives=3 stones=58 medallions=0 stars=3 score=10580" },
        { 8, "finished=1 lives=3 stones=47 medallions=0 stars=3 score=14470" },
        { 9, "finished=1 lives=3 stones=77 medallions=3 stars=3 score=9770" },
        { 10, "finished=1 lives=3 stones=78 medallions=3 stars=3 score=11740" },
        { 11, "finished=1 lives=3 stones=47 medallions=0 stars=3 score=6780" },
        { 12, "finished=1 lives=3 stones=34 medallions=1 stars=3 score=7340" },
        { 13, "finished=1 lives=3 stones=48 medallions=0 stars=3 score=8710" },
        { 14, "finished=1 lives=3 stones=35 medallions=2 stars=3 score=6350" },
        { 15, "finished=1 lives=3 stones=30 medallions=0 stars=3 score=9520" },
        { 16, "finished=1 lives=3 stones=35 medallions=0 stars=3 score=9350" },
        { 17, "finished=1 lives=3 stones=30 medallions=2 stars=3 score=10500" },
        { 18, "finished=1 lives=3 stones=33 medallions=0 stars=3 score=9470" },
        { 19, "finished=1 lives=3 stones=30 medallions=2 stars=3 score=7300" },
        { 20, "finished=1 lives=3 stones=38 medallions=2 stars=3 score=10090" },
        { 21, "finished=1 lives=3 stones=52 medallions=0 stars=3 score=6820" },
        { 22, "finished=1 lives=3 stones=51 medallions=2 stars=3 score=6510" },
        { 23, "finished=1 lives=3 stones=39 medallions=0 stars=3 score=9580" },
        { 24, "finished=1 lives=3 stones=43 medallions=2 stars=3 score=6430" },
        { 25, "finished=1 lives=3 stones=15 medallions=3 stars=3 score=13220" },
        { 26, "finished=1 lives=3 stones=42 medallions=0 stars=3 score=7420" },
        { 27, "finished=1 lives=3 stones=64 medallions=0 stars=3 score=8740" },
        { 28, "finished=1 lives=3 stones=20 medallions=3 stars=3 score=10200" },
        { 29, "finished=1 lives=3 stones=35 medallions=3 stars=3 score=11070" },
        { 30, "finished=1 lives=3 stones=13 medallions=3 stars=3 score=9130" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_recording_of_a_level_finishes_it_with_all_three_stars_and_saves_them(int level, string summary)
    {
        var replay = ReplayFile.Load(Recording(level));
        Assert.Equal($"Level_{level}", replay.Header.Scene);

        using var world = new HostWorld();
        var host = world.Start(replay.Header.Scene);
        var output = new StringWriter();
        HeadlessRunner.Run(host, replay.FrameCount, new ReplayPlayer(replay), null, output);
        Assert.True(host.Runtime.Preferences.Flush());
        string line = output.ToString().Trim();
        Assert.StartsWith($"result scene=Level_{level} frames={replay.FrameCount} ", line, StringComparison.Ordinal);
        Assert.Equal(summary, line[(line.IndexOf(" finished=", StringComparison.Ordinal) + 1)..]);

        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(world.DataDirectory, Preferences.FileName)));
        var saved = doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetProperty("v").GetInt32());
        Assert.Equal([1, 1, 1], [saved[$"Level_{level}_Star_1"], saved[$"Level_{level}_Star_2"], saved[$"Level_{level}_Star_3"]]);
        Assert.Equal(3, saved["TotalStarCount"]);
    }
}
#endif
