/*
 * Checks overlap queries against boxes at known places: what is listed, in which order, and how
 * mask, trigger choice and rotation change it. A query replaces the contents of the list it is
 * given, so one list serves several.
 */
using System.Numerics;
using Bluestone.Engine.Physics;

namespace Bluestone.Tests.Engine.Physics;

public class OverlapTests
{
    [Fact]
    public void Overlap_queries_list_what_they_touch_in_registration_order_with_mask_and_trigger_choice()
    {
        var rt = PhysicsScene.Empty();
        rt.Box("a", 0f, 0f, 1f, 1f);
        rt.Box("volume", 1f, 0f, 1f, 1f, trigger: true);
        rt.Box("hidden", 0f, 1f, 1f, 1f, layer: Layers.IgnoreRaycast);
        rt.Box("far", 10f, 0f, 1f, 1f);
        var found = new List<Collider>();

        // The hidden box's nearest corner is 0.5 from the circle's centre, within the radius of
        // 0.6, but its layer is outside the default mask; it counts only with AllMask.
        Assert.Equal(2, rt.Physics.OverlapCircle(new Vector3(0.5f, 0f, 0f), 0.6f, found));
        Assert.Equal(["a", "volume"], found.Select(c => c.Name));
        Assert.Equal(1, rt.Physics.OverlapSphere(new Vector3(0.5f, 0f, 0f), 0.6f, found, triggers: TriggerHits.Ignore));
        Assert.Equal(3, rt.Physics.OverlapCircle(new Vector3(0.5f, 0f, 0f), 0.6f, found, Layers.AllMask));

        Assert.Equal(2, rt.Physics.OverlapBox(new Vector3(0.5f, 0.2f, 0f), new Vector3(0.2f, 0.1f, 0f), found));
        // Turned by 90 degrees the same box reaches up into the hidden one's layer only.
        Assert.Equal(["a", "hidden"], Names(rt.Physics, new Vector3(0f, 0.2f, 0f), 90f, found));
    }

    private static IEnumerable<string> Names(PhysicsWorld world, Vector3 center, float angle, List<Collider> found)
    {
        world.OverlapBox(center, new Vector3(0.45f, 0.1f, 0f), found, angle, Layers.AllMask);
        // The names are read lazily from found, so use them before another query refills the list.
        return found.Select(c => c.Name);
    }

    [Fact]
    public void Touching_is_not_overlapping()
    {
        var rt = PhysicsScene.Empty();
        rt.Box("a", 0f, 0f, 1f, 1f);
        var found = new List<Collider>();
        // Box a ends at x = 0.5, exactly where this circle begins.
        Assert.Equal(0, rt.Physics.OverlapCircle(new Vector3(1f, 0f, 0f), 0.5f, found));
        Assert.Equal(1, rt.Physics.OverlapCircle(new Vector3(1f, 0f, 0f), 0.51f, found));
    }
}
