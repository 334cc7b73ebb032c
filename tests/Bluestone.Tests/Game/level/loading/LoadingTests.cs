/*
 * Follows the start of the game from the loading scene into the menu, counting frames at 60 a
 * second. The loading screen and the font holder are kept alive across scene loads, so the tests
 * look at them again after the next scene has come. What happens to the screen depends on that
 * scene: the menu takes it over and lets it go, while a level leaves it standing.
 */
using Bluestone.Engine.Interface;
using Bluestone.Game.Camera.Wipe;
using Bluestone.Game.Level.Loading;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Menu;
using EngineCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Tests.Game.Level.Loading;

/// <summary>The first scene: the menu no earlier than a second after it, and the loading screen that lingers into the menu.</summary>
public sealed class LoadingTests
{
    [Fact]
    public void The_menu_shows_a_second_after_the_loading_scene_starts_and_not_before()
    {
        using var game = MenuFixture.Open(scene: LoadingScene.Name);
        long started = game.Runtime.Time.FrameCount;
        int frames = game.StepUntil(() => game.Scene == MenuTags.SceneName, 120);
        long shown = game.Runtime.Time.FrameCount - started;
        // The menu is ready within a few frames; it waits for the second, then comes at once.
        Assert.InRange(shown, 60, 62);
        // At least one step was needed, so the menu was not already there when the fixture opened.
        Assert.True(frames > 0);
    }

    [Fact]
    public void The_loading_screen_goes_over_to_the_menu_s_wipe_and_is_gone_two_seconds_later()
    {
        using var game = MenuFixture.Open(scene: LoadingScene.Name);
        var screen = game.Find(LoadingScene.ScreenName);
        var canvas = screen.GetComponent<Canvas>()!;
        // No camera is set until the menu arrives; the same canvas is then given the wipe's
        // camera.
        Assert.Null(canvas.Camera);
        game.StepUntil(() => game.Scene == MenuTags.SceneName, 120);
        long arrived = game.Runtime.Time.FrameCount;

        Assert.False(screen.IsRemoved);
        Assert.True(screen.KeepsAlive);
        // The wipe camera's object may be inactive at this moment, so the search has to include
        // inactive ones.
        Assert.Same(game.Runtime.Scenes.FindWithTag(WipeRig.WipeCameraTag, includeInactive: true)!.GetComponent<EngineCamera>(), canvas.Camera);
        Assert.True(canvas.DrawsThroughCamera);
        game.StepUntil(() => screen.IsRemoved, 200);
        Assert.InRange(game.Runtime.Time.FrameCount - arrived, 119, 122);
    }

    [Fact]
    public void A_level_loaded_from_the_loading_screen_leaves_it_alone()
    {
        using var game = MenuFixture.Open(scene: LoadingScene.Name);
        var screen = game.Find(LoadingScene.ScreenName);
        game.Runtime.LoadNow("RunnerCourse");
        // Longer than the two seconds after which the menu would have removed the screen.
        game.Seconds(3f);
        Assert.False(screen.IsRemoved);
        // The screen outlives scene loads, so the test takes it away itself.
        screen.Remove();
    }

    [Fact]
    public void The_font_holder_outlives_every_scene_and_a_second_loading_scene_makes_no_second_one()
    {
        using var game = MenuFixture.Open(scene: LoadingScene.Name);
        game.Step();
        var holder = SetFont.instance!;
        Assert.True(holder.Object.KeepsAlive);
        Assert.Equal(SetFont.BundledFont, holder.font);
        game.Runtime.LoadNow(LoadingScene.Name);
        game.Step();
        Assert.Same(holder, SetFont.instance);
        // Removed objects are left out of the count, so a second holder that was made and then
        // removed would not fail this.
        Assert.Single(game.Runtime.Scenes.KeepAliveScene.Objects, o => o.GetComponent<SetFont>() != null && !o.IsRemoved);
    }

    [Fact]
    public void The_loading_screen_speaks_the_saved_language()
    {
        // The language is stored before the scene opens, because the screen's text is looked up
        // from the saved setting.
        using var game = MenuFixture.Open(s => s.SetString(Bluestone.Game.Level.ProgressKeys.Language, "TR"), LoadingScene.Name);
        Assert.Equal(GameTexts.Get(TextKeys.Loading, "TR"), game.Find(LoadingScene.ScreenName).FindChild("Loading")!.GetComponent<Text>()!.Value);
    }
}
