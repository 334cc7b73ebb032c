using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Physics;

namespace Bluestone.Tests.Engine.Physics;

/// <summary>
/// The broad phase files colliders by where they lie along x. These cases move, grow and scatter
/// colliders so a stale or lost filing would show as a missed entry, a missed hit or a changed order.
/// </summary>
public class BroadPhaseTests
{
    private static BoxCollider Volume(Runtime rt, string name, float x, float width, List<string> journal)
    {
        var v = rt.Box(name, x, 0f, width, 2f, trigger: true);
        v.Object.AddComponent<PhysicsProbe>(p => { p.Label = name; p.Journal = journal; });
        return v;
    }

    private static void Place(Bluestone.Engine.Scenes.Component c, float x) => c.Placement.Position = new Vector3(x, 0f, 0f);

    /// <summary>
    /// A long level's worth of ground far off (x 8000 to 16000), so that queries near the cases are few
    /// among many and the broad phase answers them (a crowded world is simply scanned).
    /// </summary>
    private static Runtime Level()
    {
        var rt = PhysicsScene.Empty();
        for (int i = 0; i < 400; i++) rt.Box("far" + i, 8_000f + i * 20f, -2f, 10f, 1f);
        return rt;
    }

    [Theory]
    [InlineData(5_000f)]      // many cells away
    [InlineData(-19_990f)]    // the far end of the play area
    [InlineData(-1_000_000f)] // beyond it, where the end cell takes everything
    public void A_controller_and_a_volume_moved_far_along_x_meet_there_and_no_longer_where_they_were(float far)
    {
        var rt = Level();
        var journal = new List<string>();
        var volume = Volume(rt, "volume", 0f, 2f, journal);
        var cc = rt.Controller(0f, 0f, journal);
        rt.Run(1);
        Assert.Equal(["volume.entry:player", "player.entry:volume"], journal);

        journal.Clear();
        Place(cc, far);
        rt.Run(1);
        Assert.Equal(["volume.exit:player", "player.exit:volume"], journal);

        journal.Clear();
        Place(volume, far); // the volume follows: filed again under its new place
        rt.Run(1);
        Assert.Equal(["volume.entry:player", "player.entry:volume"], journal);
        Assert.True(rt.Physics.Raycast(new Vector3(far - 10f, 0f, 0f), Vector3.UnitX, out var hit, 20f));
        Assert.Same(volume, hit.Collider);
        Assert.False(rt.Physics.Raycast(new Vector3(-10f, 0f, 0f), Vector3.UnitX, 20f));
    }

    [Fact]
    public void A_child_collider_is_filed_again_when_its_parent_moves()
    {
        var rt = Level();
        var journal = new List<string>();
        var holder = rt.CreateObject("holder");
        var volume = Volume(rt, "volume", 0f, 2f, journal);
        volume.Object.Placement.SetParent(holder.Placement);
        rt.Controller(3_000f, 0f, journal);
        rt.Run(1);
        Assert.Empty(journal);

        holder.Placement.Position = new Vector3(3_000f, 0f, 0f);
        rt.Run(1);
        Assert.Equal(["volume.entry:player", "player.entry:volume"], journal);
    }

    [Fact]
    public void Entries_keep_registration_order_across_cells_wide_volumes_and_reregistration()
    {
        var rt = Level();
        var journal = new List<string>();
        // Registered out of x order, one of them far wider than the grid files cell by cell.
        Volume(rt, "east", 40f, 2f, journal);
        var west = Volume(rt, "west", -40f, 2f, journal);
        Volume(rt, "floor", 0f, 4_000f, journal);
        Volume(rt, "middle", 0f, 2f, journal);
        west.Enabled = false;
        west.Enabled = true; // now registered after the others
        // A kinematic beam from -45 to 45 reaches into every one of them.
        var beam = rt.Box("beam", 0f, 0f, 90f, 1f);
        beam.Object.AddComponent<RigidBody>(b => b.IsKinematic = true);
        rt.Run(1);
        Assert.Equal(["east.entry:beam", "floor.entry:beam", "middle.entry:beam", "west.entry:beam"], journal);
    }

    [Fact]
    public void Queries_see_exactly_what_meets_them_in_registration_order()
    {
        var rt = Level();
        var boxes = new List<BoxCollider>();
        // Scattered along x, overlapping in places, one very wide; registered in a shuffled order.
        float[] xs = [30f, -200f, 0f, 15f, 300f, -15f, 7f];
        for (int i = 0; i < xs.Length; i++) boxes.Add(rt.Box("box" + i, xs[i], 0f, i == 2 ? 5_000f : 10f, 2f));
        rt.Run(1);

        var hits = new List<RayHit>();
        Assert.Equal(boxes.Count, rt.Physics.RaycastAll(new Vector3(-3_000f, 0f, 0f), Vector3.UnitX, hits, 6_000f));
        Assert.Equal(boxes.Select(b => b.Name).Order(), hits.Select(h => h.Collider.Name).Order());
        rt.Physics.RaycastAll(new Vector3(0f, 5f, 0f), -Vector3.UnitY, hits, 10f);
        Assert.Equal(["box2"], hits.Select(h => h.Collider.Name));

        var found = new List<Collider>();
        rt.Physics.OverlapBox(new Vector3(10f, 0f, 0f), new Vector3(16f, 0.5f, 0.5f), found);
        // Every box reaching into -6 to 26 in x, in the order they were registered.
        Assert.Equal(["box0", "box2", "box3", "box6"], found.Select(c => c.Name));

        // Moved away and back: the far side finds it, the old place no longer does.
        boxes[6].Placement.Position = new Vector3(2_000f, 0f, 0f);
        rt.Physics.OverlapCircle(new Vector3(7f, 0f, 0f), 1f, found);
        Assert.Equal(["box2"], found.Select(c => c.Name));
        rt.Physics.OverlapCircle(new Vector3(2_000f, 0f, 0f), 1f, found);
        Assert.Equal(["box2", "box6"], found.Select(c => c.Name));
    }
}
