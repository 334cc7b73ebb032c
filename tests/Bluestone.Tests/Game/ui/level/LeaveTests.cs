/*
 * Checks how a level is left through its Next, Home and Restart buttons. One test asks
 * NextSceneAfter directly; the others play a LevelScreen, click a button, read the announcement
 * from the log and step frames until the scene is replaced. AtTheFinalButtons brings a level to
 * its end for the tests that need the last panel, while the rest leave from the pause. Delays are
 * measured in game time from just after the click, and the frame limits keep a scene change that
 * never comes from hanging the test.
 */
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Level;

namespace Bluestone.Tests.Game.UI.Level;

/// <summary>Leaving a level: where Next leads, which request wins, when the scene changes, and that an abandoned play is not scored.</summary>
public sealed class LeaveTests
{
    /// <summary>
    /// The cases sit on both sides of each tenth level: 8 leads to 9, 9 jumps over 10 to 11, 10
    /// goes to the menu, and 11 counts on to 12 as usual.
    /// </summary>
    [Theory]
    [InlineData(1, "Level_2")]
    [InlineData(8, "Level_9")]
    [InlineData(9, "Level_11")]
    [InlineData(10, ButtonPanelManager.MainMenuScene)]
    [InlineData(11, "Level_12")]
    [InlineData(19, "Level_21")]
    [InlineData(20, ButtonPanelManager.MainMenuScene)]
    [InlineData(29, "Level_31")]
    [InlineData(30, ButtonPanelManager.MainMenuScene)]
    public void Next_skips_the_bonus_level_after_a_world_and_leads_to_the_menu_after_a_bonus_level(int level, string next) =>
        Assert.Equal(next, ButtonPanelManager.NextSceneAfter(level));

    // A level finished and its final buttons in, with blank scenes standing in for those to come.
    private static LevelScreen AtTheFinalButtons(int level, params string[] scenes)
    {
        // A finish at 30 keeps the run short enough for the 900 frame limit below, which is 15
        // seconds at 60 frames a second.
        var screen = new LevelScreen(level: level, finishAt: 30f);
        // The scenes are registered before the run so that the later load finds them by name;
        // their empty builders put nothing in them.
        foreach (var name in scenes) screen.Runtime.Scenes.Register(name, _ => { });
        screen.Start();
        screen.StepUntil(() => screen.Log.Names.Contains("CallFinalButtonsPanel"), 900);
        // The log entry marks the call for the panel, not its arrival. Click aims at where a
        // button is at that moment, so the extra second lets the buttons settle first.
        screen.Seconds(1f);
        return screen;
    }

    [Theory]
    [InlineData(9, "LoadNextLevel", "Level_11")]
    [InlineData(10, "LoadMainMenu", ButtonPanelManager.MainMenuScene)]
    public void Next_announces_where_it_goes_and_the_scene_loads_a_second_later(int level, string announced, string scene)
    {
        // Both destinations are registered in both cases, so the scene name checked below tells
        // which of the two was chosen.
        using var screen = AtTheFinalButtons(level, "Level_11", ButtonPanelManager.MainMenuScene);
        // Drops the entries of the run, so that the comparison after the click covers only what
        // the click raised.
        screen.Log.Clear();
        screen.Click(InterfaceTemplates.NextLevelButton);
        Assert.Equal([announced], screen.Log.Names);
        double asked = screen.Now;
        screen.StepUntil(() => screen.Runtime.Scenes.ActiveSceneName != LevelScreen.SceneName, 120);
        Assert.Equal(scene, screen.Runtime.Scenes.ActiveSceneName);
        // The upper bound leaves 0.1 seconds, six frames, for the change to take effect after the
        // one second delay.
        Assert.InRange(screen.Now - asked, 1.0, 1.1);
    }

    [Fact]
    public void Home_then_restart_before_the_scene_changes_serves_the_first_only()
    {
        using var screen = AtTheFinalButtons(3, ButtonPanelManager.MainMenuScene);
        screen.Log.Clear();
        // Each click takes two frames, so all three are over in six, well before the scene
        // changes. The log must then hold the first request alone.
        screen.Click(InterfaceTemplates.HomeButton);
        screen.Click(InterfaceTemplates.RestartButton);
        screen.Click(InterfaceTemplates.NextLevelButton);
        Assert.Equal(["LoadMainMenu"], screen.Log.Names);
        screen.StepUntil(() => screen.Runtime.Scenes.ActiveSceneName != LevelScreen.SceneName, 120);
        Assert.Equal(ButtonPanelManager.MainMenuScene, screen.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Restarting_from_the_pause_runs_the_game_again_and_loads_the_level_anew_three_seconds_later()
    {
        using var screen = new LevelScreen();
        screen.Start();
        screen.Seconds(0.5f);
        screen.Back();
        screen.Seconds(1f);
        // The hub is kept from before the restart because the reloaded level has the same scene
        // name, and screen.Hub looks the tag up afresh and would give the new one. The old hub no
        // longer being alive is what shows the reload.
        var hub = screen.Hub;
        screen.Click(InterfaceTemplates.RestartButton);
        // The pause has to be lifted at once: the delay below is measured on the game clock, which
        // the time scale governs.
        Assert.Equal(1f, screen.TimeScale);
        double asked = screen.Now;
        screen.StepUntil(() => !hub.IsAlive(), 240);
        Assert.InRange(screen.Now - asked, 3.0, 3.1);
        Assert.Equal(LevelScreen.SceneName, screen.Runtime.Scenes.ActiveSceneName);
        // This is the new level's hub, which waits for its own start button again.
        Assert.False(screen.Hub.LevelHasStarted);
    }

    [Fact]
    public void Home_opens_the_menu()
    {
        using var screen = new LevelScreen();
        screen.Start();
        screen.Back();
        screen.Seconds(1f);
        screen.Click(InterfaceTemplates.HomeButton);
        screen.StepUntil(() => screen.Runtime.Scenes.ActiveSceneName != LevelScreen.SceneName, 120);
        Assert.Equal(ButtonPanelManager.MainMenuScene, screen.Runtime.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(InterfaceTemplates.RestartButton)]
    [InlineData(InterfaceTemplates.HomeButton)]
    public void Reaching_the_finish_behind_the_wipe_after_leaving_was_asked_for_scores_and_saves_nothing(string button)
    {
        // The finish is this near so that the runner can reach it in the short time between the
        // request and the scene change.
        using var screen = new LevelScreen(finishAt: 12f);
        var writes = new List<string>();
        screen.Store.Written += writes.Add;
        screen.Start();
        screen.Seconds(0.3f);
        screen.Back();
        screen.Seconds(1f);
        screen.Click(button);
        // Leaving may itself write to the store, so the writes up to here are copied. The writes
        // list goes on growing, and the comparison at the end shows whether anything was added.
        var savedOnLeaving = writes.ToList();
        // The game runs on while the scene is left: the runner passes the finish.
        screen.StepUntil(() => screen.Runner.Placement.Position.X > 14f, 55);

        Assert.False(screen.Manager.endOfLevel);
        Assert.DoesNotContain("FinishLevel", screen.Log.Names);
        Assert.Equal(savedOnLeaving, writes);
        // The key is for level 1, the default level of LevelScreen.
        Assert.False(screen.Store.HasKey(ProgressKeys.LevelFinalScore(1)));
        Assert.False(screen.Runner.isFinished);
    }
}
