/*
 * Plays a level against a recording advertising world and compares the requests it sent. Asking
 * joins that world to the level's runtime before the level starts; the tests then pause, finish or
 * die and read Requests, where the order counts.
 */
using Bluestone.Desktop.Platform;
using Bluestone.Game.Ads;
using Bluestone.Game.UI.Level;
using Bluestone.Tests.Game.Ads;

namespace Bluestone.Tests.Game.UI.Level;

/// <summary>Where a level asks the advertising bridge: a pause changed without the toggle, the finish, and the restart after game over.</summary>
public sealed class AdsMomentTests
{
    private const string Video = "{\"cmd\":\"6\",\"name\":\"gameover\"}";

    // Every "gameover" video goes out, so each ask shows.
    private static AdsWorld Asking(LevelScreen screen, AdsMode mode = AdsMode.Silent)
    {
        var ads = new AdsWorld(mode, screen.Runtime);
        Const.autoVedio = true;
        Const.table_screen_rate = 100;
        return ads;
    }

    [Fact]
    public void A_pause_by_the_back_key_asks_for_a_video_once_and_one_by_the_toggle_does_not()
    {
        using var screen = new LevelScreen();
        using var ads = Asking(screen);
        screen.Start();
        screen.Back();
        Assert.Equal([Video], ads.Requests);
        screen.Seconds(0.5f);
        screen.Click(InterfaceTemplates.ResumeButton);
        Assert.Equal([Video, Video], ads.Requests);
        screen.Seconds(0.5f);
        // The two clicks pause and resume through the toggle, and the count stays at the two
        // requests made before.
        screen.Click(InterfaceTemplates.PauseButton);
        screen.Click(InterfaceTemplates.PauseButton);
        Assert.Equal(2, ads.Requests.Count);
    }

    [Fact]
    public void The_finish_asks_for_an_interstitial_then_a_video()
    {
        using var screen = new LevelScreen(finishAt: 20f);
        using var ads = Asking(screen);
        screen.Start();
        screen.StepUntil(() => screen.Log.Names.Contains("FinishLevel"), 300);
        Assert.Equal(["{\"cmd\":\"7\",\"name\":\"1\"}", Video], ads.Requests);
    }

    [Fact]
    public void Again_after_game_over_restarts_only_when_the_video_was_watched()
    {
        using var screen = new LevelScreen();
        using var ads = Asking(screen);
        screen.Start();
        // Three deaths bring the game over, which makes the "Again" button available.
        for (int i = 0; i < 3; i++) Bluestone.Game.Objects.Hazards.DeathStatic.RaiseCharacterIsDeath();
        screen.Seconds(3f);
        screen.Click("Again");
        // Looks at the latest request alone, since earlier moments may have asked too.
        Assert.Equal("{\"cmd\":\"6\",\"name\":\"again\"}", ads.Requests[^1]);
        screen.Seconds(1f);
        Assert.DoesNotContain("RestartLevel", screen.Log.Names);
        // No step follows the report, so the restart has to be raised within this call. The second
        // that passed before it shows that waiting alone does not restart.
        ads.Report("{\"cmd\":\"8\",\"flag\":\"1\"}");
        Assert.Contains("RestartLevel", screen.Log.Names);
    }
}
