/*
 * Checks when achievement keys are written to the preferences store, whether during play or at a
 * finish. Most tests build a ScoredLevel whose seed callback fills in the saved totals, then set
 * this play's counts on the manager or call Finish, step some frames and read level.Store and
 * level.Writes. A key depends on the saved total and the play's count together, so the seeds are
 * chosen to land just under, on or past a threshold. The last test runs a menu scene on a bare
 * runtime and gathers the writes from the store's Written event.
 */
using Bluestone.Game.Level;
using Bluestone.Game.UI.Level;

namespace Bluestone.Tests.Game.Level;

public sealed class AchievementTests
{
    /// <summary>
    /// One finish meets all three goals, so finishing a level that has no stars yet adds three to
    /// the star total.
    /// </summary>
    private static readonly string[] Easy = ["reachFinish 1", "reachFinish 1", "reachFinish 1"];

    private static ScoredLevel Level(int n, Action<Bluestone.Engine.Storage.Preferences>? seed = null) => new(n, Easy, seed);

    [Theory]
    [InlineData(nameof(GameManager.stopCount), ProgressKeys.StopCount, ProgressKeys.Halt_100_Times, 100)]
    [InlineData(nameof(GameManager.doubleJumpCount), ProgressKeys.DoubleJumpCount, ProgressKeys.DoubleJump_100_Times, 100)]
    [InlineData(nameof(GameManager.activatedTriggers), ProgressKeys.ActivatedPlatformsCount, ProgressKeys.Activate_25_Platforms, 25)]
    [InlineData(nameof(GameManager.brokenObjects), ProgressKeys.BrokenStoneBlocksCount, ProgressKeys.Break_50_StoneBlocks, 50)]
    [InlineData(nameof(GameManager.hitWoodenHammerCount), ProgressKeys.HitWoodenHammerCount, ProgressKeys.Hit_10_TimesToWoodenHammer, 10)]
    public void A_running_count_on_top_of_the_saved_one_earns_its_achievement_within_a_second_of_play(string counter, string savedKey, string achievement, int threshold)
    {
        // For a threshold of 100 the store holds 98: a running count of 1 makes 99 and must earn
        // nothing, a running count of 2 makes 100 and must earn the key.
        using var level = Level(3, store => store.SetInt(savedKey, threshold - 2));
        // The counter comes in by name and has to stay a public field: GetField returns null for a
        // property, and SetValue would then throw.
        var field = typeof(GameManager).GetField(counter)!;
        field.SetValue(level.Manager, 1);
        // Longer than the 60 steps that must be enough below, so the key is missing because of the
        // total and not because no check has run yet.
        level.Step(70);
        Assert.False(level.Store.HasKey(achievement));
        field.SetValue(level.Manager, 2);
        level.Step(60);
        Assert.Equal(1, level.Store.GetInt(achievement));
        // Counts the writes of this key alone: other keys may be written, but a second write of
        // the achievement fails.
        Assert.Single(level.Writes, achievement);
    }

    [Fact]
    public void Glide_time_counts_its_fraction_while_playing()
    {
        // 39 + 0.99 stays just under 40, where rounding to whole seconds would already reach it;
        // 39 + 1 meets it exactly.
        using var level = Level(3, store => store.SetInt(ProgressKeys.GlideTime, 39));
        level.Manager.glideTime = 0.99f;
        level.Step(70);
        Assert.False(level.Store.HasKey(ProgressKeys.Glide_40_seconds));
        level.Manager.glideTime = 1f;
        level.Step(60);
        Assert.True(level.Store.HasKey(ProgressKeys.Glide_40_seconds));
    }

    [Fact]
    public void The_checks_stand_still_while_paused()
    {
        using var level = Level(3, store => store.SetInt(ProgressKeys.StopCount, 98));
        level.Runtime.Time.TimeScale = 0f;
        // 98 + 2 is already 100, so from here on only the pause holds the key back.
        level.Manager.stopCount = 2;
        // Ten times the 60 steps that earn a key in normal play, so a check driven by frames
        // instead of game time would show.
        level.Step(600);
        Assert.False(level.Store.HasKey(ProgressKeys.Halt_100_Times));
        level.Runtime.Time.TimeScale = 1f;
        level.Step(61);
        Assert.True(level.Store.HasKey(ProgressKeys.Halt_100_Times));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_restart_or_the_way_to_the_menu_this_plays_counts_are_not_counted_twice(bool restart)
    {
        // 60 saved and 30 in this play make 90: after the save the store holds 90, and the play's 30 must not come on top.
        using var level = Level(3, store => store.SetInt(ProgressKeys.StopCount, 60));
        level.Manager.stopCount = 30;
        level.Step(70);
        // Either event saves the running counts at once, so the store can be read without a step
        // in between.
        if (restart) ButtonPanelManager.RaiseRestartLevel();
        else ButtonPanelManager.RaiseLoadMainMenu();
        Assert.Equal(90, level.Store.GetInt(ProgressKeys.StopCount));
        // Counting the 30 again would give 90 + 30 = 120, past 100, and the key would turn up
        // within these steps.
        level.Step(300);
        Assert.False(level.Store.HasKey(ProgressKeys.Halt_100_Times));
    }

    /// <summary>
    /// Levels 10 and 20 come right after a world's last regular level and 8 right before one, so
    /// these rows catch a check that is off by one.
    /// </summary>
    [Theory]
    [InlineData(9, ProgressKeys.CompleteWorld_1)]
    [InlineData(19, ProgressKeys.CompleteWorld_2)]
    [InlineData(29, ProgressKeys.CompleteWorld_3)]
    [InlineData(10, null)]
    [InlineData(20, null)]
    [InlineData(8, null)]
    public void Finishing_the_last_regular_level_of_a_world_completes_it(int n, string? achievement)
    {
        using var level = Level(n);
        level.Finish();
        // The finish is announced a frame after the volume is entered, so the store is read only
        // after some steps.
        level.Step(10);
        string[] worlds = [ProgressKeys.CompleteWorld_1, ProgressKeys.CompleteWorld_2, ProgressKeys.CompleteWorld_3];
        // All three world keys are compared, so finishing level 9 must also leave the keys of the
        // other two worlds unset.
        Assert.Equal(achievement == null ? [] : new[] { achievement }, worlds.Where(level.Store.HasKey));
    }

    [Theory]
    [InlineData(10, 10, ProgressKeys.Get_3_StarsInLevel_10)]
    [InlineData(20, 20, ProgressKeys.Get_3_StarsInLevel_20)]
    [InlineData(30, 30, ProgressKeys.Get_3_StarsInLevel_30)]
    [InlineData(21, 20, null)]
    public void A_bonus_level_finished_with_its_third_star_earns_its_achievement(int n, int seededLevel, string? achievement)
    {
        // Two stars from before; the third comes with this finish.
        using var level = new ScoredLevel(n, ["reachFinish 1", "reachFinish 1", "dontDie 3"], store =>
        {
            store.SetInt(ProgressKeys.LevelStar(seededLevel, 1), 1);
            store.SetInt(ProgressKeys.LevelStar(seededLevel, 2), 1);
            // Runs only for the level 21 row: level 20 then has all its stars, and its key must
            // still stay unwritten because a different level was finished.
            if (seededLevel != n) store.SetInt(ProgressKeys.LevelStar(seededLevel, 3), 1);
        });
        level.Finish();
        level.Step(10);
        string[] bonus = [ProgressKeys.Get_3_StarsInLevel_10, ProgressKeys.Get_3_StarsInLevel_20, ProgressKeys.Get_3_StarsInLevel_30];
        Assert.Equal(achievement == null ? [] : new[] { achievement }, bonus.Where(level.Store.HasKey));
    }

    [Fact]
    public void The_bonus_level_achievement_comes_with_the_finish_whose_stars_open_the_bonus_level()
    {
        // 22 saved stars and the three of this finish make 25, and with 25 level 10 must be open.
        using var level = Level(4, store => store.SetInt(ProgressKeys.TotalStarCount, 22));
        level.Finish();
        level.Step(10);
        Assert.Equal(25, level.Store.GetInt(ProgressKeys.TotalStarCount));
        Assert.True(level.Store.HasKey(ProgressKeys.LevelUnlock(10)));
        Assert.True(level.Store.HasKey(ProgressKeys.UnlockABonusLevel));
        // The score is written before the tracker reads the star total.
        Assert.True(level.Writes.IndexOf(ProgressKeys.TotalStarCount) < level.Writes.IndexOf(ProgressKeys.UnlockABonusLevel));
    }

    [Fact]
    public void One_finish_earns_every_lifetime_threshold_it_crosses_and_writes_each_key_once()
    {
        using var level = Level(4, store =>
        {
            // The seeds and this play's counts add up to 500 + 20 = 520 bluestones, 29 + 1 = 30
            // medallions and 4 + 1 = 5 finishes with all lives kept. 520 is still short of 1000,
            // so that key must stay unset.
            store.SetInt(ProgressKeys.TotalBluestoneCount, 500);
            store.SetInt(ProgressKeys.TotalMedallionCount, 29);
            store.SetInt(ProgressKeys.ReachWithoutStepCount, 5);
            store.SetInt(ProgressKeys.HasTreeLifeCount, 4);
            // Already earned: 520 is past 200 as well, but a key that the store holds must not be
            // written again.
            store.SetInt(ProgressKeys.Collect_200_Bluestones, 1);
        });
        level.Manager.collectedSoulShard = 20;
        level.Manager.collectedMedallion = 1;
        level.Finish();
        level.Step(10);
        Assert.DoesNotContain(ProgressKeys.Collect_200_Bluestones, level.Writes);
        // The filter keeps order and repeats, so this fixes the order of the four writes and that
        // each comes once.
        Assert.Equal(
            [ProgressKeys.Collect_500_Bluestones, ProgressKeys.Collect_30_Medallion, ProgressKeys.CompleteWithoutStepRedLine, ProgressKeys.Complete_5_LevelWithoutDying],
            level.Writes.Where(ProgressKeys.Achievements.Contains));
        Assert.False(level.Store.HasKey(ProgressKeys.Collect_1000_Bluestones));
        // A second entry into the finish writes none of them again.
        level.Finish();
        level.Step(10);
        // The four keys were in Writes a moment ago, so this relies on Writes starting afresh with
        // each Finish.
        Assert.DoesNotContain(level.Writes, ProgressKeys.Achievements.Contains);
    }

    [Fact]
    public void The_menu_credits_achievement_is_written_once_and_the_achievements_button_removes_itself()
    {
        var rt = new Bluestone.Engine.Runtime();
        var writes = new List<string>();
        // Joined before the scene loads, so a write made while the menu starts would be caught
        // too.
        rt.Preferences.Written += writes.Add;
        rt.Scenes.Register("Menu", scene =>
        {
            scene.CreateObject("Credits").AddComponent<Bluestone.Game.Level.Achievements.AchievementManagerMenu>();
            scene.CreateObject("Achievements").AddComponent<Bluestone.Game.Level.Achievements.AchievementButton>();
        });
        rt.Scenes.Load("Menu");
        // Load does not build the scene by itself; its objects are created in this step, so the
        // lookups must come after it.
        rt.Step(Bluestone.Engine.Input.InputFrame.Empty);
        var credits = rt.Scenes.FindByName("Credits")!.GetComponent<Bluestone.Game.Level.Achievements.AchievementManagerMenu>()!;
        credits.ReadAllCreditsInfo();
        // The repeated call must find the achievement already earned and add nothing to the
        // writes.
        credits.ReadAllCreditsInfo();
        Assert.Equal([ProgressKeys.ReadAllCreditsInfo], writes);
        Assert.Null(rt.Scenes.FindByName("Achievements"));
    }
}
