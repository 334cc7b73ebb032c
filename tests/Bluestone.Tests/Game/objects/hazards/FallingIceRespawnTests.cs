using Bluestone.Engine.Animation;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Hazards;

/// <summary>A respawn while the ice still shakes calls the fall off: the spike hangs on and the pile rests.</summary>
public class FallingIceRespawnTests
{
    [Fact]
    public void A_respawn_during_the_shake_keeps_the_spike_up_and_the_next_pass_shakes_it_afresh()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = """
            { "kind": "fallingIce", "name": "ice", "position": [20, 10], "fallDistance": 9, "shakeTime": 1 }
            """ });
        var pile = w.Get<FallingIcePile>("ice");
        var spike = w.Find("Ice spike").Placement;
        var shaking = w.Find("Ice").Placement;
        var shake = w.Get<ClipPlayer>("Ice");
        float top = spike.Position.Y;
        var rest = shaking.LocalPosition;

        // Under the zone; a quarter of a second into the half-second shake the character respawns.
        w.Place(11f, 1.2f);
        w.Step();
        Assert.True(shake.IsPlaying(FallingIcePile.ShakeClip));
        w.Seconds(0.25f);
        Assert.NotEqual(rest, shaking.LocalPosition);
        // It comes back running, so away from the ice.
        w.Place(100f, 1.2f);
        CharacterReSpawn.RaiseResetCharacter(1);

        for (int i = 0; i < 120; i++)
        {
            w.Step();
            Assert.False(pile.canFall);
            Assert.Equal(top, spike.Position.Y);
        }
        Assert.False(shake.IsPlaying(FallingIcePile.ShakeClip));
        Assert.Equal(rest, shaking.LocalPosition);

        // The next pass: a whole shake again, then the drop.
        w.Place(11f, 1.2f);
        w.Step();
        int shaken = 1;
        for (; !pile.canFall && shaken < 120; shaken++) w.Step();
        Assert.InRange(shaken, 30, 32);
        w.Step(2);
        Assert.True(spike.Position.Y < top);
    }
}
