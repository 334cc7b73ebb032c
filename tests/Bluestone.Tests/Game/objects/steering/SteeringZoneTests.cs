/*
 * Checks that steering zones and rope switches change the runner or a collider at the right
 * moment. Each test starts its own level, either from JSON records or from a Dress callback that
 * builds the rope in the scene, then places the runner or raises a static event and reads the
 * state back. A zone's effect is read after a step, whereas the rope's reaction to an event is
 * asserted straight after the raise.
 */
using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content.Kinds;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Objects.Steering;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Steering;

/// <summary>The zones that set the runner's numbers, and the switches of a horizontal rope.</summary>
public class SteeringZoneTests
{
    [Fact]
    public void A_wall_jump_zone_sets_the_wall_jump_speeds_for_the_rest_of_the_run_deaths_included()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = """
            { "kind": "wallJumpZone", "name": "walls", "position": [20, 3], "wallJumpVerticalJumpSpeed": 8, "wallJumpHorizontalJumpSpeed": 31 }
            """ });
        // The starting 25 differs from the record's 8, so the later value shows that the zone was
        // applied.
        Assert.Equal(25f, w.Runner.wallJumpVerticalSpeed);
        w.Place(20f, 1.2f);
        w.Step();
        Assert.Equal(8f, w.Runner.wallJumpVerticalSpeed);
        Assert.Equal(31f, w.Runner.wallJumpSpeed);

        DeathStatic.RaiseCharacterIsDeath();
        // Two and a half seconds later the runner is alive again, so the speeds are read past the
        // respawn and not while dead.
        w.Seconds(2.5f);
        Assert.False(w.Runner.isDeath);
        Assert.Equal(8f, w.Runner.wallJumpVerticalSpeed);
        Assert.Equal(31f, w.Runner.wallJumpSpeed);
    }

    [Fact]
    public void Crack_zones_switch_the_crack_clips_on_and_off()
    {
        // The first record leaves crackGrabStart out and still switches the flag on, so on is the
        // default and only the off zone has to write it.
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = """
            { "kind": "crackZone", "name": "on", "position": [20, 3] },
            { "kind": "crackZone", "name": "off", "position": [40, 3], "crackGrabStart": false }
            """ });
        w.Place(20f, 1.2f);
        w.Step();
        Assert.True(w.Runner.crackGrabStart);
        w.Place(40f, 1.2f);
        w.Step();
        Assert.False(w.Runner.crackGrabStart);
    }

    private static SceneObject Rope(Scene scene)
    {
        var rope = LevelPieces.Box(scene, "rope", new Vector3(30f, 6f, 0f), new Vector3(10f, 0.3f, 4f), RunnerTags.InvisibleRopeTrigger, trigger: true);
        SteeringKinds.AddRopeSwitches(rope);
        return rope;
    }

    [Fact]
    public void A_rope_turned_solid_is_a_trigger_again_at_the_respawn_and_its_collider_is_off_from_a_death_to_the_respawn()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Dress = s => Rope(s) });
        var collider = w.Get<BoxCollider>("rope");
        // Risen through, the rope holds the character.
        collider.IsTrigger = false;
        DeathStatic.RaiseCharacterIsDeath();
        Assert.False(collider.Enabled);
        w.Step();

        CharacterReSpawn.RaiseResetCharacter(1);
        Assert.True(collider.Enabled);
        Assert.True(collider.IsTrigger);

        // A fall is not a death by touch: the collider stays on.
        FallTrigger.RaiseCharacterFallAndDeath();
        Assert.True(collider.Enabled);
    }

    [Fact]
    public void A_request_to_make_the_rope_a_trigger_is_carried_out_on_the_next_frame_and_only_once()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Dress = s => Rope(s) });
        var collider = w.Get<BoxCollider>("rope");
        var request = w.Get<InvisibleRopeCollider>("rope");
        collider.IsTrigger = false;
        // With 2 the rope stays solid after a step, whereas 1 below turns it into a trigger.
        request.Negative_Y_Trigger(2);
        w.Step();
        Assert.False(collider.IsTrigger);

        request.Negative_Y_Trigger(1);
        w.Step();
        Assert.True(collider.IsTrigger);
        Assert.Equal(0, request.negative_y);
        // Made solid again by hand, the rope must stay so: negative_y went back to 0 when the
        // request was carried out, so nothing is left to repeat it.
        collider.IsTrigger = false;
        w.Step();
        Assert.False(collider.IsTrigger);
    }
}
