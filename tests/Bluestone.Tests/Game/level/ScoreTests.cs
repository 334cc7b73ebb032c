/*
 * Checks what a finished level is worth and what it saves: the score, the stars, the star total
 * and the levels it unlocks. A test builds a ScoredLevel from three mission strings, may fill the
 * store with earlier progress first, sets the manager's counters and finishes. The score is worked
 * out a frame after the finish event, so tests that raise the event themselves must step before
 * they read. ScoredLevel records the written keys and the flush in order, which lets a test check
 * the sequence of saves as well as the values.
 */
using Bluestone.Game.Level;

namespace Bluestone.Tests.Game.Level;

public sealed class ScoreTests
{
    /// <summary>
    /// Three missions that reaching the finish is enough to meet, so on an empty store a finish
    /// earns all three stars.
    /// </summary>
    private static readonly string[] Easy = ["reachFinish 1", "reachFinish 1", "reachFinish 1"];

    /// <summary>
    /// The rows fit 1000 each for the finish and for every medallion, life, block and portal, with
    /// blocks and portals capped at four each, 2000 for no halt, and 10 per stone and per second
    /// left. The first row gives 1000 * (1 + 2 + 3 + 2 + 4) + 2000 + 400 + 750 = 15150.
    /// </summary>
    [Theory]
    // medallions, lives, blocks, portals, halts, stones, seconds left, score
    [InlineData(2, 3, 2, 5, 0, 40, 74.2f, 15150)]   // the worked example: 74.2 s left count as 75
    [InlineData(0, 3, 6, 9, 0, 0, 0f, 14000)]       // only four blocks and four portals count
    [InlineData(0, 1, 0, 0, 1, 0, 0f, 2000)]        // the least a finish scores: one life and the finish
    [InlineData(1, 2, 4, 4, 2, 7, 12f, 12190)]      // whole seconds are not rounded up
    [InlineData(0, 3, 0, 0, 0, 0, 0.01f, 6010)]     // any fraction of a second left is worth a whole one
    public void The_score_of_a_finish_follows_the_formula(int medallions, int lives, int blocks, int portals, int halts, int stones, float secondsLeft, int expected)
    {
        using var level = new ScoredLevel(4, ["beatTime 100", "reachFinish 1", "dontDie 1"]);
        var gm = level.Manager;
        // The counters are set before the finish event, in place of playing the level.
        gm.collectedMedallion = medallions;
        gm.collectedSoulShard = stones;
        gm.spiritCount = lives;
        gm.brokenObjects = blocks;
        gm.activatedTriggers = portals;
        gm.stopCount = halts;
        EndOfLevel.RaiseEndOfLevel();
        // The clock wrote its time at the finish; the score reads it one frame later.
        gm.timeSinceLevelStartRewind = secondsLeft;
        level.Step(2);
        Assert.Equal(expected, level.Score.finalScore);
        Assert.Equal(expected, level.Store.GetInt(ProgressKeys.LevelFinalScore(4)));
    }

    [Fact]
    public void A_level_without_a_time_mission_gets_no_time_points_however_fast_it_is_finished()
    {
        using var level = new ScoredLevel(4, Easy, started: true);
        // A second of play passes first, so a running clock would have had time to report.
        level.Step(60);
        level.Finish();
        Assert.Equal(0f, level.Manager.timeSinceLevelStartRewind);
        // Three lives and the finish give 4000, and no halt adds 2000.
        Assert.Equal(1000 * (3 + 1) + 2000, level.Score.finalScore);
    }

    [Fact]
    public void The_time_star_truncates_the_seconds_left_while_the_score_rounds_them_up()
    {
        // Two time missions in one level sit on either side of the 74 whole seconds left.
        using var level = new ScoredLevel(4, ["beatTime 75", "beatTime 74", "reachFinish 1"]);
        EndOfLevel.RaiseEndOfLevel();
        // Set after the event, because the clock's own write at the finish would replace a value
        // set earlier.
        level.Manager.timeSinceLevelStartRewind = 74.2f;
        level.Step(2);
        Assert.False(level.Store.IsStarEarned(4, 1));   // 74 < 75
        Assert.True(level.Store.IsStarEarned(4, 2));    // 74 >= 74
        // 74.2 seconds round up to 75, worth 750 points.
        Assert.Equal(1000 * 4 + 2000 + 750, level.Score.finalScore);
    }

    [Fact]
    public void The_finish_writes_score_new_stars_and_total_then_flushes_then_opens_the_next_and_bonus_levels()
    {
        using var level = new ScoredLevel(7, ["dontDie 3", "reachFinish 1", "collectSoulStone 5"], store =>
        {
            store.SetInt(ProgressKeys.TotalStarCount, 23);
            store.SetInt(ProgressKeys.LevelStar(7, 2), 1);
        });
        // Exactly the threshold of slot 3, so all three missions are met and slots 1 and 3 are
        // new.
        level.Manager.collectedSoulShard = 5;
        level.Finish();
        // Slot 2 was earned before: neither written nor counted again.
        Assert.Equal(
        [
            ProgressKeys.LevelFinalScore(7), ProgressKeys.LevelStar(7, 1), ProgressKeys.LevelStar(7, 3),
            ProgressKeys.TotalStarCount, ScoredLevel.Flush, ProgressKeys.LevelUnlock(8), ProgressKeys.LevelUnlock(10),
        ], level.Writes.Where(k => k.StartsWith("Level_", StringComparison.Ordinal) || k is ProgressKeys.TotalStarCount or ScoredLevel.Flush));
        // 23 stars from before and 2 new ones make 25, the total that opens bonus level 10, hence
        // the second unlock in the list above.
        Assert.Equal(25, level.Store.GetInt(ProgressKeys.TotalStarCount));
        Assert.Equal(2, level.Score.newStarCount);
        // The star earned in an earlier play shows as completed too, although it is not counted as
        // new.
        Assert.All(level.Hub.starObjectComponents, s => Assert.True(s.hasCompleted));
        // The star from before weighs most, then those earned now in slot order.
        Assert.Equal([2, 1, 3], level.Hub.starObjectRoots.Select(r => int.Parse(r.GetChild(0).Name[^1..], System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_second_entry_into_the_finish_scores_nothing_again()
    {
        // The level manager finishes a play once, so the score hears the finish once too.
        using var level = new ScoredLevel(3, Easy, store => store.SetInt(ProgressKeys.TotalStarCount, 4));
        level.Finish();
        // The 4 stars from before and the 3 of this finish; the second finish below must leave the
        // 7 as it is.
        Assert.Equal(7, level.Store.GetInt(ProgressKeys.TotalStarCount));
        level.Finish();
        Assert.Equal(7, level.Store.GetInt(ProgressKeys.TotalStarCount));
        Assert.Equal(3, level.Score.newStarCount);
        Assert.DoesNotContain(ProgressKeys.LevelStar(3, 1), level.Writes);
    }

    [Fact]
    public void A_later_play_earns_no_star_twice_and_overwrites_the_score()
    {
        using var level = new ScoredLevel(3, Easy, store =>
        {
            // Marks all three slots as earned, so the finish has no new star to give.
            for (int slot = 1; slot <= 3; slot++) store.SetInt(ProgressKeys.LevelStar(3, slot), 1);
            store.SetInt(ProgressKeys.TotalStarCount, 3);
            store.SetInt(ProgressKeys.LevelFinalScore(3), 1);
        });
        level.Finish();
        Assert.Equal(3, level.Store.GetInt(ProgressKeys.TotalStarCount));
        Assert.Equal(0, level.Score.newStarCount);
        Assert.DoesNotContain(level.Writes, k => k.Contains("_Star_", StringComparison.Ordinal));
        // The stored 1 gives way to 1000 * (3 + 1) + 2000.
        Assert.Equal(6000, level.Store.GetInt(ProgressKeys.LevelFinalScore(3)));
    }

    [Fact]
    public void A_missed_mission_earns_no_star_and_a_lower_score_replaces_a_higher_one()
    {
        using var level = new ScoredLevel(3, ["dontDie 3", "collectSoulStone 2", "reachFinish 1"], store => store.SetInt(ProgressKeys.LevelFinalScore(3), 99999));
        // The earlier score is read from the store before the finish replaces it there.
        Assert.Equal(99999, level.Score.savedScore);
        // Two lives miss the threshold of 3, and one stone misses the threshold of 2, so only slot
        // 3 earns its star.
        level.Manager.spiritCount = 2;
        level.Manager.collectedSoulShard = 1;
        level.Finish();
        Assert.Equal((false, false, true), (level.Store.IsStarEarned(3, 1), level.Store.IsStarEarned(3, 2), level.Store.IsStarEarned(3, 3)));
        Assert.Equal(level.Score.finalScore, level.Store.GetInt(ProgressKeys.LevelFinalScore(3)));
        // Two lives, the finish, no halt and one stone come to 5010.
        Assert.True(level.Score.finalScore < 99999);
    }

    [Theory]
    [InlineData(5, 6)]
    [InlineData(9, 11)]     // the last regular level of world 1 opens world 2, not the bonus level
    [InlineData(10, 11)]
    [InlineData(19, 21)]
    [InlineData(20, 21)]
    [InlineData(29, 31)]
    public void A_finish_opens_the_next_regular_level(int finished, int opened)
    {
        using var level = new ScoredLevel(finished, Easy);
        level.Finish();
        Assert.Equal(opened, ScoreManager.NextUnlockedLevel(finished));
        Assert.Contains(ProgressKeys.LevelUnlock(opened), level.Writes);
        // The three stars of this finish are far from the 25 a bonus level needs, so the next
        // level's key is the only unlock written.
        Assert.Single(level.Writes, k => k.EndsWith("Unlock", StringComparison.Ordinal));
    }

    /// <summary>
    /// A bonus level opens for every 25 stars, and the rows test both sides of the first two steps.
    /// </summary>
    [Theory]
    [InlineData(24, new int[0])]
    [InlineData(25, new[] { 10 })]
    [InlineData(49, new[] { 10 })]
    [InlineData(50, new[] { 10, 20 })]
    [InlineData(75, new[] { 10, 20, 30 })]
    public void The_star_total_after_the_finish_opens_the_bonus_levels(int total, int[] bonus)
    {
        // One star is earned in this play, so the total reaches its figure at this finish.
        using var level = new ScoredLevel(2, ["reachFinish 1", "dontDie 3", "collectSoulStone 1"], store =>
            store.SetInt(ProgressKeys.TotalStarCount, total - 1));
        // One life fails dontDie and no stone was taken, so reachFinish gives the only star and
        // the total rises by exactly one.
        level.Manager.spiritCount = 1;
        level.Finish();
        Assert.Equal(total, level.Store.GetInt(ProgressKeys.TotalStarCount));
        // Only the bonus levels are looked up, which leaves out the unlock of level 3. The store
        // began without unlocks, so a total of 75 must open all three bonus levels, not just the
        // one whose step was reached now.
        Assert.Equal(bonus, new[] { 10, 20, 30 }.Where(n => level.Store.HasKey(ProgressKeys.LevelUnlock(n))));
    }
}
