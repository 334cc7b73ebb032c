/*
 * Follows a snowball's body and sound while the character is placed into its release and stop
 * volumes. Held means kinematic and without gravity, released means the reverse, and the tests
 * check these flags together with position, velocity and sound. The respawn event must bring back
 * the held state at the starting place, whether the ball was rolling or already stopped. The
 * remaining tests roll it down a ramp into the character and run it with muted effects.
 */
using System.Numerics;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Physics;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Hazards;

/// <summary>Snowballs: held still until released, rolling with their sound, stopped by a stop volume, put back at rest at the respawn.</summary>
public class SnowBallTests
{
    // The ball hangs at (40, 8); its release volume is at x = 20, its stop volume at x = 60.
    private const string Ball = """
        { "kind": "snowBall", "name": "ball", "position": [40, 8], "radius": 1, "releaseAt": [-20, -6.8], "stopAt": [20, -6.8] }
        """;

    /// <summary>
    /// Needs a level with sound: a muted ball carries no source, so the muted test looks up the
    /// body alone.
    /// </summary>
    private static (RigidBody Body, AudioSource Sound) Parts(LevelFixture w) =>
        (w.Get<RigidBody>("ball"), w.Get<AudioSource>("ball"));

    [Fact]
    public void Released_the_ball_falls_with_its_rolling_sound_and_the_stop_volume_holds_it_where_it_is()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = Ball });
        var (body, sound) = Parts(w);
        Assert.True(body.IsKinematic);
        w.Seconds(0.5f);
        Assert.Equal(new Vector3(40f, 8f, 0f), body.Placement.Position);

        // The volumes are given relative to the ball: 40 - 20 = 20 and 8 - 6.8 = 1.2, the very
        // spot where the character is put.
        w.Place(20f, 1.2f);
        w.Step();
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.True(sound.IsPlaying);
        w.Seconds(0.3f);
        // A free fall of 0.3 s covers about 0.44 units, from 8 to roughly 7.56.
        Assert.True(body.Placement.Position.Y < 7.6f);

        w.Place(60f, 1.2f);
        w.Step();
        Assert.True(body.IsKinematic);
        Assert.False(body.UseGravity);
        Assert.False(sound.IsPlaying);
        // Taken after the step that stopped the ball, so the second that follows must not move it
        // at all, not even by leftover speed.
        var held = body.Placement.Position;
        w.Seconds(1f);
        Assert.Equal(held, body.Placement.Position);
    }

    /// <summary>
    /// Covers a respawn in mid-roll and one after the stop volume has already halted the ball.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_respawn_puts_the_ball_back_at_rest_silent_and_its_next_release_starts_from_still(bool stoppedFirst)
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = Ball });
        var (body, sound) = Parts(w);
        w.Place(20f, 1.2f);
        w.Step();
        w.Seconds(0.4f);
        if (stoppedFirst)
        {
            w.Place(60f, 1.2f);
            w.Step();
            // Held still, yet carrying a speed something gave it.
            body.Velocity = new Vector3(3f, -2f, 0f);
        }

        // The checks follow without a step, so position, flags, velocity and sound must all be
        // reset during the event.
        CharacterReSpawn.RaiseResetCharacter(1);
        Assert.Equal(new Vector3(40f, 8f, 0f), body.Placement.Position);
        Assert.True(body.IsKinematic);
        Assert.False(body.UseGravity);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.False(sound.IsPlaying);
        w.Seconds(0.5f);
        Assert.Equal(new Vector3(40f, 8f, 0f), body.Placement.Position);

        // Takes the character out of both volumes first. In the case without a stop it is still in
        // the release volume, and only a fresh entry releases the ball again.
        w.Place(80f, 1.2f);
        w.Step();
        w.Place(20f, 1.2f);
        w.Step();
        // Released after this frame's bodies moved: still at rest, then one frame of gravity from still.
        Assert.Equal(Vector3.Zero, body.Velocity);
        w.Step();
        // One frame of gravity from rest is 9.81 / 60, about 0.16 units a second downwards; any
        // speed kept from before the respawn would show here or in X.
        Assert.Equal(-9.81f / 60f, body.Velocity.Y, 4);
        Assert.Equal(0f, body.Velocity.X);
        Assert.True(sound.IsPlaying);
    }

    [Fact]
    public void A_ball_released_on_a_slope_rolls_down_turning_and_kills_the_character_in_its_way()
    {
        // The ramp is tilted by 20 degrees so that its high end lies towards larger x. The ball
        // starts at x = 35 above that end and rolls down towards the release volume at 35 - 15 =
        // 20, where the character stands.
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Dress = s => LevelPieces.Box(s, "ramp", new Vector3(30f, 3f, 0f), new Vector3(16f, 1f, 4f))
                .Placement.LocalRotation = Rotations.AngleAxis(20f, Vector3.UnitZ), Records = """
                { "kind": "snowBall", "name": "ball", "position": [35, 7.2], "radius": 1.5, "releaseAt": [-15, -6] }
                """ });
        using var deaths = new DeathCounter();
        // Turning is measured on the drawn snow, a separate object from the one named for the
        // ball, since that is what the player sees.
        var drawn = w.Find("Snow").Placement;
        var turn = drawn.Rotation;
        w.Place(20f, 1.2f);
        for (int i = 0; i < 240 && deaths.Kills == 0; i++) w.Step();
        Assert.Equal(1, deaths.Kills);
        Assert.True(Rotations.Angle(turn, drawn.Rotation) > 30f, "the snow turned as the ball rolled");
    }

    [Fact]
    public void Muted_the_ball_still_rolls_silently()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = Ball, MutedEffects = true });
        var body = w.Get<RigidBody>("ball");
        w.Place(20f, 1.2f);
        w.Step();
        w.Seconds(0.3f);
        Assert.True(body.Placement.Position.Y < 7.6f);
        // The source is missing altogether, not just silent, so release and respawn must both cope
        // without one.
        Assert.Null(w.Find("ball").GetComponent<AudioSource>());
        Assert.Empty(w.PlaysOf(HazardSounds.SnowBallRolling));
        CharacterReSpawn.RaiseResetCharacter(1);
        Assert.Equal(new Vector3(40f, 8f, 0f), body.Placement.Position);
    }
}
