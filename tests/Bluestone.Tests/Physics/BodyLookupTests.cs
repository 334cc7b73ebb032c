using Bluestone.Engine.Physics;

namespace Bluestone.Tests.Physics;

/// <summary>A collider's body is kept between frames; moving the collider under another parent must find it again.</summary>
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
}
