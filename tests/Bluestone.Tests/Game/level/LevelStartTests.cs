/*
 * Checks what a GameManager does from its creation through the scene's first frame, and that
 * nothing of it stays behind after the scene unloads. Creation sets the lives, makes the character
 * at the spawn point and only then loads the saved totals; the first frame clears running counts
 * and raises the language event. LevelFixture.Start returns after that first frame, so whatever
 * these steps should see must go in through the plan's callbacks, and listeners for them must join
 * before Start.
 */
using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;

namespace Bluestone.Tests.Game.Level;

public class LevelStartTests
{
    [Fact]
    public void Creation_sets_the_lives_then_makes_the_character_at_the_spawn_point_then_loads_the_totals()
    {
        using var level = LevelFixture.Start(LevelPlan.ForManager with { Cast = LevelCast.StandIn, Seed = store => store.SetInt(ProgressKeys.StopCount, 7) });
        var runner = level.StandIn;

        Assert.Equal(GameManager.defaultSpiritCount, runner.SpiritsSeenAtCreation);
        Assert.Equal(0, runner.SavedStopsSeenAtCreation); // the totals load after the character is made
        Assert.Equal(7, level.Manager.savedStopCount);
        Assert.Equal(LevelPlan.ForManager.SpawnAt, level.Character.Placement.Position);
        Assert.Equal(Quaternion.Identity, level.Character.Placement.Rotation);
        Assert.Empty(level.Saves); // starting a level writes nothing
    }

    [Fact]
    public void The_achievement_tracker_is_made_after_the_character_at_the_same_point_and_only_when_named()
    {
        // The block disposes this level before the next one starts, so their managers are never
        // live together.
        using (var without = LevelFixture.Start(LevelPlan.ForManager))
            Assert.Null(without.Runtime.Scenes.FindByName("tracker"));

        var made = new List<string>();
        using var level = LevelFixture.Start(LevelPlan.ForManager with { DressCharacter = _ => made.Add("character"), Setup = m =>
            {
                m.achievementManager = "TestTracker";
                // Registered in Setup, because the manager asks for the template by this name
                // during its creation.
                m.Runtime.Templates.Register("TestTracker", scene =>
                {
                    made.Add("tracker");
                    return scene.CreateObject("tracker");
                });
            } });
        var tracker = level.Runtime.Scenes.FindByName("tracker")!;
        Assert.Equal(["character", "tracker"], made);
        Assert.Equal(LevelPlan.ForManager.SpawnAt, tracker.Placement.Position);
    }

    [Fact]
    public void A_level_without_a_spawn_point_is_refused_at_creation()
    {
        var rt = new Bluestone.Engine.Runtime();
        rt.Scenes.Register("broken", scene => scene.CreateObject("GameManager").AddComponent<GameManager>(m => m.character = "none"));
        rt.Scenes.Load("broken");
        // Only the step is expected to throw: Load queues the scene, and the manager is created in
        // the step that follows.
        var e = Assert.Throws<InvalidOperationException>(() => rt.Step(Bluestone.Engine.Input.InputFrame.Empty));
        // The field's name in the message tells this refusal from some other
        // InvalidOperationException.
        Assert.Contains("spawnPoint", e.Message);
    }

    [Fact]
    public void The_first_frame_clears_the_running_counts_set_before_it()
    {
        using var level = LevelFixture.Start(LevelPlan.ForManager with { Setup = m =>
        {
            // Any value but 0 would do: it only has to show that the first frame cleared it.
            m.stopCount = m.brokenObjects = m.activatedTriggers = m.reachFinish = m.dontStopTillFinish = 4;
            m.collectedSoulShard = m.collectedMedallion = m.totalCollectedSoulShard = m.totalCollectedMedallion = 4;
            m.doubleJumpCount = 4; // not among the counts the first frame clears
        } });
        var gm = level.Manager;
        int[] seen = [gm.stopCount, gm.brokenObjects, gm.activatedTriggers, gm.reachFinish, gm.dontStopTillFinish,
            gm.collectedSoulShard, gm.collectedMedallion, gm.totalCollectedSoulShard, gm.totalCollectedMedallion];
        Assert.All(seen, v => Assert.Equal(0, v));
        Assert.Equal(4, gm.doubleJumpCount);
    }

    /// <summary>
    /// With nothing saved the English list is raised, but a saved code without a list, such as DE,
    /// raises neither. The match is exact, so tr does not count as TR.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 0)]
    [InlineData("EN", 1, 0)]
    [InlineData("TR", 0, 1)]
    [InlineData("tr", 0, 0)]
    [InlineData("DE", 0, 0)]
    [InlineData("", 0, 0)]
    public void The_saved_language_picks_the_list_raised_on_the_first_frame(string? saved, int english, int turkish)
    {
        // Joined before the level starts, since the event is raised during Start; there is no
        // runtime to pass yet, hence the null.
        using var en = StaticListener.Join(null, h => GameManager.OnLanguage_EN += h, h => GameManager.OnLanguage_EN -= h);
        using var tr = StaticListener.Join(null, h => GameManager.OnLanguage_TR += h, h => GameManager.OnLanguage_TR -= h);
        using var level = LevelFixture.Start(LevelPlan.ForManager with { Seed = store =>
        {
            if (saved != null) store.SetString(ProgressKeys.Language, saved);
        } });
        // Start ran the scene's first frame only; later frames raise nothing more.
        Assert.Equal((english, turkish), (en.Count, tr.Count));
        level.Step(3);
        Assert.Equal((english, turkish), (en.Count, tr.Count));
    }

    [Fact]
    public void After_the_scene_unloads_no_manager_is_left_in_any_list()
    {
        using var level = LevelFixture.Start(LevelPlan.ForManager with { Cast = LevelCast.StandIn });
        var gm = level.Manager;
        level.Die();
        // Shows that the manager was listening while its scene lived: one death took the lives
        // from 3 to 2.
        Assert.Equal(2, gm.spiritCount);

        level.Unload();

        // The audit covers the whole game assembly, so the runner and the level's other objects
        // are checked along with the manager.
        Assert.Empty(ListenerAudit.FindStaleListeners(typeof(GameManager).Assembly));
        // And the lists no longer reach it.
        DeathStatic.RaiseCharacterIsDeath();
        EndOfLevel.RaiseEndOfLevel();
        Bluestone.Game.UI.Level.ButtonPanelManager.RaiseRestartLevel();
        // A manager still in one of the lists would show here, with lives down to 1, endOfLevel
        // set or counters saved.
        Assert.Equal(2, gm.spiritCount);
        Assert.False(gm.endOfLevel);
        Assert.Empty(level.Saves);
    }
}
