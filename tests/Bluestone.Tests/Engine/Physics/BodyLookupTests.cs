using Bluestone.Engine.Physics;

namespace Bluestone.Tests.Engine.Physics;

/// <summary>
/// A collider's body, and a body's solid colliders, are kept between frames: switching a trigger
/// flag, adding a collider or moving one under another parent must be seen at the next pass.
/// </summary>
public class BodyLookupTests
{
    [Fact]
    public void A_volume_moved_under_a_body_stops_triggering_that_body_and_triggers_it_again_once_moved_out()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        var cart = rt.Box("cart", 0f, 0f, 2f, 2f);
        cart.Object.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var volume = rt.Box("volume", 0.5f, 0f, 2f, 2f, trigger: true);
        volume.Object.AddComponent<PhysicsProbe>(p => { p.Label = "volume"; p.Journal = journal; });
        rt.Run(1);
        Assert.Equal(["volume.entry:cart"], journal);

        // Under the cart the volume is part of the cart's own body: a body never triggers itself.
        volume.Placement.SetParent(cart.Placement);
        rt.Run(1);
        Assert.Equal(["volume.entry:cart", "volume.exit:cart"], journal);

        volume.Placement.SetParent(null);
        rt.Run(1);
        Assert.Equal(["volume.entry:cart", "volume.exit:cart", "volume.entry:cart"], journal);
    }

    [Fact]
    public void A_bodys_colliders_follow_trigger_switches_and_colliders_added_below_it()
    {
        var rt = PhysicsScene.Empty();
        var journal = new List<string>();
        var volume = rt.Box("volume", 0f, 0f, 4f, 4f, trigger: true);
        volume.Object.AddComponent<PhysicsProbe>(p => { p.Label = "volume"; p.Journal = journal; });
        var cart = rt.CreateObject("cart");
        cart.Placement.Position = new System.Numerics.Vector3(10f, 0f, 0f);
        cart.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var wheel = rt.Box("wheel", 0.5f, 0f, 1f, 1f);
        wheel.Placement.SetParent(cart.Placement); // in the volume, on the cart far off
        rt.Run(1);
        Assert.Equal(["volume.entry:wheel"], journal);

        wheel.IsTrigger = true; // a trigger is no entrant
        rt.Run(1);
        Assert.Equal(["volume.entry:wheel", "volume.exit:wheel"], journal);
        wheel.IsTrigger = false;
        rt.Run(1);
        Assert.Equal(["volume.entry:wheel", "volume.exit:wheel", "volume.entry:wheel"], journal);

        // A collider added on an object already below the cart belongs to it from the next pass.
        var axle = rt.CreateObject("axle", cart);
        axle.Placement.Position = new System.Numerics.Vector3(-0.5f, 0f, 0f);
        rt.Run(1);
        axle.AddComponent<BoxCollider>();
        rt.Run(1);
        Assert.Equal(["volume.entry:wheel", "volume.exit:wheel", "volume.entry:wheel", "volume.entry:axle"], journal);
    }
}
