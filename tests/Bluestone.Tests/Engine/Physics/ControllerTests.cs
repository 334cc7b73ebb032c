/*
 * Drives a CharacterController through small hand-built scenes and checks its position, collision
 * flags, velocity and contact calls. Tests build an empty runtime, add boxes with known edges,
 * place a controller and call Move directly, often through Walk; the platform test instead lets
 * Lift and Rider act from OnFrame while the runtime runs. Expected positions follow from the
 * default capsule, radius 0.5 and half height 1, held a skin width of 0.08 off surfaces: a wall
 * face at x = 2 stops the centre at 1.42. Move adds no gravity, so tests that need ground contact
 * pass a downward part.
 */
using System.Numerics;
using Bluestone.Engine.Input;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Engine.Physics;

public class ControllerTests
{
    private static readonly Vector3 Down = new(0f, -0.1f, 0f);

    /// <summary>
    /// Half the default height below the pivot, so it holds only while Height is 2 and Center is
    /// zero; at rest on flat ground it reads the skin width, not 0.
    /// </summary>
    private static float Bottom(CharacterController cc) => cc.Position().Y - 1f;

    /// <summary>
    /// Asks for dx times moves in small steps, as frames would. The default dy keeps pressing the
    /// capsule down so that it stays grounded; pass dy: 0 for a walk in the air.
    /// </summary>
    private static void Walk(CharacterController cc, float dx, int moves, float dy = -0.2f)
    {
        for (int i = 0; i < moves; i++) cc.Move(new Vector3(dx, dy, 0f));
    }

    /// <summary>
    /// What counts is the height from the capsule's bottom to the ledge's top: 0.36 gives 0.28,
    /// within an offset of 0.3, while 0.42 gives 0.34 and blocks.
    /// </summary>
    [Theory]
    // The capsule's bottom is the skin width (0.08) above the ground.
    [InlineData(0.25f, 0.3f, true)]   // ledge top within the step offset of the bottom: climbed
    [InlineData(0.36f, 0.3f, true)]
    [InlineData(0.42f, 0.3f, false)]  // above it: a wall
    [InlineData(0.6f, 0.3f, false)]
    [InlineData(0.25f, 0.1f, false)]
    [InlineData(0.25f, 0f, false)]
    public void A_ledge_is_climbed_only_within_the_step_offset(float ledge, float stepOffset, bool climbed)
    {
        var rt = PhysicsScene.Empty();
        rt.Ground();
        rt.Box("ledge", 4f, ledge / 2f, 4f, ledge); // from x = 2 to 6
        var cc = rt.StandingController(0f);
        cc.StepOffset = stepOffset;

        // Asks for 40 x 0.1 = 4 units, which ends in the middle of the ledge if nothing blocks the
        // way.
        Walk(cc, 0.1f, 40);

        if (climbed)
        {
            Assert.Equal(4f, cc.Position().X, 3);
            Assert.Equal(ledge + PhysicsScene.Skin, Bottom(cc), 3);
            Assert.Equal(CollisionFlags.Below, cc.CollisionFlags);
        }
        else
        {
            Assert.Equal(2f - ReachTo(ledge), cc.Position().X, 2);
            Assert.Equal(PhysicsScene.Skin, Bottom(cc), 3);
            Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, cc.CollisionFlags);
        }
    }

    /// <summary>How far from a ledge's face the capsule's centre stops: a low ledge meets the round bottom.</summary>
    private static float ReachTo(float ledgeAboveContactBottom)
    {
        const float reach = 0.5f + PhysicsScene.Skin;
        // Drop from the centre of the bottom sphere, 0.58 above the ground, to the ledge's top
        // edge. At zero or less the capsule's straight side or the sphere's widest point meets the
        // face, a full 0.58 away. Otherwise Pythagoras gives the horizontal distance: ledge 0.25
        // leaves 0.33 below, and sqrt(0.3364 - 0.1089) is about 0.477.
        float below = reach - ledgeAboveContactBottom;
        return below <= 0f ? reach : MathF.Sqrt(reach * reach - below * below);
    }

    [Fact]
    public void A_ledge_is_not_stepped_onto_in_the_air()
    {
        var rt = PhysicsScene.Empty();
        rt.Box("ledge", 4f, 5f, 4f, 0.25f); // a thin shelf in mid-air, top at 5.125
        // The 0.25 includes the skin, as ReachTo expects: the capsule's own bottom is at 4.955,
        // 0.17 below the shelf's top.
        var cc = rt.Controller(0f, 5f + 0.125f + 1f + PhysicsScene.Skin - 0.25f); // bottom 0.25 below the shelf's top
        // Without a downward part the capsule has no ground under it, so the shelf stops it like a
        // wall.
        for (int i = 0; i < 20; i++) cc.Move(new Vector3(0.1f, 0f, 0f));
        Assert.Equal(2f - ReachTo(0.25f), cc.Position().X, 2);
        Assert.Equal(CollisionFlags.Sides, cc.CollisionFlags);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(44f, true)]
    [InlineData(50f, false)]
    [InlineData(60f, false)]
    public void A_slope_is_walked_up_below_the_slope_limit_and_is_a_wall_above_it(float degrees, bool walkable)
    {
        var rt = PhysicsScene.Empty();
        rt.Box("flat", -25f, -0.5f, 50f, 1f); // top at 0 for x < 0
        float a = degrees * MathF.PI / 180f;
        // A long ramp whose top face starts at (0, 0) and rises at the given angle.
        var up = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // This is up turned a quarter counterclockwise, the outward normal of the top face. The
        // centre lies half the length, 10, along the face and half the thickness, 0.5, beneath it,
        // which puts the face's lower end at the origin; at 30 degrees that centre is about (8.91,
        // 4.57).
        var normal = new Vector2(-up.Y, up.X);
        var c = up * 10f - normal * 0.5f;
        rt.Box("ramp", c.X, c.Y, 20f, 1f, angle: degrees);
        var cc = rt.Controller(-2f, 1f + PhysicsScene.Skin + 0.01f);
        cc.Move(Down);

        // Sixty moves ask for 6 units, so a climb that loses no horizontal progress goes from x =
        // -2 to 4.
        Walk(cc, 0.1f, 60);

        if (walkable)
        {
            // Horizontal progress is kept on the way up; the capsule rests on the slope.
            Assert.Equal(4f, cc.Position().X, 2);
            Assert.True(cc.IsGrounded);
            // The face is 4 tan a high at x = 4, about 2.31 at 30 degrees. The 0.6 is slack, and
            // the bound still lies far above the 0.08 of a capsule left on the flat.
            Assert.True(Bottom(cc) > 4f * MathF.Tan(a) - 0.6f, $"bottom {Bottom(cc)}");
        }
        else
        {
            Assert.True(cc.Position().X < 0f, $"x {cc.Position().X}");
            Assert.True(Bottom(cc) < 0.6f, $"bottom {Bottom(cc)}");
            Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0, cc.CollisionFlags.ToString());
        }
    }

    [Fact]
    public void Standing_on_a_walkable_slope_does_not_slide_down()
    {
        var rt = PhysicsScene.Empty();
        rt.Box("ramp", 0f, 0f, 20f, 1f, angle: 30f);
        var cc = rt.Controller(0f, 3f);
        // Asks for 6 units of fall, more than the drop from y = 3 onto the ramp, so the capsule
        // has settled before its rest position is recorded.
        for (int i = 0; i < 30; i++) cc.Move(new Vector3(0f, -0.2f, 0f));
        var rest = cc.Position();
        // Presses down another 12 units in all; if the blocked part turned into sliding, x and y
        // would drift from the recorded rest.
        for (int i = 0; i < 60; i++) cc.Move(new Vector3(0f, -0.2f, 0f));
        Assert.True(cc.IsGrounded);
        Assert.Equal(rest.X, cc.Position().X, 4);
        Assert.Equal(rest.Y, cc.Position().Y, 4);
    }

    [Fact]
    public void A_wall_gives_sides_in_the_air_and_sides_and_below_on_the_ground()
    {
        var rt = PhysicsScene.Empty();
        rt.Ground();
        rt.Box("wall", 3f, 5f, 2f, 10f); // face at x = 2
        var cc = rt.StandingController(0f);

        Walk(cc, 0.2f, 20);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, cc.CollisionFlags);
        Assert.Equal(2f - 0.5f - PhysicsScene.Skin, cc.Position().X, 4);
        Assert.Equal(0f, cc.Velocity.X, 3); // pressed against the wall it does not move

        // Setting the position lifts the capsule off the ground beside the same wall, which
        // reaches up to y = 10. With dy 0 nothing pulls it down, so y stays 5 and Below must be
        // absent.
        cc.Placement.Position = new Vector3(0f, 5f, 0f);
        Walk(cc, 0.2f, 20, dy: 0f);
        Assert.Equal(CollisionFlags.Sides, cc.CollisionFlags);
        Assert.False(cc.IsGrounded);
        Assert.Equal(5f, cc.Position().Y, 4);
    }

    [Fact]
    public void A_ceiling_gives_above_and_stops_the_rise()
    {
        var rt = PhysicsScene.Empty();
        rt.Ground();
        rt.Box("ceiling", 0f, 3.5f, 10f, 1f); // underside at 3
        var cc = rt.StandingController(0f);
        // The head starts near 2.08, so the first 0.5 fits under the 2.92 that the skin leaves
        // free; the second would reach 3.08 and is cut short with the centre at 1.92.
        var flags = cc.Move(new Vector3(0f, 0.5f, 0f));
        Assert.Equal(CollisionFlags.None, flags);
        flags = cc.Move(new Vector3(0f, 0.5f, 0f));
        Assert.Equal(CollisionFlags.Above, flags);
        Assert.Equal(3f - PhysicsScene.Skin - 1f, cc.Position().Y, 4);
    }

    [Fact]
    public void Standing_up_into_a_ceiling_pushes_the_capsule_down_out_of_it_and_it_then_falls_freely()
    {
        var rt = PhysicsScene.Empty();
        rt.Ground();
        rt.Box("ceiling", 0f, 3f, 10f, 1f); // underside at 2.5
        var cc = rt.Controller(0f, 2.3f);
        // Halving the height and lowering the centre by 0.5 keeps the foot 1 below the pivot, so
        // standing up again grows the capsule upward only.
        cc.Height = 1f;
        cc.Center = new Vector3(0f, -0.5f, 0f); // crouched: the capsule spans 1.3 to 2.3
        cc.Move(Down);

        cc.Height = 2f;
        cc.Center = Vector3.Zero; // standing: 1.2 to 3.2, into the ceiling
        cc.Move(Down);
        // Pushed straight down out of it; that push already covers the little move down.
        Assert.Equal(2.5f - PhysicsScene.Skin - 1f, cc.Position().Y, 3);

        // Asks for 2 units down, far more than the 0.34 from 1.42 to the resting height of 1.08; a
        // capsule still held by the ceiling would not get there.
        for (int i = 0; i < 20; i++) cc.Move(Down);
        Assert.Equal(CollisionFlags.Below, cc.CollisionFlags);
        Assert.Equal(PhysicsScene.Skin, Bottom(cc), 3);
    }

    [Fact]
    public void Standing_up_where_there_is_no_room_gives_no_nan_and_the_controller_can_still_walk_out()
    {
        var rt = PhysicsScene.Empty();
        rt.Ground();
        rt.Box("ceiling", -0.5f, 2f, 3f, 1f); // underside at 1.5, from x = -2 to 1
        var cc = rt.Controller(0f, 1.1f);
        cc.Height = 1f;
        cc.Center = new Vector3(0f, -0.5f, 0f);
        cc.Move(Down);
        Assert.True(cc.IsGrounded);

        // Standing needs 2 units of height in a gap of 1.5, so no place under the ceiling is free
        // of both boxes. Thirty moves of 0.1 ask for 3 units, enough to leave it, and finiteness
        // is checked after each move so that a NaN shows on the frame where it first appears.
        cc.Height = 2f;
        cc.Center = Vector3.Zero;
        for (int i = 0; i < 30; i++)
        {
            cc.Move(new Vector3(0.1f, -0.1f, 0f));
            Assert.True(float.IsFinite(cc.Position().X) && float.IsFinite(cc.Position().Y), $"frame {i}: {cc.Position()}");
            Assert.True(float.IsFinite(cc.Velocity.X) && float.IsFinite(cc.Velocity.Y));
        }
        // Out from under the ceiling (pushed out sideways near its end, so perhaps a little farther).
        Assert.InRange(cc.Position().X, 3f, 3f + 0.5f + PhysicsScene.Skin);
        Assert.Equal(PhysicsScene.Skin, Bottom(cc), 3);
        Assert.Equal(CollisionFlags.Below, cc.CollisionFlags);
    }

    /// <summary>Moves its object up at a steady speed each frame, like a lift.</summary>
    public sealed class Lift : Component
    {
        /// <summary>
        /// Units per frame, not per second: OnFrame applies it without a delta time.
        /// </summary>
        public float Speed = 0.05f;
        /// <summary>
        /// The step taken in the latest OnFrame, zero before the first; Rider hands it to Move to
        /// carry the controller along.
        /// </summary>
        public Vector3 LastDelta;

        protected internal override void OnFrame()
        {
            LastDelta = new Vector3(0f, Speed, 0f);
            Placement.Position += LastDelta;
        }
    }

    /// <summary>Moves the controller with gravity each frame, optionally carrying it with the lift first.</summary>
    public sealed class Rider : Component
    {
        /// <summary>
        /// Must be set before the first frame, since OnFrame reads it unconditionally; the test
        /// does so in the AddComponent callback.
        /// </summary>
        public Lift Lift = null!;
        public bool Carry;
        public readonly List<float> Gaps = [];
        public readonly List<bool> Grounded = [];

        protected internal override void OnFrame()
        {
            var cc = GetComponent<CharacterController>()!;
            // The carry comes before the downward move, so the flags read below are those of the
            // downward move and not of the ride up.
            if (Carry) cc.Move(Lift.LastDelta);
            cc.Move(new Vector3(0f, -0.2f, 0f));
            // The platform is 1 high, so its top is 0.5 above its centre. The gap is taken against
            // where the platform is at this moment.
            float top = Lift.Placement.Position.Y + 0.5f;
            Gaps.Add(cc.Placement.Position.Y - 1f - top);
            Grounded.Add(cc.IsGrounded);
        }
    }

    [Theory]
    [InlineData(true, false, 0.05f)]
    [InlineData(false, false, 0.05f)]
    [InlineData(true, false, 0.3f)]  // faster than the skin width: the platform rises into the capsule itself
    [InlineData(false, false, 0.3f)]
    [InlineData(true, true, 0.3f)]   // the game carries the controller with the platform first
    [InlineData(false, true, 0.3f)]
    public void On_a_rising_platform_the_controller_stays_grounded_and_neither_sinks_nor_jitters(bool liftMovesFirst, bool carry, float speed)
    {
        var rt = PhysicsScene.Empty();
        Lift? lift = null;
        CharacterController? cc = null;
        void MakeLift()
        {
            var platform = rt.Box("platform", 0f, 0f, 4f, 1f); // top at 0.5
            platform.Object.AddComponent<RigidBody>(b => b.IsKinematic = true);
            lift = platform.Object.AddComponent<Lift>(l => l.Speed = speed);
        }
        void MakeRider()
        {
            cc = rt.Controller(0f, 0.5f + 1f + PhysicsScene.Skin);
        }
        // The flag swaps only the order in which the two objects are created; Rider is added after
        // both because it needs the lift and the controller to exist.
        if (liftMovesFirst) { MakeLift(); MakeRider(); }
        else { MakeRider(); MakeLift(); }
        var rider = cc!.Object.AddComponent<Rider>(r => { r.Lift = lift!; r.Carry = carry; });

        rt.Run(60);

        // Assert.All passes on an empty list, so this count is what proves that Rider ran in all
        // 60 frames.
        Assert.Equal(60, rider.Gaps.Count);
        Assert.All(rider.Grounded, Assert.True);
        Assert.All(rider.Gaps, g => Assert.Equal(PhysicsScene.Skin, g, 3));
        Assert.Equal(0.5f + 60 * speed + PhysicsScene.Skin + 1f, cc.Position().Y, 2);
    }

    [Fact]
    public void Velocity_is_the_actual_displacement_over_frame_time_and_ignores_teleports_and_paused_moves()
    {
        var rt = PhysicsScene.Empty();
        var cc = rt.Controller(0f, 5f);
        Assert.Equal(Vector3.Zero, cc.Velocity);
        // At a frame time of 1/60 s, 0.1 and -0.05 become 6 and -3 units per second.
        cc.Move(new Vector3(0.1f, -0.05f, 0.3f)); // the z part is dropped
        Assert.Equal(6f, cc.Velocity.X, 3);
        Assert.Equal(-3f, cc.Velocity.Y, 3);
        Assert.Equal(0f, cc.Velocity.Z);
        Assert.Equal(0f, cc.Position().Z);

        cc.Placement.Position = new Vector3(10f, 10f, 0f);
        Assert.Equal(6f, cc.Velocity.X, 3);

        // The step brings the scale of 0 into the frame time before the next Move. With no time
        // passed, displacement over time has no value, so the last velocity is kept.
        rt.Time.TimeScale = 0f;
        rt.Step(InputFrame.Empty);
        cc.Move(new Vector3(1f, 0f, 0f));
        Assert.Equal(11f, cc.Position().X, 4); // it still moves
        Assert.Equal(6f, cc.Velocity.X, 3);    // but its velocity stays
    }

    [Fact]
    public void A_disabled_controller_does_not_move_and_keeps_its_state()
    {
        var rt = PhysicsScene.Empty();
        rt.Ground();
        var cc = rt.StandingController(0f);
        var at = cc.Position();
        // The settling move in StandingController left it grounded; Move now returns None but must
        // not overwrite that state.
        cc.Enabled = false;
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(at, cc.Position());
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Contacts_are_called_once_per_collider_after_the_move_with_the_pass_direction_and_the_moves_flags()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        rt.Ground();
        rt.Box("wall", 3f, 5f, 2f, 10f);
        var cc = rt.StandingController(0f, journal);
        var probe = cc.Probe();
        // Snapshots taken inside the calls and compared after Move returns: equal positions show
        // that the calls come once the controller has arrived, not at the moment of impact.
        var seen = new List<(CollisionFlags flags, bool grounded, Vector3 at)>();
        probe.OnContactDo = (p, _) =>
        {
            var c = p.GetComponent<CharacterController>()!;
            seen.Add((c.CollisionFlags, c.IsGrounded, c.Position()));
        };
        cc.Placement.Position = new Vector3(1f, cc.Position().Y, 0f);
        // The settling move in StandingController has already recorded a ground contact, so both
        // records are emptied to leave just this move's calls.
        probe.Contacts.Clear();
        journal.Clear();

        var flags = cc.Move(new Vector3(1f, -0.3f, 0f)); // several sub-steps against both

        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, flags);
        Assert.Equal(["player.contact:wall", "player.contact:ground"], journal);
        var wall = probe.Contacts[0];
        // Direction and length are those requested for the pass, 1 along x, although the wall lets
        // the capsule travel only 0.42. The downward pass is reported separately, with its own
        // 0.3.
        Assert.Equal(new Vector3(1f, 0f, 0f), wall.MoveDirection);
        Assert.Equal(1f, wall.MoveLength, 5);
        Assert.Equal(-1f, wall.Normal.X, 4);
        Assert.Equal(2f, wall.Point.X, 3);
        var ground = probe.Contacts[1];
        Assert.Equal(new Vector3(0f, -1f, 0f), ground.MoveDirection);
        Assert.Equal(0.3f, ground.MoveLength, 5);
        Assert.Equal(1f, ground.Normal.Y, 4);
        Assert.Equal(0f, ground.Point.Y, 3);
        // During the calls the controller already shows this move, and it has already arrived.
        Assert.All(seen, s => Assert.Equal((CollisionFlags.Sides | CollisionFlags.Below, true), (s.flags, s.grounded)));
        Assert.All(seen, s => Assert.Equal(cc.Position(), s.at));
    }

    [Fact]
    public void A_contact_handler_may_move_the_controller_again()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        rt.Ground();
        rt.Box("wall", 3f, 5f, 2f, 10f);
        var cc = rt.StandingController(0f, journal);
        journal.Clear();
        // Only the wall sets off the nested move, and that move goes straight down and reports
        // just the ground, so the handler does not recurse without end.
        cc.Probe().OnContactDo = (p, contact) =>
        {
            if (contact.Collider.Name == "wall") p.GetComponent<CharacterController>()!.Move(new Vector3(0f, -0.1f, 0f));
        };
        cc.Move(new Vector3(2f, -0.1f, 0f));
        // The wall's handler moved down onto the ground (a nested contact); the outer move's ground contact still follows.
        Assert.Equal(["player.contact:wall", "player.contact:ground", "player.contact:ground"], journal);
    }

    [Fact]
    public void Triggers_and_ignored_colliders_do_not_block_the_controller()
    {
        var rt = PhysicsScene.Empty();
        rt.Box("volume", 2f, 5f, 1f, 4f, trigger: true);
        var glass = rt.Box("glass", 4f, 5f, 1f, 4f);
        var cc = rt.Controller(0f, 5f);
        rt.Physics.IgnoreCollision(cc, glass);
        // Asks for 6 units, through the volume at 1.5 to 2.5 and the glass at 3.5 to 4.5; neither
        // may leave a flag or a contact.
        Walk(cc, 0.25f, 24, dy: 0f);
        Assert.Equal(6f, cc.Position().X, 4);
        Assert.Equal(CollisionFlags.None, cc.CollisionFlags);
        Assert.Empty(cc.Probe().Contacts);

        // Passing false makes the pair collide again. The 2 units back would end at x = 4, inside
        // the glass, but stop at its right face, 4.5 + 0.58 = 5.08.
        rt.Physics.IgnoreCollision(cc, glass, false);
        Walk(cc, -0.25f, 8, dy: 0f);
        Assert.Equal(4.5f + 0.5f + PhysicsScene.Skin, cc.Position().X, 3);
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_do_not_collide()
    {
        var rt = PhysicsScene.Empty();
        rt.Box("wall", 2f, 5f, 1f, 4f, layer: 8);
        var cc = rt.Controller(0f, 5f);
        rt.Physics.IgnoreLayerCollision(0, 8);
        Walk(cc, 0.25f, 16, dy: 0f);
        Assert.Equal(4f, cc.Position().X, 4);
        // Naming the layers in the other order undoes the same setting, so the pair is unordered.
        // The way back then stops at the wall's right face, at 3.08.
        rt.Physics.IgnoreLayerCollision(8, 0, false);
        Walk(cc, -0.25f, 16, dy: 0f);
        Assert.Equal(2.5f + 0.5f + PhysicsScene.Skin, cc.Position().X, 3);
    }

    [Fact]
    public void A_strip_built_from_an_outline_is_ground_and_wall()
    {
        var rt = PhysicsScene.Empty();
        // Outline: flat from x = -10 to 2, then straight up to y = 3, in a strip 5 deep from z = -2.5.
        Vector2[] outline = [new(-10f, 0f), new(2f, 0f), new(2f, 3f)];
        var verts = new Vector3[outline.Length * 2];
        // An outline point becomes two vertices, the even index at z = -2.5 and the odd one at
        // 2.5, so consecutive vertices zigzag across the strip.
        for (int i = 0; i < outline.Length; i++)
        {
            verts[2 * i] = new Vector3(outline[i], -2.5f);
            verts[2 * i + 1] = new Vector3(outline[i], 2.5f);
        }
        int n = verts.Length;
        var tris = new int[n * 3]; // room for n triangles; the unused ones stay (0, 0, 0)
        // Six vertices give four triangles of three consecutive vertices. Their winding would
        // alternate, so odd ones swap the last two indices: (0, 1, 2), then (1, 3, 2). The
        // triangles left at zero collapse to vertex 0 and must add nothing to bounds or contacts.
        for (int i = 0; i < n - 2; i++)
        {
            bool even = i % 2 == 0;
            tris[3 * i] = i;
            tris[3 * i + 1] = even ? i + 1 : i + 2;
            tris[3 * i + 2] = even ? i + 2 : i + 1;
        }
        var strip = rt.CreateObject("strip").AddComponent<StripCollider>(s => s.SetMesh(verts, tris));
        Assert.Equal(new Vector3(-10f, 0f, -2.5f), strip.Bounds.Min);
        Assert.Equal(new Vector3(2f, 3f, 2.5f), strip.Bounds.Max);

        var cc = rt.Controller(0f, 2f);
        Walk(cc, 0.1f, 30);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, cc.CollisionFlags);
        Assert.Equal(2f - 0.5f - PhysicsScene.Skin, cc.Position().X, 3);
        Assert.Equal(PhysicsScene.Skin, Bottom(cc), 3);
    }
}
