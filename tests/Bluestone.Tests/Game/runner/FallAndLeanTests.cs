/*
 * Checks the runner's downward moves by stepping a fixture level and reading fall speed,
 * controller size and action after each stretch of frames. Falling() gives a level without ground
 * for the fall and glide tests, and RunningTo() a grounded runner at a chosen x for leans and
 * dives. JumpToTheTop() must come before a swipe that is meant as a dive, since the same swipe on
 * the ground leans. Expected speeds follow from a gravity of 70 a second and frames of a sixtieth.
 */
using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Runner;

/// <summary>The fall caps, gliding, leaning down under low ceilings and the dive into a roll.</summary>
public class FallAndLeanTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// With no ground the fall lasts as long as the test steps, and the level's glide permission is
    /// set before play begins.
    /// </summary>
    private static LevelFixture Falling(bool allowToHover = true)
    {
        var f = LevelFixture.Start(new() { Setup = m => m.allowToHover = allowToHover, Ground = false });
        f.Begin();
        return f;
    }

    [Fact]
    public void A_free_fall_is_capped_at_40()
    {
        using var f = Falling();
        float lowest = 0f;
        // Gravity adds 70 / 60 a frame, so 40 is reached after about 35 frames and the rest run at
        // the cap. Keeping the lowest value also catches a single frame that overshoots it.
        for (int i = 0; i < 90; i++)
        {
            f.Step();
            lowest = MathF.Min(lowest, f.Runner.moveVector.Y);
        }
        Assert.Equal(-40f, lowest);
        Assert.Equal(ActionState.Falling, f.Runner.CurrentAction);
        Assert.Equal(-40f, f.Controller.Velocity.Y, 3);
    }

    [Fact]
    public void Holding_halt_in_the_air_glides_at_five_and_counts_every_gliding_frame()
    {
        using var f = Falling();
        // Lets the fall grow far beyond 5 first, so that the glide has to brake it.
        f.Step(30);
        float expected = 0f;
        for (int i = 0; i < 40; i++)
        {
            // The request has to be renewed before every frame; two frames without it end the
            // glide below.
            f.Runner.TapStationaryCheck();
            f.Step();
            Assert.True(f.Runner.isHovering);
            // Summed frame by frame as the manager's time is, because the comparison is exact and
            // 40 * Dt may differ in the last bits.
            expected += Dt;
        }
        Assert.Equal(ActionState.Hovering, f.Runner.CurrentAction);
        Assert.Equal(5f, f.Runner.FallCap);
        Assert.Equal(-5f, f.Runner.moveVector.Y);
        Assert.Equal(expected, f.Manager.glideTime);

        f.Step(2);
        Assert.False(f.Runner.isHovering);
        Assert.Equal(40f, f.Runner.FallCap);
    }

    [Fact]
    public void Where_gliding_is_forbidden_holding_halt_leaves_the_fall_alone()
    {
        using var f = Falling(allowToHover: false);
        f.Step(30);
        float cap = f.Runner.FallCap;
        for (int i = 0; i < 40; i++)
        {
            f.Runner.TapStationaryCheck();
            f.Step();
        }
        // The 70 frames stepped are enough to reach the full 40, so the speed below shows a fall
        // that was never slowed.
        Assert.False(f.Runner.isHovering);
        Assert.Equal(cap, f.Runner.FallCap);
        Assert.Equal(-40f, f.Runner.moveVector.Y);
        Assert.Equal(0f, f.Manager.glideTime);
    }

    private static LevelFixture RunningTo(float x, Action<Scene>? dress = null, Action<Bluestone.Game.Level.GameManager>? setup = null)
    {
        var f = LevelFixture.Start(new() { Dress = dress, Setup = setup });
        f.Begin();
        f.StepUntil(() => f.Position.X >= x);
        return f;
    }

    [Fact]
    public void A_swipe_leans_down_for_half_a_second_on_open_ground()
    {
        using var f = RunningTo(5f);
        f.Runner.SwipeDown();
        f.Step();
        Assert.True(f.Runner.IsLeaning);
        Assert.Equal(ActionState.LeanDown, f.Runner.CurrentAction);
        // Standing, the body reaches from 1 below its position to 1 above. Leaning, with height
        // 0.5 around -0.5, its top is 0.25 below the position, or about 0.75 above the ground.
        Assert.Equal(0.5f, f.Controller.Height);
        Assert.Equal(-0.5f, f.Controller.Center.Y);
        Assert.Single(f.PlaysOf(RunnerSounds.LeanDown));

        int frames = f.StepUntil(() => f.Controller.Height == 2f);
        // 30 frames are half a second, counted from the frame in which the lean began.
        Assert.Equal(30, frames);
        Assert.False(f.Runner.IsLeaning);
        Assert.Equal(0f, f.Controller.Center.Y);
        Assert.Equal(14f, f.Runner.moveVector.X, 3);
    }

    [Fact]
    public void Under_a_low_ceiling_the_lean_lasts_until_the_ceiling_ends()
    {
        // A ceiling from x = 14 to 30 whose underside, at 1.6, is above a leaning character but below a standing one.
        using var f = RunningTo(9f, s => LevelPieces.Box(s, "ceiling", new Vector3(22f, 2.8f, 0f), new Vector3(16f, 2.4f, 4f)));
        // An ordinary lean covers 14 * 0.5 = 7 units, so one begun at 9 would end near 16, already
        // under the ceiling. Standing up has to wait there.
        f.Runner.SwipeDown();
        f.Step();
        bool stayedLow = false;
        while (f.Position.X < 29.4f)
        {
            f.Step();
            Assert.Equal(0.5f, f.Controller.Height);
            // True only for part of the way, since the first half second is an ordinary lean, so
            // one frame with the flag is enough.
            stayedLow |= f.Runner.IsStillLeaning;
        }
        Assert.True(stayedLow);
        f.StepUntil(() => f.Controller.Height == 2f, 31);
        Assert.True(f.Position.X > 30f);
        Assert.False(f.Runner.IsStillLeaning);
    }

    [Fact]
    public void No_lean_where_the_level_forbids_it()
    {
        using var f = RunningTo(5f, setup: m => m.allowToLeanDown = false);
        f.Runner.SwipeDown();
        f.Step();
        Assert.False(f.Runner.IsLeaning);
        Assert.Equal(2f, f.Controller.Height);
    }

    /// <summary>
    /// Stops just short of the peak: after 18 frames 25 - 18 * 70 / 60 = 4 of the upward speed is
    /// left. The check makes sure the next swipe comes in the air.
    /// </summary>
    private static void JumpToTheTop(LevelFixture f)
    {
        f.Runner.YPositive();
        f.Step(18);
        Assert.False(f.Controller.IsGrounded);
    }

    [Fact]
    public void A_dive_over_ground_starts_a_roll_with_its_sound()
    {
        using var f = RunningTo(5f);
        JumpToTheTop(f);
        f.Runner.SwipeDown();
        f.Step();
        Assert.True(f.Runner.canRoll);
        Assert.Equal(ActionState.Rolling, f.Runner.CurrentAction);
        Assert.Equal(60f, f.Runner.MaxFallSpeed);
        // The dive sets the speed to -40 and the same frame adds gravity, giving about -41.17.
        // That is possible only because the cap has risen from 40 to 60.
        Assert.Equal(-40f - 70f * Dt, f.Runner.moveVector.Y, 4);
        // One play belongs to the jump and the other to the dive.
        Assert.Equal(2, f.PlaysOf(RunnerSounds.Jump).Count);
        Assert.False(f.Runner.CanHovering);
    }

    [Fact]
    public void A_dive_onto_a_rope_gives_no_roll_and_no_sound_but_still_dives()
    {
        // The rope is a trigger at height 2 along the whole path, so it lies between the jumper
        // and the ground.
        using var f = RunningTo(5f, s => LevelPieces.Box(s, "rope", new Vector3(30f, 2f, 0f), new Vector3(60f, 0.3f, 2f), RunnerTags.InvisibleRopeTrigger, trigger: true));
        JumpToTheTop(f);
        f.Runner.SwipeDown();
        f.Step();
        Assert.False(f.Runner.canRoll);
        Assert.Equal(60f, f.Runner.MaxFallSpeed);
        Assert.Equal(-40f - 70f * Dt, f.Runner.moveVector.Y, 4);
        Assert.Single(f.PlaysOf(RunnerSounds.Jump));
    }

    [Fact]
    public void A_roll_ends_half_a_roll_clip_after_it_began()
    {
        using var f = RunningTo(5f);
        JumpToTheTop(f);
        f.Runner.SwipeDown();
        f.Step();
        // 0.4 seconds at 60 frames a second are the 24 frames counted below.
        Assert.Equal(0.4f, f.Runner.RollTime);
        int frames = f.StepUntil(() => !f.Runner.canRoll);
        Assert.Equal(24, frames);
        Assert.Equal(ActionState.Default, f.Runner.CurrentAction);
        Assert.False(f.Runner.isHovering);
    }
}
