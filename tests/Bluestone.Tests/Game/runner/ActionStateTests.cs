/*
 * Pins down which action requests the runner takes in each movement mode, and what a mode switch
 * does to its velocity, fall cap, gravity and facing. ModeChanger selects the mode, ActionMode
 * then requests a state, and CurrentAction tells whether the request was taken. A refused request
 * leaves the previous state in place, so the checks compare against a state known beforehand.
 * Every test starts its own level, so no mode carries over from one to the next.
 */
using System.Numerics;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Runner;

/// <summary>The action states each movement mode accepts, the entry effects that matter elsewhere, and the mode switch.</summary>
public class ActionStateTests
{
    private static readonly ActionState[] VerticalOnly =
    [
        ActionState.VerticalDefault, ActionState.VerticalLeftJump, ActionState.VerticalRightJump, ActionState.FallingFromRope,
    ];

    /// <summary>
    /// Holds for both SLIDEDOWN and CLIMBUP. The four vertical states are the ones DEFAULT refuses,
    /// while Stopping and Death are taken in all three modes.
    /// </summary>
    private static readonly ActionState[] AcceptedOnRopes =
    [
        ActionState.Stopping, ActionState.Death, ActionState.VerticalDefault, ActionState.VerticalLeftJump,
        ActionState.VerticalRightJump, ActionState.FallingFromRope,
    ];

    [Theory]
    [InlineData(ModeState.DEFAULT)]
    [InlineData(ModeState.SLIDEDOWN)]
    [InlineData(ModeState.CLIMBUP)]
    public void Each_mode_accepts_its_own_states_and_ignores_the_rest(ModeState mode)
    {
        using var f = LevelFixture.Start();
        f.Runner.ModeChanger(mode);
        foreach (var state in Enum.GetValues<ActionState>())
        {
            // Stopping is accepted in every mode: it marks the state before each request.
            f.Runner.ActionMode(ActionState.Stopping);
            // The loop requests Death too, so the flag is cleared to keep one state's effects out
            // of the next check.
            f.Runner.isDeath = false;
            f.Runner.ActionMode(state);
            // DEFAULT is judged by exclusion and the rope modes by inclusion, so a new enum value
            // is expected to be accepted in DEFAULT and refused on ropes until it is listed.
            // FallingFromRope, for example, has index 3 in the first array, hence refused in
            // DEFAULT, and index 5 in the second, hence accepted on ropes.
            bool accepted = mode == ModeState.DEFAULT ? Array.IndexOf(VerticalOnly, state) < 0 : Array.IndexOf(AcceptedOnRopes, state) >= 0;
            Assert.True((accepted ? state : ActionState.Stopping) == f.Runner.CurrentAction, $"{state} in {mode}");
        }
    }

    [Fact]
    public void Ignored_requests_change_nothing_at_all()
    {
        using var f = LevelFixture.Start();
        f.Runner.ActionMode(ActionState.VerticalLeftJump);
        Assert.Equal(ActionState.Default, f.Runner.CurrentAction);
        Assert.DoesNotContain(RunnerSounds.Jump, f.Sounds());

        f.Runner.ModeChanger(ModeState.CLIMBUP);
        // Copied after ModeChanger, which sets the velocity itself; an earlier copy could differ
        // even though the jump is ignored.
        var before = f.Runner.moveVector;
        f.Runner.ActionMode(ActionState.Jumping);
        Assert.Equal(ActionState.Default, f.Runner.CurrentAction);
        Assert.False(f.Runner.CanDoubleJumping);
        Assert.Empty(f.Sounds());
        Assert.Equal(before, f.Runner.moveVector);
    }

    [Fact]
    public void Stopping_on_a_rope_without_a_rope_stop_sets_the_state_but_plays_no_clip()
    {
        using var f = LevelFixture.Start();
        var clips = f.Runner.Object.FindChild("CharacterMesh")!.GetComponent<Bluestone.Engine.Animation.ClipPlayer>()!;
        f.Runner.ModeChanger(ModeState.SLIDEDOWN);
        f.Runner.ActionMode(ActionState.VerticalDefault);
        Assert.Equal(RunnerClips.RopeClimbDown, clips.CurrentClip);
        f.Runner.ActionMode(ActionState.Stopping);
        Assert.Equal(ActionState.Stopping, f.Runner.CurrentAction);
        Assert.Equal(RunnerClips.RopeClimbDown, clips.CurrentClip);
    }

    public static TheoryData<ModeState, int, Vector3> ModeVelocities => new()
    {
        { ModeState.SLIDEDOWN, 1, Vector3.Zero },
        { ModeState.CLIMBUP, 1, new Vector3(0f, 6f, 0f) },
        { ModeState.DEFAULT, 1, new Vector3(14f, 0f, 0f) },
        { ModeState.DEFAULT, -1, new Vector3(-14f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(ModeVelocities))]
    public void ModeChanger_gives_the_modes_run_velocity(ModeState mode, int direction, Vector3 expected)
    {
        using var f = LevelFixture.Start();
        // Has to be set before the switch, because ModeChanger takes the sign of the run speed
        // from it: -1 gives -14 in DEFAULT.
        f.Runner.rotationDirection = direction;
        f.Runner.ModeChanger(mode);
        Assert.Equal(mode, f.Runner.characterMode);
        Assert.True(Vector3.Distance(expected, f.Runner.moveVector) < 1e-5f, $"expected {expected}, got {f.Runner.moveVector}");
        Assert.True(float.IsFinite(f.Runner.moveVector.X));
    }

    [Fact]
    public void ModeChanger_sets_each_modes_fall_cap_and_gravity()
    {
        using var f = LevelFixture.Start();
        // One runner passes through all three modes, so each switch must overwrite what the last
        // one left: the fall cap goes 8, 20, 40 and hovering comes back only with DEFAULT.
        f.Runner.ModeChanger(ModeState.SLIDEDOWN);
        Assert.Equal(8f, f.Runner.MaxFallSpeed);
        Assert.False(f.Runner.stopping);
        Assert.False(f.Runner.CanHovering);
        f.Runner.ModeChanger(ModeState.CLIMBUP);
        Assert.Equal(20f, f.Runner.MaxFallSpeed);
        Assert.Equal(Bluestone.Engine.Maths.Rotations.LookRotation(Vector3.UnitZ), f.Character.Placement.Rotation);
        f.Runner.ModeChanger(ModeState.DEFAULT);
        Assert.Equal(40f, f.Runner.MaxFallSpeed);
        Assert.Equal(70f, f.Runner.Gravity);
        Assert.True(f.Runner.CanHovering);
    }

    [Fact]
    public void Position_z_is_zero_after_every_frame()
    {
        using var f = LevelFixture.Start();
        f.Begin();
        // X and Y are kept, so the step has only the sideways offset of 3 to undo.
        f.Character.Placement.Position = f.Position with { Z = 3f };
        f.Step();
        Assert.Equal(0f, f.Position.Z);
    }
}
