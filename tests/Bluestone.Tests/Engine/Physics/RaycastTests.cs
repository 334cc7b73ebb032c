/*
 * Checks what physics ray queries report: which colliders count, in what order, and with what
 * distance, point and normal. A test builds its own world with PhysicsScene.Empty, places
 * colliders and casts at once, so the answers must come from the colliders' present placement,
 * size and enabled state; only the removal case runs a frame. Boxes are given by centre and size,
 * so a unit box at x = 5 shows its near face at 4.5, and the expected distances for upright boxes
 * are worked out by that subtraction.
 */
using System.Numerics;
using Bluestone.Engine.Physics;

namespace Bluestone.Tests.Engine.Physics;

public class RaycastTests
{
    private static readonly Vector3 Right = Vector3.UnitX;

    [Fact]
    public void The_nearest_of_several_colliders_is_hit_with_point_normal_and_distance()
    {
        var rt = PhysicsScene.Empty();
        // The far box is registered first, so taking the first collider found would fail here. The
        // one at x = -5 lies on the same line but behind the origin.
        rt.Box("far", 10f, 0f, 1f, 1f);
        var near = rt.Box("near", 5f, 0f, 1f, 1f);
        rt.Box("behind", -5f, 0f, 1f, 1f);

        Assert.True(rt.Physics.Raycast(Vector3.Zero, Right, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 5);
        Assert.Equal(new Vector3(4.5f, 0f, 0f), hit.Point);
        Assert.Equal(new Vector3(-1f, 0f, 0f), hit.Normal);

        // The near face is at 5 - 0.5 = 4.5, so a limit of 4.4 stops short of it and 4.6 reaches
        // it.
        Assert.False(rt.Physics.Raycast(Vector3.Zero, Right, 4.4f));
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Right, 4.6f));
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first_into_the_callers_list()
    {
        var rt = PhysicsScene.Empty();
        rt.Box("c", 9f, 0f, 1f, 1f);
        rt.Box("a", 3f, 0f, 1f, 1f);
        rt.Box("b", 6f, 0f, 1f, 1f, trigger: true);
        // The list starts with a stale entry, so the exact names below hold only if the call
        // empties the list before filling it.
        var hits = new List<RayHit> { default };
        Assert.Equal(3, rt.Physics.RaycastAll(Vector3.Zero, Right, hits));
        Assert.Equal(["a", "b", "c"], hits.Select(h => h.Collider.Name));
        Assert.Equal(2, rt.Physics.RaycastAll(Vector3.Zero, Right, hits, triggers: TriggerHits.Ignore));
        // A limit of 5 leaves only "a", whose near face is at 2.5; "b" begins at 5.5 and "c" at
        // 8.5.
        Assert.Equal(1, rt.Physics.RaycastAll(Vector3.Zero, Right, hits, maxDistance: 5f));
    }

    /// <summary>
    /// The trigger stands in front of the wall, so ignoring triggers must look on past it to the
    /// wall, not end the cast as a miss.
    /// </summary>
    [Theory]
    [InlineData(TriggerHits.Include, "volume")]
    [InlineData(TriggerHits.Ignore, "wall")]
    public void Trigger_volumes_are_hit_unless_the_caller_ignores_them(TriggerHits triggers, string expected)
    {
        var rt = PhysicsScene.Empty();
        rt.Box("volume", 2f, 0f, 1f, 1f, trigger: true);
        rt.Box("wall", 4f, 0f, 1f, 1f);
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Right, out var hit, triggers: triggers));
        Assert.Equal(expected, hit.Collider.Name);
    }

    /// <summary>
    /// A mask carries one bit per layer: 1 &lt;&lt; 9 admits layer 9 and 1 &lt;&lt; 8 does not. The
    /// default mask leaves out the IgnoreRaycast layer, which the full mask takes in.
    /// </summary>
    [Theory]
    [InlineData(0, Layers.DefaultMask, true)]
    [InlineData(Layers.IgnoreRaycast, Layers.DefaultMask, false)]
    [InlineData(Layers.IgnoreRaycast, Layers.AllMask, true)]
    [InlineData(9, 1 << 9, true)]
    [InlineData(9, 1 << 8, false)]
    public void Masks_choose_the_layers_a_ray_can_hit(int layer, int mask, bool hits)
    {
        var rt = PhysicsScene.Empty();
        rt.Box("box", 3f, 0f, 1f, 1f, layer: layer);
        Assert.Equal(hits, rt.Physics.Raycast(Vector3.Zero, Right, mask: mask));
    }

    [Fact]
    public void A_ray_from_inside_a_collider_does_not_hit_it_so_the_runner_does_not_see_itself()
    {
        var rt = PhysicsScene.Empty();
        var cc = rt.Controller(0f, 0f);
        // The crate spans x from -0.3 to 0.7, so the ray starts inside both it and the controller
        // and must leave both without a hit before it meets the wall.
        rt.Box("crate", 0.2f, 0f, 1f, 1f); // also around the origin
        var wall = rt.Box("wall", 3f, 0f, 1f, 1f);
        Assert.True(rt.Physics.Raycast(cc.Position(), Right, out var hit));
        Assert.Same(wall, hit.Collider);

        // From outside, the controller's capsule is an ordinary target on its object's layer.
        Assert.True(rt.Physics.Raycast(new Vector3(-5f, 0f, 0f), Right, out hit));
        // The capsule's near side is at x = -0.5, just ahead of the crate's face at -0.3, so the
        // controller is hit first until its layer takes it out of the default mask.
        Assert.Same(cc, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 4);
        cc.Object.Layer = Layers.IgnoreRaycast;
        Assert.True(rt.Physics.Raycast(new Vector3(-5f, 0f, 0f), Right, out hit));
        Assert.Equal("crate", hit.Collider.Name);
    }

    // A crate around (0, 10) and a box turned 45° at (5, 0): a diamond inside a square of bounds.
    public static TheoryData<string, Vector3, Vector3> Misses => new()
    {
        { "from inside the crate, with nothing beyond it", new(0.2f, 10f, 0f), Right },
        { "from inside the crate, straight up", new(0f, 10.9f, 0f), Vector3.UnitY },
        { "across the corner of the turned box's bounds, past its faces", new(0f, -3f, 0f), new(1f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_ray_that_touches_no_face_hits_nothing_with_or_without_a_distance(string why, Vector3 origin, Vector3 direction)
    {
        var rt = PhysicsScene.Empty();
        rt.Box("crate", 0f, 10f, 2f, 2f);
        // The turned box has its corners √2 ≈ 1.414 from its centre, so it fills |x - 5| + |y| ≤
        // 1.414. The third ray runs along y = x - 3, where that sum never drops below 2, although
        // it crosses the square bounds from about (3.59, 0.59) to (4.41, 1.41).
        rt.Box("diamond", 5f, 0f, 2f, 2f, angle: 45f);
        var hits = new List<RayHit>();
        // An unlimited cast is tried beside a limited one, because a miss must not pass as a hit
        // at infinite distance.
        foreach (float distance in new[] { float.PositiveInfinity, 100f })
        {
            Assert.False(rt.Physics.Raycast(origin, direction, out var hit, distance), $"{why}, distance {distance}: hit at {hit.Distance}");
            Assert.Null(hit.Collider);
            Assert.Equal(0, rt.Physics.RaycastAll(origin, direction, hits, distance));
        }
    }

    [Fact]
    public void A_box_turned_about_z_is_hit_on_its_turned_faces()
    {
        var rt = PhysicsScene.Empty();
        rt.Box("diamond", 5f, 0f, 2f, 2f, angle: 45f);
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Right, out var hit));
        // The corner facing the ray lies half a diagonal from the centre, which is √2 for a box 2
        // by 2.
        Assert.Equal(5f - MathF.Sqrt(2f), hit.Distance, 4);
        // The corner is hit; the normal is that of one of the two faces meeting there.
        Assert.Equal(1f / MathF.Sqrt(2f), MathF.Abs(hit.Normal.Y), 4);
        Assert.Equal(-1f / MathF.Sqrt(2f), hit.Normal.X, 4);

        // Just above the corner the ray meets the upper left face.
        Assert.True(rt.Physics.Raycast(new Vector3(0f, 0.5f, 0f), Right, out hit));
        // The face slopes at 45°, so a ray 0.5 higher travels 0.5 further: 5 - 1.414 + 0.5 ≈
        // 4.086.
        Assert.Equal(5f - MathF.Sqrt(2f) + 0.5f, hit.Distance, 4);
        Assert.Equal(-1f / MathF.Sqrt(2f), hit.Normal.X, 5);
        Assert.Equal(1f / MathF.Sqrt(2f), hit.Normal.Y, 5);
    }

    [Fact]
    public void Circles_capsules_and_strips_are_hit_on_their_surfaces()
    {
        var rt = PhysicsScene.Empty();
        var ball = rt.CreateObject("ball");
        ball.Placement.Position = new Vector3(0f, 5f, 0f);
        ball.AddComponent<SphereCollider>(s => s.Radius = 1f);
        var pole = rt.CreateObject("pole");
        pole.Placement.Position = new Vector3(5f, 0f, 0f);
        // The capsule stands upright: height 4 less a radius of 0.5 at each end puts the centres
        // of the round ends at y = ±1.5 and the tips at ±2.
        pole.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 4f; c.Direction = 1; });
        var floor = rt.CreateObject("floor");
        // The strip is a flat sheet at y = -3 reaching from z = -1 to 1, so it cuts the z = 0
        // plane in a level line that the downward ray can hit.
        floor.AddComponent<StripCollider>(s => s.SetMesh(
            [new(-10f, -3f, -1f), new(-10f, -3f, 1f), new(10f, -3f, -1f), new(10f, -3f, 1f)],
            [0, 1, 2, 1, 3, 2]));

        Assert.True(rt.Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitY, out var hit));
        Assert.Equal(("ball", 4f, -1f), (hit.Collider.Name, hit.Distance, hit.Normal.Y));
        Assert.True(rt.Physics.Raycast(new Vector3(0f, 1.4f, 0f), Right, out hit));
        Assert.Equal(("pole", 4.5f), (hit.Collider.Name, hit.Distance));
        Assert.True(rt.Physics.Raycast(new Vector3(0f, 1.8f, 0f), Right, out hit));
        Assert.Equal("pole", hit.Collider.Name); // the round top of the capsule, centred at (5, 1.5)
        // The ray passes 0.3 above the centre of the round end, where the surface is √(0.5² -
        // 0.3²) = 0.4 to the left, hence 5 - 0.4 = 4.6. The normal is (-0.4, 0.3) divided by the
        // radius 0.5.
        Assert.Equal(4.6f, hit.Distance, 4);
        Assert.Equal(-0.8f, hit.Normal.X, 4);
        Assert.Equal(0.6f, hit.Normal.Y, 4);
        Assert.False(rt.Physics.Raycast(new Vector3(0f, 2.1f, 0f), Right, 8f));
        Assert.True(rt.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out hit));
        Assert.Equal(("floor", 3f, 1f), (hit.Collider.Name, hit.Distance, hit.Normal.Y));
    }

    [Fact]
    public void A_direction_with_a_z_part_is_cast_in_the_plane_and_colliders_off_the_plane_are_not_hit()
    {
        var rt = PhysicsScene.Empty();
        var box = rt.Box("box", 3f, 0f, 1f, 1f);
        // The z parts of origin and direction are both dropped, so the distance is measured along
        // x alone: 3 - 0.5 = 2.5.
        Assert.True(rt.Physics.Raycast(new Vector3(0f, 0f, 7f), new Vector3(1f, 0f, 5f), out var hit));
        Assert.Equal(2.5f, hit.Distance, 5);

        box.Placement.Position = new Vector3(3f, 0f, 0.6f); // its depth (1) no longer reaches z = 0
        Assert.False(rt.Physics.Raycast(Vector3.Zero, Right));
        // At z = 0.4 the box spans -0.1 to 0.9 and cuts the plane again.
        box.Placement.Position = new Vector3(3f, 0f, 0.4f);
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Right));

        Assert.False(rt.Physics.Raycast(Vector3.Zero, Vector3.UnitZ)); // no direction in the plane
    }

    [Fact]
    public void Disabled_and_removed_colliders_are_not_hit_and_a_moved_one_is_hit_where_it_is_now()
    {
        var rt = PhysicsScene.Empty();
        var box = rt.Box("box", 3f, 0f, 1f, 1f);
        box.Enabled = false;
        Assert.False(rt.Physics.Raycast(Vector3.Zero, Right));
        box.Enabled = true;
        // No frame runs between these changes and the casts, so a stale copy of the box would
        // show: the face is first at 6 - 0.5 = 5.5, then, 3 wide, at 6 - 1.5 = 4.5.
        box.Placement.Position = new Vector3(6f, 0f, 0f);
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Right, out var hit));
        Assert.Equal(5.5f, hit.Distance, 5);
        box.Size = new Vector3(3f, 1f, 1f);
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Right, out hit));
        Assert.Equal(4.5f, hit.Distance, 5);
        box.Object.SetActive(false);
        Assert.False(rt.Physics.Raycast(Vector3.Zero, Right));
        box.Object.SetActive(true);
        box.Object.Remove();
        // The removal is checked only after a step, so nothing is demanded of a cast made in the
        // same frame.
        rt.Run(1);
        Assert.False(rt.Physics.Raycast(Vector3.Zero, Right));
        Assert.Equal(0, rt.Physics.ColliderCount);
    }

    [Fact]
    public void A_child_collider_follows_its_parents_placement()
    {
        var rt = PhysicsScene.Empty();
        var parent = rt.CreateObject("parent");
        var child = rt.CreateObject("child", parent);
        child.Placement.LocalPosition = new Vector3(2f, 0f, 0f);
        // The collider keeps its default size, which has to be 1 for the doubled box to reach from
        // 6 to 8.
        child.AddComponent<BoxCollider>();
        parent.Placement.Position = new Vector3(3f, 0f, 0f);
        parent.Placement.LocalScale = new Vector3(2f, 2f, 2f); // child at 3 + 4 = 7, 2 wide
        Assert.True(rt.Physics.Raycast(Vector3.Zero, Right, out var hit));
        Assert.Equal(6f, hit.Distance, 4);
    }
}
