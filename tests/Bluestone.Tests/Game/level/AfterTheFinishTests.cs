using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Level;

/// <summary>Once the finish is reached nothing takes a life; a dead body does not reach the finish.</summary>
public class AfterTheFinishTests
{
    private const string Finish = """{"kind": "finish", "position": [20, 1]}""";

    // The finish halts the character slowly: it carries on a few units past the volume.
    [Theory]
    [InlineData("""{"kind": "fallVolume", "position": [40, -12], "size": [60, 2]}""", 21f)]
    [InlineData("""{"kind": "killVolume", "position": [22, 0.5], "size": [1, 1]}""", 300f)]
    public void A_hazard_past_the_finish_takes_no_life_and_no_game_over_follows(string hazard, float floorEnd)
    {
        using var level = LevelFixture.FromFile(Finish + ",\n" + hazard, floorEnd);
        // The last life: a death would end the game.
        level.Manager.spiritCount = 1;
        using var gameOver = StaticListener.Join(level.Runtime, h => GameManager.OnGameOver += h, h => GameManager.OnGameOver -= h);
        using var finished = StaticListener.Join(level.Runtime, h => GameManager.OnFinishLevel += h, h => GameManager.OnFinishLevel -= h);
        // The hazards announce no death at all, so nothing that listens to deaths reacts.
        using var kills = StaticListener.Join(level.Runtime, h => DeathStatic.OnCharacterIsDeath += h, h => DeathStatic.OnCharacterIsDeath -= h);
        using var falls = StaticListener.Join(level.Runtime, h => FallTrigger.OnCharacterFallAndDeath += h, h => FallTrigger.OnCharacterFallAndDeath -= h);
        int respawns = 0;
        Action<int> respawned = _ => respawns++;
        CharacterReSpawn.OnResetCharacter += respawned;
        try
        {
            level.StepUntil(() => level.Manager.endOfLevel, 120);
            level.Step(240);
        }
        finally
        {
            CharacterReSpawn.OnResetCharacter -= respawned;
        }

        Assert.Equal(1, finished.Count);
        Assert.Equal(0, kills.Count + falls.Count);
        Assert.Equal(1, level.Manager.spiritCount);
        Assert.False(level.Manager.isGameOver);
        Assert.Equal(0, gameOver.Count);
        Assert.False(level.Runner.isDeath);
        Assert.Equal(0, respawns);
    }

    // The file's order is the order the two volumes are heard in: the first one decides.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kill_and_the_finish_in_one_pass_are_a_finish_or_a_death_never_both(bool finishFirst)
    {
        const string spikes = """{"kind": "killVolume", "position": [20, 1], "size": [2, 2]}""";
        using var level = LevelFixture.FromFile(finishFirst ? Finish + ",\n" + spikes : spikes + ",\n" + Finish);
        level.StepUntil(() => level.Manager.endOfLevel || level.Runner.isDeath, 120);
        level.Step(60);
        Assert.Equal(finishFirst, level.Manager.endOfLevel);
        Assert.Equal(!finishFirst, level.Runner.isDeath);
        Assert.Equal(finishFirst ? GameManager.defaultSpiritCount : GameManager.defaultSpiritCount - 1, level.Manager.spiritCount);
        if (finishFirst)
        {
            level.Step(140);
            Assert.Equal(ActionState.FinishLevelDance, level.Runner.CurrentAction);
        }
    }

    [Fact]
    public void A_death_announced_after_the_finish_changes_nothing()
    {
        using var level = LevelFixture.FromFile(Finish);
        level.StepUntil(() => level.Manager.endOfLevel, 120);
        level.Manager.spiritCount = 1;
        using var gameOver = StaticListener.Join(level.Runtime, h => GameManager.OnGameOver += h, h => GameManager.OnGameOver -= h);
        DeathStatic.RaiseCharacterIsDeath();
        FallTrigger.RaiseCharacterFallAndDeath();
        Assert.False(level.Runner.isDeath);
        level.Step(200);
        Assert.Equal(1, level.Manager.spiritCount);
        Assert.Equal(0, gameOver.Count);
        // Neither dead nor put back: the finish routine went on where the character stopped.
        Assert.Equal(ActionState.FinishLevelDance, level.Runner.CurrentAction);
        Assert.InRange(level.Position.X, 20f, 26f);
    }

    [Fact]
    public void A_body_thrown_into_the_finish_does_not_finish_the_level_the_respawned_runner_does()
    {
        // Spikes in the air that throw a jumping character forward, through the finish.
        using var level = LevelFixture.FromFile("""
            {"kind": "killVolume", "position": [12, 4], "size": [1, 3], "xForce": -16, "yForce": 8},
            {"kind": "finish", "position": [17, 1], "size": [2, 8]}
            """);
        level.StepUntil(() => level.Position.X > 8f, 60);
        level.Press(Bluestone.Engine.Input.Key.Space);
        level.StepUntil(() => level.Runner.isDeath, 60);
        level.Step(60);
        Assert.True(level.Position.X > 17f, $"the body landed at {level.Position.X}, past the finish's middle");
        Assert.True(level.Runner.isDeath);
        Assert.False(level.Manager.endOfLevel);

        // Back at the start, it runs under the spikes and into the finish.
        level.StepUntil(() => !level.Runner.isDeath, 150);
        level.StepUntil(() => level.Manager.endOfLevel, 120);
        Assert.Equal(2, level.Manager.spiritCount);
    }
}
