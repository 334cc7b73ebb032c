/*
 * Checks the upward speed a jump gives from the ground, just past a ledge, in mid-air and on an
 * incline, and what becomes of a request that cannot be used. Each test makes the request with
 * YPositive() and then steps one frame, which both launches the runner and applies gravity, so the
 * expected speeds are the launch speed less FrameGravity. Running() starts the level with the
 * ground and double-jump rule a test needs. Ledge() replaces the usual ground where the runner has
 * to run off an edge.
 */
using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Runner;

/// <summary>Jump, the late jump off a ledge, the double jump and how it is used up.</summary>
public class JumpTests
{
    /// <summary>
    /// The speed gravity takes in one frame, about 1.17.
    /// </summary>
    private const float FrameGravity = 70f / 60f;

    // Ground ending at x = 20, with a floor far below to land on later.
    private static void Ledge(Scene s)
    {
        LevelPieces.Box(s, "ledge", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 4f));
        LevelPieces.Box(s, "floor", new Vector3(100f, -60.5f, 0f), new Vector3(400f, 1f, 4f));
    }

    private static LevelFixture Running(Action<Scene>? dress = null, bool allowDoubleJump = true, bool ground = true)
    {
        var f = LevelFixture.Start(new() { Dress = dress, Setup = m => m.allowToDoubleJump = allowDoubleJump, Ground = ground });
        f.Begin();
        f.Step(10);
        return f;
    }

    [Fact]
    public void A_grounded_jump_launches_at_25()
    {
        using var f = Running();
        f.Runner.YPositive();
        f.Step();
        Assert.Equal(ActionState.Jumping, f.Runner.CurrentAction);
        // Gravity already acts in the launch frame, so 25 reads as about 23.83.
        Assert.Equal(25f - FrameGravity, f.Runner.moveVector.Y, 4);
        Assert.True(f.Runner.CanDoubleJumping);
        // Single also hands back the one play, so its pitch can be checked. A double jump uses the
        // higher range from 1.8 to 2.1.
        Assert.InRange(Assert.Single(f.PlaysOf(RunnerSounds.Jump)).Pitch, 1.5f, 1.8f);
        f.Step(10);
        Assert.False(f.Controller.IsGrounded);
        Assert.True(f.Position.Y > 3f);
    }

    [Fact]
    public void A_jump_request_is_ignored_while_input_is_off_and_discarded_at_the_frames_end()
    {
        using var f = LevelFixture.Start();
        f.Step(5);
        f.Runner.YPositive();
        // This frame discards the request. Were it kept, the runner would jump in the first frame
        // after Begin().
        f.Step();
        Assert.NotEqual(ActionState.Jumping, f.Runner.CurrentAction);
        f.Begin();
        f.Step();
        Assert.NotEqual(ActionState.Jumping, f.Runner.CurrentAction);
        Assert.True(f.Controller.IsGrounded);
    }

    [Fact]
    public void Just_off_a_ledge_the_slanted_back_ray_still_allows_a_jump()
    {
        using var f = Running(Ledge, ground: false);
        f.StepUntil(() => !f.Controller.IsGrounded, 200);
        // Three frames at 14 a second carry the runner about 0.7 past the edge, still near enough
        // for the ray slanting back to meet the ledge.
        f.Step(3);
        Assert.False(f.Controller.IsGrounded);
        f.Runner.YPositive();
        f.Step();
        Assert.Equal(ActionState.Jumping, f.Runner.CurrentAction);
        Assert.Equal(25f - FrameGravity, f.Runner.moveVector.Y, 4);
        // The late jump launches at the full 25 and leaves the double jump unused.
        Assert.Equal(0, f.Manager.doubleJumpCount);
    }

    [Fact]
    public void High_in_the_air_a_jump_request_is_the_one_double_jump()
    {
        using var f = Running();
        f.Runner.YPositive();
        // After 20 frames about 25 - 20 * 70 / 60 = 1.7 of upward speed is left. The double jump
        // replaces it with 23 and does not add to it.
        f.Step(20);
        f.Runner.YPositive();
        f.Step();
        Assert.Equal(ActionState.DoubleJumping, f.Runner.CurrentAction);
        Assert.Equal(23f - FrameGravity, f.Runner.moveVector.Y, 4);
        Assert.Equal(1, f.Manager.doubleJumpCount);
        Assert.False(f.Runner.CanDoubleJumping);
        Assert.InRange(f.PlaysOf(RunnerSounds.Jump)[^1].Pitch, 1.8f, 2.1f);

        float y = f.Runner.moveVector.Y;
        f.Runner.YPositive();
        f.Step();
        // A third request changes nothing: the speed loses one frame of gravity and the count
        // stays.
        Assert.Equal(y - FrameGravity, f.Runner.moveVector.Y, 4);
        Assert.Equal(1, f.Manager.doubleJumpCount);
    }

    [Fact]
    public void Where_double_jumps_are_forbidden_the_first_request_still_uses_it_up()
    {
        using var f = Running(allowDoubleJump: false);
        f.Runner.YPositive();
        f.Step(20);
        float y = f.Runner.moveVector.Y;
        f.Runner.YPositive();
        f.Step();
        Assert.Equal(ActionState.Jumping, f.Runner.CurrentAction);
        // The request is spent although the level refuses the jump, so the speed loses only
        // gravity and nothing is counted.
        Assert.False(f.Runner.CanDoubleJumping);
        Assert.Equal(y - FrameGravity, f.Runner.moveVector.Y, 4);
        Assert.Equal(0, f.Manager.doubleJumpCount);
    }

    [Fact]
    public void A_jump_while_moving_upward_adds_half_the_upward_speed()
    {
        // A 35.5 degree incline from x = 10: running up it at 14 rises at 10 a second.
        float angle = MathF.Atan(10f / 14f);
        void Incline(Scene s)
        {
            var lowEnd = new Vector3(10f, 0f, 0f);
            // The offset from the box's centre to its upper left corner, (-20, 0.5), turned by the
            // angle. Taking it from lowEnd gives the centre that puts this corner on the ground at
            // x = 10, so the runner meets no step.
            var corner = new Vector3(-20f * MathF.Cos(angle) - 0.5f * MathF.Sin(angle), -20f * MathF.Sin(angle) + 0.5f * MathF.Cos(angle), 0f);
            var slope = LevelPieces.Box(s, "incline", lowEnd - corner, new Vector3(40f, 1f, 4f));
            slope.Placement.Rotation = Rotations.AngleAxis(angle * Euler.RadToDeg, Vector3.UnitZ);
        }
        using var f = Running(Incline);
        f.StepUntil(() => f.Position.X > 16f);
        Assert.True(f.Controller.IsGrounded);
        // Read before the jump, because the next step replaces the velocity. 14 * tan(angle) makes
        // it about 10.
        float rising = f.Controller.Velocity.Y;
        Assert.InRange(rising, 9.5f, 10.5f);
        f.Runner.YPositive();
        f.Step();
        Assert.Equal(ActionState.Jumping, f.Runner.CurrentAction);
        // Half of 10 is added to the launch: 25 + 5 - 1.17 is about 28.83.
        Assert.Equal(25f + 0.5f * rising - FrameGravity, f.Runner.moveVector.Y, 3);
    }
}
