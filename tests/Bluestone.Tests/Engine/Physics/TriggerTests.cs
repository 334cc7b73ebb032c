/*
 * Checks when trigger volumes report entries and exits, to whom and in what order. Probes on
 * volumes and entrants write to one shared journal as "label.entry:other" or "label.exit:other",
 * so a single list comparison covers both which calls came and their order. Calls come only out of
 * a physics pass, so a test moves or switches something, calls Run and then reads the journal,
 * often clearing it first to see only what is new. Some probes also carry an OnEntryDo handler,
 * which changes the world in the middle of delivery.
 */
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Physics;

namespace Bluestone.Tests.Engine.Physics;

public class TriggerTests
{
    /// <summary>
    /// The box is 2 by 2, so a volume at x covers x - 1 to x + 1. The name serves as both object
    /// name and probe label, so a volume reads the same in the journal whether it is the receiver
    /// or the other party.
    /// </summary>
    private static BoxCollider Volume(Runtime rt, string name, float x, List<string> journal)
    {
        var v = rt.Box(name, x, 0f, 2f, 2f, trigger: true);
        v.Object.AddComponent<PhysicsProbe>(p => { p.Label = name; p.Journal = journal; });
        return v;
    }

    /// <summary>
    /// Sets the world position outright, with y and z back at 0. The journal stays as it is until
    /// the next Run compares the new overlaps with the old.
    /// </summary>
    private static void Teleport(Bluestone.Engine.Scenes.Component c, float x) => c.Placement.Position = new Vector3(x, 0f, 0f);

    [Fact]
    public void Entry_and_exit_are_reported_once_each_volume_side_first_and_a_teleport_is_seen_at_the_next_pass()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        Volume(rt, "volume", 0f, journal);
        var cc = rt.Controller(10f, 0f, journal);
        rt.Run(2);
        Assert.Empty(journal);

        Teleport(cc, 0f);
        Assert.Empty(journal); // nothing until the next physics pass
        rt.Run(1);
        Assert.Equal(["volume.entry:player", "player.entry:volume"], journal);
        rt.Run(5);
        // At x = 0.5 the controller still overlaps the volume, which ends at x = 1, and a lasting
        // overlap adds no entries. The later move by 5 takes it clear.
        cc.Move(new Vector3(0.5f, 0f, 0f)); // still inside
        rt.Run(1);
        Assert.Equal(2, journal.Count);

        cc.Move(new Vector3(5f, 0f, 0f));
        rt.Run(3);
        Assert.Equal(["volume.entry:player", "player.entry:volume", "volume.exit:player", "player.exit:volume"], journal);
    }

    [Fact]
    public void Leaving_one_volume_for_another_reports_the_exit_before_the_entry()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        // "b" is registered before "a", so going by registration alone would put b's entry first.
        // The expected list holds only if the exits of a pass are delivered ahead of its entries.
        Volume(rt, "b", 10f, journal);
        Volume(rt, "a", 0f, journal);
        var cc = rt.Controller(0f, 0f, journal);
        rt.Run(1);
        journal.Clear();
        Teleport(cc, 10f);
        rt.Run(1);
        Assert.Equal(["a.exit:player", "player.exit:a", "b.entry:player", "player.entry:b"], journal);
    }

    [Fact]
    public void Entries_follow_volume_registration_then_entrant_registration()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        var late = Volume(rt, "late", 0f, journal);
        late.Enabled = false;
        Volume(rt, "early", 0f, journal);
        late.Enabled = true; // registers again, after "early"
        rt.Controller(0f, 0f, journal);
        var crate = rt.Box("crate", 0.5f, 0f, 1f, 1f);
        // A kinematic body is enough to make the crate an entrant. It carries no probe, so only
        // the volumes' side of its entries shows up in the journal.
        crate.Object.AddComponent<RigidBody>(b => b.IsKinematic = true);
        rt.Run(1);
        // Volumes form the outer order and entrants the inner one: "early" tells of the player and
        // then the crate before "late" begins, though "late" was created first.
        Assert.Equal(
            ["early.entry:player", "player.entry:early", "early.entry:crate", "late.entry:player", "player.entry:late", "late.entry:crate"],
            journal);
    }

    [Fact]
    public void Disabling_or_removing_a_collider_drops_its_pairs_without_an_exit()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        var volume = Volume(rt, "volume", 0f, journal);
        var cc = rt.Controller(0f, 0f, journal);
        rt.Run(1);
        journal.Clear();

        // Disabling forgets the pair without a call. That is why switching the volume on again
        // counts as a fresh entry, although the player never moved.
        volume.Enabled = false;
        rt.Run(2);
        Assert.Empty(journal);
        volume.Enabled = true;
        rt.Run(1);
        Assert.Equal(["volume.entry:player", "player.entry:volume"], journal);

        journal.Clear();
        // The same holds from the entrant's side. The volume's probe stays active throughout, so
        // an exit sent to it would show in the journal.
        cc.Object.SetActive(false);
        rt.Run(1);
        cc.Object.SetActive(true);
        rt.Run(1);
        Assert.Equal(["volume.entry:player", "player.entry:volume"], journal);

        journal.Clear();
        volume.Object.Remove();
        rt.Run(2);
        Assert.Empty(journal);
    }

    [Fact]
    public void A_handler_that_disables_a_collider_during_delivery_stops_that_colliders_pending_calls()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        var first = Volume(rt, "first", 0f, journal);
        var second = Volume(rt, "second", 0.5f, journal);
        // Both volumes hold the player in the same pass, so the entry for "second" is already due
        // when this handler disables it, and it must be dropped for both sides.
        first.Probe().OnEntryDo = (_, _) => second.Enabled = false;
        var cc = rt.Controller(0f, 0f, journal);
        rt.Run(1);
        Assert.Equal(["first.entry:player", "player.entry:first"], journal);

        journal.Clear();
        // The player is still inside "first", which therefore stays silent, while "second" reports
        // its entry as new because the dropped one was not kept as a pair.
        second.Enabled = true;
        rt.Run(1);
        Assert.Equal(["second.entry:player", "player.entry:second"], journal);

        // A volume that switches itself off on entry: the entrant never hears of that entry.
        journal.Clear();
        var third = Volume(rt, "third", -0.5f, journal);
        third.Probe().OnEntryDo = (_, _) => third.Enabled = false;
        rt.Run(2);
        Assert.Equal(["third.entry:player"], journal);
        _ = cc;
    }

    [Fact]
    public void A_handler_may_move_the_entrant_and_switch_trigger_flags_and_the_next_pass_sees_it()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        var volume = Volume(rt, "volume", 0f, journal);
        var cc = rt.Controller(0f, 0f, journal);
        // Moving the entrant, unlike disabling a collider, does not cancel calls already due: the
        // player still hears of its entry in this pass, and the exit follows in the next.
        volume.Probe().OnEntryDo = (_, other) => other.Placement.Position = new Vector3(20f, 0f, 0f);
        rt.Run(1);
        Assert.Equal(["volume.entry:player", "player.entry:volume"], journal);
        rt.Run(1);
        Assert.Equal(["volume.entry:player", "player.entry:volume", "volume.exit:player", "player.exit:volume"], journal);
        _ = cc;
    }

    [Fact]
    public void Switching_the_trigger_flag_while_inside_reports_an_exit_and_later_an_entry()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        var rope = Volume(rt, "rope", 0f, journal);
        rt.Controller(0f, 0f, journal);
        rt.Run(1);
        journal.Clear();
        // Losing the trigger flag ends the pair with a proper exit on both sides, whereas
        // disabling the collider ends it silently.
        rope.IsTrigger = false;
        rt.Run(1);
        Assert.Equal(["rope.exit:player", "player.exit:rope"], journal);
        journal.Clear();
        rope.IsTrigger = true;
        rt.Run(1);
        Assert.Equal(["rope.entry:player", "player.entry:rope"], journal);
    }

    [Fact]
    public void Only_controllers_and_colliders_with_bodies_enter_volumes()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        Volume(rt, "volume", 0f, journal);
        Volume(rt, "other volume", 0.5f, journal);               // two volumes do not trigger each other
        rt.Box("wall", 0.9f, 0f, 1f, 1f).Probe().Journal = journal; // nor does a plain solid collider
        var ball = rt.CreateObject("ball");
        ball.Placement.Position = new Vector3(0f, 5f, 0f);
        ball.AddComponent<SphereCollider>(s => s.Radius = 0.25f);
        ball.AddComponent<RigidBody>(b => b.UseGravity = false);
        rt.Run(2);
        Assert.Empty(journal);

        // A falling body passes through: one entry, one exit on each volume it crosses.
        ball.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, -30f, 0f);
        ball.AddComponent<PhysicsProbe>(p => { p.Label = "ball"; p.Journal = journal; });
        // At 30 units a second the ball moves 0.5 a frame, too little to jump volumes 2 high, and
        // after 30 frames it is at y = -10, well below them.
        rt.Run(30);
        Assert.Equal(
            ["volume.entry:ball", "ball.entry:volume", "other volume.entry:ball", "ball.entry:other volume",
             "volume.exit:ball", "ball.exit:volume", "other volume.exit:ball", "ball.exit:other volume"],
            journal.Where(j => !j.Contains("collision")));
    }

    [Fact]
    public void Ignored_pairs_and_ignored_layers_never_trigger()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        var volume = Volume(rt, "volume", 0f, journal);
        var cc = rt.Controller(0f, 0f, journal);
        // The two overlap from the start, so only the rules keep the journal empty. Both must be
        // lifted before the entry comes, which shows that an ignored overlap is not remembered as
        // a pair.
        rt.Physics.IgnoreCollision(volume, cc);
        volume.Object.Layer = 5;
        rt.Run(1);
        Assert.Empty(journal);
        rt.Physics.IgnoreCollision(volume, cc, false);
        // The layer rule comes in as the pair rule is lifted, so the second empty journal tests
        // the layers alone.
        rt.Physics.IgnoreLayerCollision(5, 0);
        rt.Run(1);
        Assert.Empty(journal);
        rt.Physics.IgnoreLayerCollision(5, 0, false);
        rt.Run(1);
        Assert.Equal(["volume.entry:player", "player.entry:volume"], journal);
    }

    [Fact]
    public void Delivery_skips_components_that_are_disabled_or_on_inactive_objects()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        var volume = Volume(rt, "volume", 0f, journal);
        var cc = rt.Controller(0f, 0f, journal);
        // A disabled probe misses its call, but the pair is kept all the same: the player,
        // switched on later, hears of an exit whose entry it was never told about.
        cc.Probe().Enabled = false;
        var child = rt.CreateObject("sensor", volume.Object);
        child.AddComponent<PhysicsProbe>(p => { p.Label = "child"; p.Journal = journal; });
        rt.Run(1);
        Assert.Equal(["volume.entry:player"], journal); // the child's components are not the volume's
        journal.Clear();

        volume.Probe().Enabled = false;
        cc.Probe().Enabled = true;
        Teleport(cc, 10f);
        rt.Run(1);
        Assert.Equal(["player.exit:volume"], journal);
    }

    [Fact]
    public void A_moving_volume_carried_by_a_kinematic_body_finds_the_controller()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        var bullet = Volume(rt, "bullet", 10f, journal);
        bullet.Object.AddComponent<RigidBody>(b => b.IsKinematic = true);
        rt.Controller(0f, 0f, journal);
        rt.Run(1);
        // Here the volume moves and the controller stands still. At x = 1 the bullet covers 0 to 2
        // and so reaches the controller at the origin.
        Teleport(bullet, 1f);
        rt.Run(1);
        Assert.Equal(["bullet.entry:player", "player.entry:bullet"], journal);
    }

    [Fact]
    public void Unloading_the_scene_leaves_the_world_empty_and_reports_no_exits()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        Volume(rt, "volume", 0f, journal);
        rt.Controller(0f, 0f, journal);
        rt.Ground();
        rt.Run(1);
        // The player is inside the volume when the scene goes, so an exit sent during unloading
        // would land in the cleared journal.
        journal.Clear();
        rt.Scenes.Register("Next", _ => { });
        rt.Scenes.Load("Next");
        rt.Run(2);
        Assert.Empty(journal);
        // The count takes in the ground as well, so solid colliders must leave the world along
        // with the volume and the controller.
        Assert.Equal(0, rt.Physics.ColliderCount);
    }
}
