/*
 * Follows a press of the restart button at game over until the level's restart event is raised or
 * withheld. Each test brings a built-in level to game over with Die, presses through
 * RestartStandIn and counts OnRestartLevel with a StaticListener. The AdsWorld is given the
 * level's own runtime, so the frames that drive the level also read the native reports. The three
 * tests differ in who answers: the test itself, a layer that reports failure, or one that reports
 * success.
 */
using Bluestone.Desktop.Platform;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Level;

namespace Bluestone.Tests.Game.Ads;

/// <summary>The restart from game over, which waits for the native layer's word that the video was watched.</summary>
public sealed class RestartAfterVideoTests
{
    /// <summary>
    /// The second value tells whether the level restarts. It takes a cmd of 8 or 9 together with a
    /// flag of "1"; a flag of "0", no flag, another cmd or an unreadable one leaves the player at
    /// game over.
    /// </summary>
    public static TheoryData<string, bool> Reports => new()
    {
        { "{\"cmd\":\"8\",\"flag\":\"1\"}", true },
        { "{\"cmd\":\"9\",\"flag\":\"1\"}", true },
        { "{\"cmd\":\"8\",\"flag\":\"0\"}", false },
        { "{\"cmd\":\"9\",\"flag\":\"0\"}", false },
        { "{\"cmd\":\"8\"}", false },
        { "{\"cmd\":\"7\",\"flag\":\"1\"}", false },
        { "{\"cmd\":\"x8\",\"flag\":\"1\"}", false },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void The_level_restarts_from_game_over_only_after_a_success_report(string report, bool restarts)
    {
        using var level = LevelFixture.Builtin("RunnerCourse");
        // Declared after the level and so disposed before it: the ads objects close while the
        // runtime they live in still exists.
        using var ads = new AdsWorld(AdsMode.Silent, level.Runtime);
        using var restart = StaticListener.Join(level.Runtime, h => ButtonPanelManager.OnRestartLevel += h, h => ButtonPanelManager.OnRestartLevel -= h);
        level.Die(3);
        Assert.True(level.Manager.isGameOver);

        RestartStandIn.Press(level.Runtime);
        Assert.Equal("{\"cmd\":\"6\",\"name\":\"again\"}", ads.Requests[^1]);
        // Two seconds without any report show that the press alone does not restart, however long
        // the player waits.
        level.Seconds(2);
        Assert.Equal(0, restart.Count);

        ads.Report(report);
        Assert.Equal(restarts ? 1 : 0, restart.Count);
        // The level manager heard it too and kept the level's counters, as it does on every restart.
        Assert.Equal(restarts, level.Store.HasKey(ProgressKeys.StopCount));
        // The first success used up the pending action, so the same report a second time leaves
        // the count at 1.
        ads.Report(report);
        Assert.Equal(restarts ? 1 : 0, restart.Count);
    }

    [Fact]
    public void After_a_failure_report_the_player_is_still_at_game_over_and_the_button_works_again()
    {
        using var level = LevelFixture.Builtin("RunnerCourse");
        // In this mode the layer answers the press by itself, and the second stepped below is
        // enough for its failure report to arrive.
        using var ads = new AdsWorld(AdsMode.Fail, level.Runtime);
        using var restart = StaticListener.Join(level.Runtime, h => ButtonPanelManager.OnRestartLevel += h, h => ButtonPanelManager.OnRestartLevel -= h);
        level.Die(3);
        var manager = level.Manager;

        RestartStandIn.Press(level.Runtime);
        level.Seconds(1);
        Assert.Equal("{\"cmd\":\"8\",\"flag\":\"0\"}", ads.Layer.Reports[^1]);
        Assert.Equal(0, restart.Count);
        Assert.Equal("RunnerCourse", level.Runtime.Scenes.ActiveSceneName);
        Assert.True(manager.IsActiveAndEnabled);
        Assert.True(manager.isGameOver);

        // The press is not used up: a later success restarts.
        RestartStandIn.Press(level.Runtime);
        // One restart after two presses: the failed press left no action behind that would raise
        // the event a second time.
        ads.Report("{\"cmd\":\"8\",\"flag\":\"1\"}");
        Assert.Equal(1, restart.Count);
    }

    [Fact]
    public void With_the_desktops_default_answer_a_press_restarts_on_the_next_frame()
    {
        using var level = LevelFixture.Builtin("RunnerCourse");
        using var ads = new AdsWorld(AdsMode.Success, level.Runtime);
        using var restart = StaticListener.Join(level.Runtime, h => ButtonPanelManager.OnRestartLevel += h, h => ButtonPanelManager.OnRestartLevel -= h);
        level.Die(3);
        // Taken before the press, so the restart can be pinned to a frame: pressed in frame 120,
        // it must be heard in frame 121, neither during the press nor later.
        long pressed = level.Runtime.Time.FrameCount;

        RestartStandIn.Press(level.Runtime);
        Assert.Equal(0, restart.Count);
        level.Step();
        Assert.Equal([pressed + 1], restart.Frames);
    }
}
