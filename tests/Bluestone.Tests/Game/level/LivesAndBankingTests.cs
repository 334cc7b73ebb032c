/*
 * Checks how the level manager keeps lives and collected items through deaths, checkpoints and
 * respawns. A test starts a level with LevelFixture, drives it by raising the static events of the
 * hazards and the runner or through level.Die, and then reads the manager's counters. Collected
 * items pass through two stages: the collected counts hold what was taken since the last
 * checkpoint, and the totals hold what a checkpoint has banked.
 */
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Level;

public class LivesAndBankingTests
{
    [Theory]
    [InlineData(1, false, 2, false, 0)]
    [InlineData(2, false, 1, false, 0)]
    [InlineData(3, false, 0, true, 1)]
    [InlineData(3, true, 0, true, 1)]  // falls cost lives the same way
    public void Each_death_costs_a_life_and_only_the_last_one_ends_the_game_once(int deaths, bool byFalling, int lives, bool over, int gameOvers)
    {
        using var level = LevelFixture.Start(LevelPlan.ForManager);
        using var gameOver = StaticListener.Join(level.Runtime, h => GameManager.OnGameOver += h, h => GameManager.OnGameOver -= h);
        Assert.Equal(GameManager.defaultSpiritCount, level.Manager.spiritCount);

        for (int i = 0; i < deaths; i++)
        {
            if (byFalling) FallTrigger.RaiseCharacterFallAndDeath();
            else DeathStatic.RaiseCharacterIsDeath();
        }

        Assert.Equal(lives, level.Manager.spiritCount);
        Assert.Equal(over, level.Manager.isGameOver);
        Assert.Equal(gameOvers, gameOver.Count);
    }

    [Fact]
    public void Game_over_is_announced_after_the_flag_is_set()
    {
        using var level = LevelFixture.Start(LevelPlan.ForManager);
        // Nullable on purpose: if the event is not raised the value stays null, and Assert.True
        // fails on null as it does on false.
        bool? flagSeen = null;
        Action seen = () => flagSeen = level.Manager.isGameOver;
        GameManager.OnGameOver += seen;
        try
        {
            level.Die(3);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test even when an
            // assertion or the deaths throw.
            GameManager.OnGameOver -= seen;
        }
        Assert.True(flagSeen);
    }

    [Fact]
    public void Items_since_the_last_checkpoint_die_with_the_life_banked_ones_survive_until_game_over()
    {
        using var level = LevelFixture.Start(LevelPlan.ForManager);
        var gm = level.Manager;
        gm.AddCount();
        gm.AddCount();
        gm.AddMedallionCount();
        RunnerController.RaiseCheckPointReached(level.Character.Placement, 1);
        Assert.Equal((0, 0, 2, 1), (gm.collectedSoulShard, gm.collectedMedallion, gm.totalCollectedSoulShard, gm.totalCollectedMedallion));

        // These two are not banked when the death comes, so the totals stay at 2 and 1.
        gm.AddCount();
        gm.AddMedallionCount();
        level.Die();
        Assert.Equal((0, 0, 2, 1), (gm.collectedSoulShard, gm.collectedMedallion, gm.totalCollectedSoulShard, gm.totalCollectedMedallion));

        // A second checkpoint banks only what was taken since the first.
        gm.AddCount();
        RunnerController.RaiseCheckPointReached(level.Character.Placement, -1);
        // The repeated checkpoint finds a collected count of 0, so the total goes from 2 to 3 and
        // not to 4.
        RunnerController.RaiseCheckPointReached(level.Character.Placement, -1);
        Assert.Equal((0, 0, 3, 1), (gm.collectedSoulShard, gm.collectedMedallion, gm.totalCollectedSoulShard, gm.totalCollectedMedallion));

        // This is the second death and the one below is the third, which takes the last life and
        // clears the banked totals too.
        level.Die();
        gm.AddCount();
        level.Die();
        Assert.True(gm.isGameOver);
        Assert.Equal((0, 0, 0, 0), (gm.collectedSoulShard, gm.collectedMedallion, gm.totalCollectedSoulShard, gm.totalCollectedMedallion));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    public void A_respawn_refills_the_lives_only_when_none_is_left(int deaths, int livesAfterRespawn)
    {
        using var level = LevelFixture.Start(LevelPlan.ForManager);
        level.Die(deaths);
        // After one death the 2 lives left stay 2; after three the count is 0 and goes back to 3.
        CharacterReSpawn.RaiseResetCharacter(1);
        Assert.Equal(livesAfterRespawn, level.Manager.spiritCount);
        Assert.Equal(deaths == 3, level.Manager.isGameOver); // the flag is never cleared
    }
}
