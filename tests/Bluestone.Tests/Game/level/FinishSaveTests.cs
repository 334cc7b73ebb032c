/*
 * Checks which counters reach the store, in what order and with what totals, when a level is
 * finished or left. The Seed callback stores lifetime totals before the level starts, Play sets
 * one play's counts on the manager, and EnterFinish or a button event triggers the save;
 * level.Saves then lists the key and value pairs as they were written. A finish saves the active
 * counters and then the passive ones, while leaving early saves only the active ones. After a
 * finish has saved, neither a button nor another entry saves again.
 */
using Bluestone.Engine.Storage;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Level;

namespace Bluestone.Tests.Game.Level;

public class FinishSaveTests
{
    /// <summary>
    /// The keys that are saved both at a finish and on leaving early. Their order matters: the
    /// leaving test compares it with the order of the writes.
    /// </summary>
    private static readonly string[] ActiveKeys =
    [
        ProgressKeys.StopCount, ProgressKeys.DoubleJumpCount, ProgressKeys.ActivatedPlatformsCount,
        ProgressKeys.BrokenStoneBlocksCount, ProgressKeys.ReachWithoutStepCount, ProgressKeys.GlideTime,
        ProgressKeys.HitWoodenHammerCount,
    ];

    // Distinct lifetime totals, so a value written under the wrong key shows.
    private static void SeedTotals(Preferences store)
    {
        store.SetInt(ProgressKeys.TotalStarCount, 11);
        store.SetInt(ProgressKeys.StopCount, 100);
        store.SetInt(ProgressKeys.DoubleJumpCount, 200);
        store.SetInt(ProgressKeys.ActivatedPlatformsCount, 300);
        store.SetInt(ProgressKeys.BrokenStoneBlocksCount, 400);
        store.SetInt(ProgressKeys.ReachWithoutStepCount, 500);
        store.SetInt(ProgressKeys.GlideTime, 10);
        store.SetInt(ProgressKeys.HitWoodenHammerCount, 700);
        store.SetInt(ProgressKeys.TotalBluestoneCount, 800);
        store.SetInt(ProgressKeys.TotalMedallionCount, 900);
        store.SetInt(ProgressKeys.HasTreeLifeCount, 4);
    }

    // A play's running counts, as the runner and the level objects would leave them.
    private static void Play(GameManager gm)
    {
        // The level's first frame clears some of these counts, so Play may run only after
        // LevelFixture.Start, which has run that frame.
        gm.stopCount = 1;
        gm.doubleJumpCount = 2;
        gm.activatedTriggers = 3;
        gm.brokenObjects = 4;
        gm.completeWithoutStepCount = 5;
        // Added to the seeded 10 this makes 12.7, so the saved 12 shows that the fraction is cut;
        // rounding would give 13.
        gm.glideTime = 2.7f;
        gm.hitWoodenHammerCount = 7;
        gm.AddCount();
        gm.AddMedallionCount();
        // The checkpoint banks the one bluestone and the one medallion taken so far. With the
        // bluestone taken afterwards the finish adds two, 800 + 2 = 802, and the medallions become
        // 900 + 1 = 901.
        Bluestone.Game.Runner.RunnerController.RaiseCheckPointReached(gm.Placement, 1);
        gm.AddCount(); // taken after the checkpoint, banked by the finish itself
    }

    [Fact]
    public void The_finish_writes_the_active_then_the_passive_counters_in_order_with_their_new_totals()
    {
        using var level = LevelFixture.Start(LevelPlan.ForManager with { Seed = SeedTotals });
        var gm = level.Manager;
        // Read before Play, so a wrong sum further down cannot come from totals that were never
        // loaded.
        Assert.Equal((11, 100, 10f, 4), (gm.totalStarCount, gm.savedStopCount, gm.savedGlideTime, gm.savedHasTreeLifeCount));
        Play(gm);

        level.EnterFinish();

        // The complete list is compared with no further step: the saves are done when EnterFinish
        // returns, and an extra, missing or swapped write fails.
        Assert.Equal(
        [
            (ProgressKeys.StopCount, 101),
            (ProgressKeys.DoubleJumpCount, 202),
            (ProgressKeys.ActivatedPlatformsCount, 303),
            (ProgressKeys.BrokenStoneBlocksCount, 404),
            (ProgressKeys.ReachWithoutStepCount, 505),
            (ProgressKeys.GlideTime, 12),          // 10 + 2.7, whole seconds
            (ProgressKeys.HitWoodenHammerCount, 707),
            (ProgressKeys.TotalBluestoneCount, 802),
            (ProgressKeys.TotalMedallionCount, 901),
            (ProgressKeys.HasTreeLifeCount, 5),    // all three lives kept
        ], level.Saves);
        // The finish has banked the last bluestone, so the unbanked count is back at 0 and the
        // play's total is 2.
        Assert.Equal((1, 1, 0, 2, 1), (gm.reachFinish, gm.hasThreeLifeCount, gm.collectedSoulShard, gm.totalCollectedSoulShard, gm.totalCollectedMedallion));
        Assert.True(gm.endOfLevel);
        // The fields agree with the store afterwards; the running counts are not cleared.
        Assert.Equal((101, 802, 5), (gm.savedStopCount, gm.savedBluestoneCount, gm.savedHasTreeLifeCount));
        // The count stays at 1, so another save would add it a second time; the tests further down
        // check that none follows.
        Assert.Equal(1, gm.stopCount);
    }

    [Theory]
    [InlineData(0, 1, 8)]   // all three lives: one more three-life finish
    [InlineData(1, 0, 7)]   // fewer: the unchanged total is written
    [InlineData(2, 0, 7)]
    public void Only_a_finish_with_all_three_lives_adds_to_the_three_life_tally(int deaths, int tally, int saved)
    {
        using var level = LevelFixture.Start(LevelPlan.ForManager with { Seed = store => store.SetInt(ProgressKeys.HasTreeLifeCount, 7) });
        // Two deaths are the most that fit here: the level starts with three lives, and losing the
        // last one ends the game.
        level.Die(deaths);
        level.EnterFinish();
        Assert.Equal(tally, level.Manager.hasThreeLifeCount);
        // The three-life tally is the last thing a finish writes, hence the last entry.
        Assert.Equal((ProgressKeys.HasTreeLifeCount, saved), level.Saves[^1]);
    }

    /// <summary>
    /// The fraction is cut from the sum: 10 + 2.7 gives 12 and 0 + 0.99 gives 0, while 39 + 1
    /// reaches 40 exactly and no gliding leaves 5 as it was.
    /// </summary>
    [Theory]
    [InlineData(10, 2.7f, 12)]
    [InlineData(0, 0.99f, 0)]
    [InlineData(39, 1f, 40)]
    [InlineData(5, 0f, 5)]
    public void Glide_time_is_saved_in_whole_seconds_dropping_the_fraction(int savedSeconds, float glided, int written)
    {
        using var level = LevelFixture.Start(LevelPlan.ForManager with { Seed = store => store.SetInt(ProgressKeys.GlideTime, savedSeconds) });
        level.Manager.glideTime = glided;
        level.EnterFinish();
        Assert.Contains((ProgressKeys.GlideTime, written), level.Saves);
        Assert.Equal(written, level.Store.GetInt(ProgressKeys.GlideTime));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    public void A_finish_without_a_single_halt_is_noted(int halts, int noted)
    {
        using var level = LevelFixture.Start(LevelPlan.ForManager);
        level.Manager.stopCount = halts;
        level.EnterFinish();
        // The note depends on stopCount as it stands at the finish: 0 halts give 1, 3 halts give
        // 0.
        Assert.Equal(noted, level.Manager.dontStopTillFinish);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_before_the_finish_saves_only_the_active_counters(bool toMenu)
    {
        using var level = LevelFixture.Start(LevelPlan.ForManager with { Seed = SeedTotals });
        Play(level.Manager);

        if (toMenu) ButtonPanelManager.RaiseLoadMainMenu();
        else ButtonPanelManager.RaiseRestartLevel();

        // Comparing the full sequence of keys also proves that no passive counter was written.
        Assert.Equal(ActiveKeys, level.Saves.Select(s => s.Key));
        Assert.Equal(101, level.Store.GetInt(ProgressKeys.StopCount));
        Assert.Equal(12, level.Store.GetInt(ProgressKeys.GlideTime));
        // The bluestones of an unfinished play are lost: the total stays at 800 although Play
        // collected two, and the three-life tally stays at 4.
        Assert.Equal(800, level.Store.GetInt(ProgressKeys.TotalBluestoneCount));
        Assert.Equal(4, level.Store.GetInt(ProgressKeys.HasTreeLifeCount));
    }

    [Fact]
    public void After_the_finish_restarting_or_leaving_saves_nothing_more()
    {
        using var level = LevelFixture.Start(LevelPlan.ForManager with { Seed = SeedTotals });
        Play(level.Manager);
        level.EnterFinish();
        int written = level.Saves.Count;

        // Both events are raised in turn; if either one saved, the halts would become 101 + 1 =
        // 102.
        ButtonPanelManager.RaiseRestartLevel();
        ButtonPanelManager.RaiseLoadMainMenu();
        level.Step(3);

        Assert.Equal(written, level.Saves.Count);
        Assert.Equal(101, level.Store.GetInt(ProgressKeys.StopCount));
    }

    [Fact]
    public void A_second_finish_entry_changes_nothing()
    {
        using var level = LevelFixture.Start(LevelPlan.ForManager with { Seed = SeedTotals, Dress = scene => LevelPieces.Finish(scene, "second finish", 60f) });
        using var ends = StaticListener.Join(level.Runtime, h => EndOfLevel.OnEndOfLevel += h, h => EndOfLevel.OnEndOfLevel -= h);
        using var finishes = StaticListener.Join(level.Runtime, h => GameManager.OnFinishLevel += h, h => GameManager.OnFinishLevel -= h);
        var gm = level.Manager;
        Play(gm);
        level.EnterFinish();
        // Copied, so that the comparison at the end is with the saves as they stood here and not
        // with the same growing list.
        var savedAfterFirst = level.Saves.ToList();
        level.Step();

        // Late items and runs, then out of the volume and back in, then into another volume.
        gm.AddCount();
        // Would show in a second save: 101 + 9 = 110 halts, and one more bluestone from the late
        // item.
        gm.stopCount = 9;
        level.Place(0f);
        // Lets the volume notice that the character has left, so the next EnterFinish is a new
        // entry.
        level.Step();
        level.EnterFinish();
        level.EnterFinish(60f);
        level.Step(3);

        Assert.Equal(3, ends.Count); // the volumes raise on every entry; the manager ignores the later ones
        Assert.Single(finishes.Frames);
        Assert.Equal(savedAfterFirst, level.Saves);
        // The late bluestone stays unbanked at 1 and the play's total stays at 2, so the later
        // entries banked nothing.
        Assert.Equal((1, 1, 2, 1), (gm.hasThreeLifeCount, gm.collectedSoulShard, gm.totalCollectedSoulShard, gm.reachFinish));
        Assert.Equal(0, gm.dontStopTillFinish); // the play halted once before its finish
        Assert.Equal(101, gm.savedStopCount);
    }

    [Fact]
    public void An_airborne_finish_counted_by_the_character_reaches_the_same_finish_save()
    {
        // The character is made inside the manager's creation call, so its components join the
        // finish list before the manager's own enabled call joins it: the runner's handler runs first.
        using var level = LevelFixture.Start(LevelPlan.ForManager with { Cast = LevelCast.StandIn, Seed = store => store.SetInt(ProgressKeys.ReachWithoutStepCount, 500) });
        var runner = level.StandIn;

        level.EnterFinish();

        // The manager had not yet handled the finish when the runner's handler ran, so the
        // runner's count of 1 was still in time for the save: 500 + 1 = 501.
        Assert.False(runner.ManagerFinishedWhenCalled);
        Assert.Equal(1, level.Manager.completeWithoutStepCount);
        Assert.Contains((ProgressKeys.ReachWithoutStepCount, 501), level.Saves);
        Assert.Equal(501, level.Store.GetInt(ProgressKeys.ReachWithoutStepCount));
    }
}
