/*
 * Drives falling ice in a running test level, reading the pile's flag, the spike's height, its
 * ground check and its collider between steps. The first test follows one spike through shake,
 * drop, landing and respawn, so each phase relies on the state the one before it left. The second
 * lets the character run on its own into ice whose record leaves zone and shake time at their
 * defaults.
 */
using Bluestone.Engine.Animation;
using Bluestone.Engine.Physics;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Objects.Steering;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Hazards;

/// <summary>Falling ice: shake for half the clip, drop at 30 units a second, land on "groundStop" for good, hang back up at the respawn.</summary>
public class FallingIceTests
{
    [Fact]
    public void The_ice_shakes_then_drops_lands_and_stays_until_the_respawn_hangs_it_back_up()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = """
            { "kind": "fallingIce", "name": "ice", "position": [20, 10], "fallDistance": 9, "shakeTime": 1 }
            """ });
        var pile = w.Get<FallingIcePile>("ice");
        var spike = w.Find("Ice spike");
        var grounding = spike.GetComponent<CheckGrounding>()!;
        var sensor = spike.GetComponent<BoxCollider>()!;
        var shake = w.Get<ClipPlayer>("Ice");
        float top = spike.Placement.Position.Y;

        // Under the zone, a little before the ice.
        w.Place(11f, 1.2f);
        w.Step();
        Assert.True(shake.IsPlaying(FallingIcePile.ShakeClip));
        Assert.Single(w.PlaysOf(HazardSounds.IceCrack));
        w.Seconds(0.45f);
        Assert.False(pile.canFall);
        Assert.Equal(top, spike.Placement.Position.Y);

        // One step plus 0.45 s at 60 frames a second makes 28 frames already shaken. The loop
        // counts on from there; half of the one-second shakeTime is 30 frames.
        int shaken = 28;
        for (; !pile.canFall; shaken++) w.Step();
        Assert.InRange(shaken, 30, 32);
        w.Step();
        float y = spike.Placement.Position.Y;
        w.Step();
        // 30 units a second over one 60th of a second is 0.5 units.
        Assert.Equal(y - 0.5f, spike.Placement.Position.Y, 4);

        w.Seconds(1f);
        Assert.True(grounding.isGrounded);
        Assert.False(sensor.Enabled);
        float landed = spike.Placement.Position.Y;
        // The tip (2.2 below the spike's place) came down about where the landing volume starts.
        Assert.InRange(landed - 2.2f + 0.15f, 10f - 9f - 0.6f, 10f - 9f + 0.1f);
        // Another second without movement shows that the landing is final and not a pause in the
        // fall.
        w.Seconds(1f);
        Assert.Equal(landed, spike.Placement.Position.Y);

        // No step runs between this event and the checks, so the reset has to be complete when the
        // call returns.
        CharacterReSpawn.RaiseResetCharacter(1);
        Assert.Equal(top, spike.Placement.Position.Y);
        Assert.False(pile.canFall);
        Assert.False(grounding.isGrounded);
        Assert.True(sensor.Enabled);
        w.Seconds(1f);
        Assert.Equal(top, spike.Placement.Position.Y);
    }

    [Fact]
    public void Ice_with_the_default_zone_comes_down_on_a_runner_at_the_normal_speed()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = """
            { "kind": "fallingIce", "name": "ice", "position": [40, 10], "fallDistance": 9 }
            """ });
        using var deaths = new DeathCounter();
        w.Begin();
        // Stops at the first kill, or after 240 frames (four seconds) if the ice misses.
        for (int i = 0; i < 240 && deaths.Kills == 0; i++) w.Step();
        Assert.Equal(1, deaths.Kills);
        Assert.InRange(w.Position.X, 38.5f, 41.5f);
    }
}
