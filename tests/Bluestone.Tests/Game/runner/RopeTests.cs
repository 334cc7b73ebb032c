/*
 * Builds ropes into a level through the fixture's Dress callback and checks how the runner moves
 * on them. A horizontal rope is a thin box, either solid from the start or a trigger that turns
 * solid once the runner has risen through it, and its angle decides between sliding and
 * travelling. A vertical rope is a set of trigger volumes in one place: one sets the mode, one
 * holds the open sides and an optional one allows stopping and leaving. Tests send a request such
 * as YPositive or TapCheck, step a frame and then read the runner.
 */
using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;
using Bluestone.Game.Runner.Triggers;

namespace Bluestone.Tests.Game.Runner;

/// <summary>Horizontal ropes (grab and slide) and vertical rope sections (climb, slide, stop, jump off).</summary>
public class RopeTests
{
    // A solid rope (as after the character rose through it) turned by z degrees about its centre at
    // (40, 8). Both shapes turn a 30 degree slope upward, so only the angle's reading differs.
    private static Action<Scene> Rope(float zDegrees) => s =>
    {
        // At 330 the box is long in x and turned by -30 degrees. At 300 it is long in y and turned
        // by -60 from upright, which also leaves it 30 degrees from level. A box long in x at 300
        // would be a 60 degree slope, and the two cases would differ in more than the angle read.
        var size = zDegrees > 320f ? new Vector3(40f, 0.3f, 2f) : new Vector3(0.3f, 40f, 2f);
        var rope = LevelPieces.Box(s, "rope", new Vector3(40f, 8f, 0f), size, RunnerTags.InvisibleRopeTrigger);
        rope.Placement.Rotation = Rotations.AngleAxis(zDegrees, Vector3.UnitZ);
    };

    [Theory]
    [InlineData(330f, true, 20f)]
    [InlineData(300f, false, 10f)]
    public void A_tilted_rope_above_320_degrees_slides_at_20_otherwise_it_is_travelled_at_10(float zDegrees, bool slides, float speed)
    {
        using var f = LevelFixture.Start(new() { Dress = Rope(zDegrees) });
        f.Begin();
        f.Place(40f, 20f);
        // Clears the motion left from the run, so the character starts its drop from rest, 12
        // above the rope's centre.
        f.Runner.moveVector = Vector3.Zero;
        f.StepUntil(() => f.Runner.onTheHorizontalRope);
        f.Step(5);
        Assert.Equal(ActionState.RopeGrabbing, f.Runner.CurrentAction);
        Assert.Equal(slides, f.Runner.SlideOnTheRope);
        Assert.True(f.Runner.RopeGrabbed);
        Assert.Equal(speed, f.Runner.moveVector.X, 3);
        // The rope slide sounds once per rope however often the rope is grabbed again.
        Assert.Equal(slides ? 1 : 0, f.PlaysOf(RunnerSounds.RopeSlide).Count);
    }

    [Fact]
    public void Rising_through_a_rope_volume_makes_it_solid()
    {
        // Filled by the Dress callback while the level is built, so the test can watch this box's
        // collider afterwards.
        SceneObject rope = null!;
        using var f = LevelFixture.Start(new() { Dress = s => rope = LevelPieces.Box(s, "rope", new Vector3(20f, 4f, 0f), new Vector3(40f, 0.3f, 2f), RunnerTags.InvisibleRopeTrigger, trigger: true) });
        f.Begin();
        f.Step(5);
        f.Runner.YPositive();
        var collider = rope.GetComponent<Bluestone.Engine.Physics.BoxCollider>()!;
        f.StepUntil(() => !collider.IsTrigger, 60);
        // The rope may turn solid only once the character is above it; otherwise it would close
        // over its head. The second check, after the grab, shows that it came down on top.
        Assert.True(f.Position.Y > 4f);
        f.StepUntil(() => f.Runner.onTheHorizontalRope, 120);
        Assert.True(f.Position.Y > 4f);
    }

    /// <summary>A vertical rope section at x = 30: the mode volume, the rope volume with its open sides, optionally the jump volume.</summary>
    private static Action<Scene> VerticalRope(string modeTag, bool left, bool right, bool canJump) => s =>
    {
        // The volumes share one box, x from 29.5 to 30.5 and y from 1 to 11. A rope volume met in
        // the running mode only records its sides, so the mode has to be set by the time the rope
        // is entered; keep the mode volume first.
        LevelPieces.Box(s, "mode", new Vector3(30f, 6f, 0f), new Vector3(1f, 10f, 2f), modeTag, trigger: true);
        var rope = LevelPieces.Box(s, "rope", new Vector3(30f, 6f, 0f), new Vector3(1f, 10f, 2f), RunnerTags.VerticalRopeTrigger, trigger: true);
        rope.AddComponent<LeftRightSwitcher>(l =>
        {
            l.toLeft = left;
            l.toRight = right;
        });
        if (!canJump) return;
        var exit = LevelPieces.Box(s, "exits", new Vector3(30f, 6f, 0f), new Vector3(1f, 10f, 2f), RunnerTags.CanJumpHorizontal, trigger: true);
        exit.AddComponent<CanJumpHorizontal>(c => c.canJumpHorizontal = true);
    };

    /// <summary>
    /// Returns a level whose runner already holds the rope; the caller owns it and must dispose it.
    /// The frame after the grab lets the rope's own movement take effect before a test reads
    /// position and speed.
    /// </summary>
    private static LevelFixture OnVerticalRope(string modeTag, bool left = true, bool right = true, bool canJump = true)
    {
        var f = LevelFixture.Start(new() { Dress = VerticalRope(modeTag, left, right, canJump) });
        f.Begin();
        f.StepUntil(() => f.Runner.onTheRope);
        f.Step();
        return f;
    }

    [Fact]
    public void Climbing_up_a_rope_centres_the_character_and_climbs_at_six_without_gravity()
    {
        using var f = OnVerticalRope(RunnerTags.ClimbUpMode);
        Assert.Equal(ModeState.CLIMBUP, f.Runner.characterMode);
        Assert.True(f.Runner.climbUpMode);
        Assert.Equal(30f, f.Position.X, 4);
        Assert.Equal(0f, f.Runner.Gravity);
        Assert.Equal(new Vector3(0f, 6f, 0f), f.Runner.moveVector);
        Assert.Equal(ActionState.VerticalDefault, f.Runner.CurrentAction);
        float y = f.Position.Y;
        f.Step(30);
        // Thirty frames are half a second, and at a climbing speed of 6 that is 3 units.
        Assert.Equal(y + 3f, f.Position.Y, 2);
    }

    /// <summary>
    /// The sign of x gives the side: 20 to the right, -20 when only the left is open. A climbing
    /// rope adds 12 upward to the jump, a sliding one adds nothing.
    /// </summary>
    [Theory]
    [InlineData(RunnerTags.ClimbUpMode, true, true, 20f, 12f, ActionState.VerticalRightJump)]
    [InlineData(RunnerTags.ClimbUpMode, true, false, -20f, 12f, ActionState.VerticalLeftJump)]
    [InlineData(RunnerTags.SlideDownMode, true, true, 20f, 0f, ActionState.VerticalRightJump)]
    public void A_jump_leaves_the_rope_to_an_open_side_the_right_when_both_are(string mode, bool left, bool right, float x, float y, ActionState state)
    {
        using var f = OnVerticalRope(mode, left, right);
        f.Runner.YPositive();
        f.Step();
        Assert.Equal(state, f.Runner.CurrentAction);
        Assert.Equal(x, f.Runner.moveVector.X);
        // The rope step comes after gravity, so the jump's vertical speed stands as set.
        Assert.Equal(y, f.Runner.moveVector.Y, 4);
        // Both sides open: the left jump runs first and the right one overrides it, each with its sound.
        Assert.Equal((left ? 1 : 0) + (right ? 1 : 0), f.PlaysOf(RunnerSounds.Jump).Count);
    }

    [Fact]
    public void Without_a_jump_volume_the_rope_can_be_neither_stopped_nor_left()
    {
        using var f = OnVerticalRope(RunnerTags.ClimbUpMode, canJump: false);
        f.Runner.YPositive();
        f.Step();
        f.Runner.TapCheck();
        f.Step();
        // Both requests are ignored: there is no sideways kick and the climb goes on at 6.
        Assert.Equal(0f, f.Runner.moveVector.X);
        Assert.Equal(6f, f.Runner.moveVector.Y);
        Assert.False(f.Runner.RopeStoppingNow);
    }

    [Fact]
    public void A_halt_tap_stops_on_the_rope_and_a_jump_request_on_a_climbing_rope_releases_it()
    {
        // With both sides closed a jump cannot leave the rope, so all it can do here is end a
        // stop. RopeStoppingNow goes true by tap, false by jump, true by tap and false by a second
        // tap, after which the climb resumes at 6.
        using var f = OnVerticalRope(RunnerTags.ClimbUpMode, left: false, right: false);
        f.Runner.TapCheck();
        f.Step();
        Assert.True(f.Runner.RopeStoppingNow);
        Assert.Equal(ActionState.Stopping, f.Runner.CurrentAction);
        float y = f.Position.Y;
        f.Step(10);
        Assert.Equal(y, f.Position.Y, 4);

        f.Runner.YPositive();
        f.Step();
        Assert.False(f.Runner.RopeStoppingNow);
        f.Runner.TapCheck();
        f.Step();
        Assert.True(f.Runner.RopeStoppingNow);
        f.Runner.TapCheck();
        f.Step();
        Assert.False(f.Runner.RopeStoppingNow);
        Assert.Equal(6f, f.Runner.moveVector.Y);
    }

    [Fact]
    public void A_rope_volume_in_the_running_mode_only_records_its_sides()
    {
        // No mode volume is placed, so the runner arrives in the DEFAULT mode. ToLeft turning true
        // is the sign that the rope volume was entered; the run then carries on through it at 14.
        using var f = LevelFixture.Start(new() { Dress = s =>
        {
            var rope = LevelPieces.Box(s, "rope", new Vector3(10f, 1f, 0f), new Vector3(1f, 4f, 2f), RunnerTags.VerticalRopeTrigger, trigger: true);
            rope.AddComponent<LeftRightSwitcher>(l => l.toLeft = true);
        } });
        f.Begin();
        f.StepUntil(() => f.Runner.ToLeft);
        Assert.False(f.Runner.onTheRope);
        Assert.Equal(ModeState.DEFAULT, f.Runner.characterMode);
        Assert.Equal(14f, f.Runner.moveVector.X, 3);
    }
}
