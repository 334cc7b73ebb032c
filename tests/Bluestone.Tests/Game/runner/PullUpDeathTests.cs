using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Runner;

/// <summary>A pull-up cut short by a death.</summary>
public class PullUpDeathTests
{
    // The ledge volume comes first in the file, so its entry is heard before the spikes' in the same pass.
    [Fact]
    public void A_kill_in_the_same_pass_as_a_pull_up_entry_cancels_the_pull_up_so_the_respawn_runs_on_the_ground()
    {
        using var level = LevelFixture.FromFile("""
            {"kind": "pullUp", "name": "Grip", "position": [10, 1]},
            {"kind": "killVolume", "name": "Spikes", "position": [10, 1], "size": [1, 2]}
            """);
        level.StepUntil(() => level.Runner.isDeath, 120);
        Assert.Equal(2, level.Manager.spiritCount);

        level.StepUntil(() => !level.Runner.isDeath, 200);
        level.Step(15);
        Assert.True(level.Runner.activateButtons);
        Assert.NotEqual(ActionState.PullUp, level.Runner.CurrentAction);
        Assert.Equal(70f, level.Runner.Gravity);
        // Running along the floor toward the spikes again, not drifting up.
        Assert.InRange(level.Position.Y, 0.9f, 1.2f);
        Assert.InRange(level.Position.X, 1f, 8f);
    }

    [Fact]
    public void A_death_during_the_pull_up_ends_it_so_the_thrown_body_falls_at_once()
    {
        // Spikes on the way up to the ledge, out of reach of the running character.
        using var level = LevelFixture.FromFile("""
            {"kind": "pullUp", "name": "Grip", "position": [10, 1]},
            {"kind": "killVolume", "name": "Spikes", "position": [11.3, 2.2], "size": [0.4, 0.4]}
            """);
        level.StepUntil(() => level.Runner.CurrentAction == ActionState.PullUp, 120);
        level.StepUntil(() => level.Runner.isDeath, 60);
        float killedAt = level.Position.Y;
        Assert.Equal(70f, level.Runner.Gravity);

        // Thrown up at 12 under gravity 70 the body rises about one unit, then comes down.
        float highest = killedAt;
        for (int i = 0; i < 90; i++)
        {
            level.Step();
            highest = MathF.Max(highest, level.Position.Y);
        }
        Assert.InRange(highest, killedAt, killedAt + 1.5f);
        Assert.True(level.Position.Y < killedAt, "the body fell back");
    }
}
