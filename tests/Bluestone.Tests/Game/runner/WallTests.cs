/*
 * Checks how the runner clings to a jumpable wall, falls along it, slides and kicks off. Every
 * test builds the same wall through Dress. InTheAirBeforeTheWall arms a double jump, puts the
 * character at a chosen distance and steps one frame, so the wall has already been noticed when a
 * test starts reading. After that, requests are followed by a step, and frame counts stand for
 * time at 60 a second.
 */
using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Runner;

/// <summary>Clinging to jumpable walls, sliding down them and kicking off them.</summary>
public class WallTests
{
    private const float WallFace = 50f;

    // A tall jumpable wall whose face is at x = 50, from y = -100 to 100.
    private static void Wall(Scene s) =>
        LevelPieces.Box(s, "wall", new Vector3(WallFace + 1f, 0f, 0f), new Vector3(2f, 200f, 4f), RunnerTags.JumpingWall);

    /// <summary>Jumps (so a double jump is armed), then puts the character in the air <paramref name="distance"/> from the wall.</summary>
    private static LevelFixture InTheAirBeforeTheWall(float distance, float pressing = 14f)
    {
        var f = LevelFixture.Start(new() { Dress = Wall });
        f.Begin();
        f.Step(5);
        f.Runner.YPositive();
        f.Step(3);
        // The double jump must be armed here, or the later check that the wall takes it away would
        // pass without proving anything.
        Assert.True(f.Runner.CanDoubleJumping);
        f.Place(WallFace - distance, 30f);
        f.Runner.moveVector = new Vector3(pressing, 0f, 0f);
        f.Step();
        return f;
    }

    /// <summary>
    /// Both distances are within three, so both lose the double jump. Only 1.5 clings, which shows
    /// that the limit itself counts as near enough.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(1.5f, true)]
    public void A_wall_within_three_takes_the_double_jump_and_within_one_and_a_half_the_character_clings(float distance, bool clings)
    {
        using var f = InTheAirBeforeTheWall(distance, pressing: 0f);
        Assert.False(f.Runner.CanDoubleJumping);
        Assert.Equal(clings, f.Runner.onTheWall);
        Assert.Equal(clings, f.Runner.CurrentAction == ActionState.OnTheWall);
    }

    [Fact]
    public void Clinging_slows_the_fall_to_three_growing_to_twenty_after_about_two_seconds()
    {
        using var f = InTheAirBeforeTheWall(0.6f);
        f.Step(2);
        Assert.True(f.Runner.onTheWall);
        Assert.InRange(f.Runner.FallCap, 3f, 3.3f);
        Assert.Equal(-f.Runner.FallCap, f.Runner.moveVector.Y, 4);
        // After these two seconds the cap may lie anywhere from 18.5 to 20; ten frames later it
        // must be exactly 20. The fall speed follows the cap with its sign turned.
        f.Step(120);
        Assert.True(f.Runner.onTheWall);
        Assert.InRange(f.Runner.FallCap, 18.5f, 20f);
        f.Step(10);
        Assert.Equal(20f, f.Runner.FallCap);
        Assert.Equal(-20f, f.Runner.moveVector.Y, 4);
    }

    [Fact]
    public void A_swipe_on_the_wall_slides_at_a_quarter_of_the_fall_cap()
    {
        using var f = InTheAirBeforeTheWall(0.6f);
        f.Step(3);
        f.Runner.SwipeDown();
        f.Step();
        Assert.Equal(ActionState.IsSlidingOnTheWall, f.Runner.CurrentAction);
        f.Step(30);
        Assert.Equal(10f, f.Runner.FallCap);
        Assert.Equal(-10f, f.Runner.moveVector.Y, 4);
    }

    [Fact]
    public void A_wall_jump_kicks_back_at_20_and_flips_the_run_direction_for_good()
    {
        using var f = InTheAirBeforeTheWall(0.6f);
        f.Step(3);
        Assert.True(f.Runner.onTheWall);
        f.Runner.YPositive();
        f.Step();
        Assert.Equal(ActionState.WallJumping, f.Runner.CurrentAction);
        Assert.Equal(-1, f.Runner.rotationDirection);
        Assert.Equal(-20f, f.Runner.moveVector.X, 4);
        // Gravity of 70 has already acted for one frame on the jump's 25, which leaves about
        // 23.83.
        Assert.Equal(25f - 70f / 60f, f.Runner.moveVector.Y, 4);
        Assert.False(f.Runner.onTheWall);
        Assert.True(f.Runner.CanDoubleJumping);
        Assert.False(f.Runner.CanHovering);
        // The helper's own jump has sounded too, so only plays from the current frame are counted.
        var jump = Assert.Single(f.PlaysOf(RunnerSounds.Jump), p => p.Frame == f.Runtime.Time.FrameCount);
        Assert.InRange(jump.Pitch, 1.5f, 1.8f);

        f.StepUntil(() => f.Controller.IsGrounded, 600);
        f.Step(20);
        Assert.Equal(-1, f.Runner.rotationDirection);
        // The kick's 20 has settled to the run speed of 14 after landing, still to the left
        // because rotationDirection stays -1.
        Assert.Equal(-14f, f.Runner.moveVector.X, 3);
    }

    [Fact]
    public void A_halted_character_never_clings_from_the_ray_check()
    {
        var f = LevelFixture.Start(new() { Dress = Wall });
        using (f)
        {
            // Begin is not called, so the runner is still halted. It is then placed 1 from the
            // wall, inside the 1.5 at which a running character clings.
            f.Step(5);
            Assert.True(f.Runner.stopping);
            f.Place(WallFace - 1f, 30f);
            f.Runner.moveVector = Vector3.Zero;
            f.Step();
            Assert.False(f.Runner.onTheWall);
        }
    }
}
