#if DESKTOP_LINKED
using System.Text.Json;
using Bluestone.Desktop;
using Bluestone.Engine.Input;
using Bluestone.Engine.Storage;
using Bluestone.Game.Content;
using Bluestone.Game.UI.Level;
using Bluestone.Tests.Desktop;

namespace Bluestone.Tests.Game.UI.Level;

/// <summary>The tour of ObjectCourse played by the program's own headless run: start, pause, resume, a tutorial, two deaths, the finish and Next.</summary>
public sealed class TourRecordingTests
{
    [Fact]
    public void The_committed_tour_is_the_no_star_recording_with_the_pause_and_the_next_put_in()
    {
        string expected = ObjectCourseTour.ReplayText();
        string committed = ObjectCourseTour.ReplayPath();
        if (File.Exists(committed) && File.ReadAllText(committed) == expected) return;
        string fresh = Path.Combine(Path.GetTempPath(), ObjectCourseTour.FileName);
        File.WriteAllText(fresh, expected);
        Assert.Fail($"{committed} is not the tour written out; the tour's replay is in {fresh}");
    }

    [Fact]
    public void The_tour_finishes_the_course_through_its_interface_and_Next_leaves_for_the_next_scene()
    {
        var replay = ReplayFile.Load(ObjectCourseTour.ReplayPath());
        using var world = new HostWorld();
        var host = world.Start(replay.Header.Scene);
        var heard = new List<string>();
        void Paused(bool p) => heard.Add(p ? "pause" : "resume");
        void Tutorial(Bluestone.Game.UI.Level.Tutorial.TutorialPanelMode m) => heard.Add("tutorial " + m);
        void Next() => heard.Add("next");
        ButtonPanelManager.OnPauseTheGame += Paused;
        ButtonPanelManager.OnDisplayTutorial += Tutorial;
        ButtonPanelManager.OnLoadNextLevel += Next;
        var output = new StringWriter();
        try
        {
            Assert.Equal(0, HeadlessRunner.Run(host, replay.FrameCount, new ReplayPlayer(replay), null, output));
        }
        finally
        {
            ButtonPanelManager.OnPauseTheGame -= Paused;
            ButtonPanelManager.OnDisplayTutorial -= Tutorial;
            ButtonPanelManager.OnLoadNextLevel -= Next;
        }
        Assert.True(host.Runtime.Preferences.Flush());

        // Level 2 is in the game: Next opens it, freshly begun.
        string line = output.ToString().Trim();
        Assert.Matches($"^result scene=Level_2 frames={replay.FrameCount} hash=[0-9a-f]{{16}} finished=0 lives=3 stones=0 medallions=0 stars=0 score=0$", line);
        Assert.Equal(["pause", "pause", "resume", "resume", "tutorial BreakStoneBlocks", "next"], heard);

        // What the finished play saved: its score, no star of its three, the next level open.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(world.DataDirectory, Preferences.FileName)));
        var saved = doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetProperty("v").GetInt32());
        Assert.Equal(6080, saved["Level_1_FinalScore"]);
        Assert.Equal(1, saved["Level_2Unlock"]);
        Assert.Equal(0, saved["TotalStarCount"]);
    }
}
#endif
