using System.Numerics;
using Bluestone.Engine.Rendering;

namespace Bluestone.Tests.Engine.Rendering;

/// <summary>
/// Renderers below a visibility unit share the unit's box. Each step changes what the shared box
/// stands for; a renderer left with a stale box (the unit's old place, or the unit's after it left)
/// would be seen or unseen wrongly.
/// </summary>
public class VisibilityUnitTests
{
    [Fact]
    public void A_units_renderers_are_seen_with_its_box_until_they_leave_it_or_it_stops()
    {
        // The renderer stands at x 100, out of view; its holder at x 50.
        var s = new BoundsCacheTests.Stage(o => o.AddComponent<ShapeRenderer>());
        s.Runtime.Run(1);
        Assert.False(s.Renderer.IsVisible);

        // A unit added above it later takes it in: its box around the holder reaches into view.
        var unit = s.Holder.AddComponent<VisibilityUnit>(u => u.Reach = 60f);
        s.Runtime.Run(1);
        Assert.True(s.Renderer.IsVisible, "seen with the unit");

        unit.Enabled = false;
        s.Runtime.Run(1);
        Assert.False(s.Renderer.IsVisible, "its own box again once the unit stops");

        unit.Enabled = true;
        s.Runtime.Run(1);
        Assert.True(s.Renderer.IsVisible, "back in the unit");

        s.Holder.Placement.Position = new Vector3(200f, 0f, 0f);
        s.Runtime.Run(1);
        Assert.False(s.Renderer.IsVisible, "the unit moved out of view");

        // Under the other holder its own box stands in view; the unit's is still out of it.
        s.Renderer.Object.Placement.SetParent(s.Home.Placement, keepWorld: false);
        s.Runtime.Run(1);
        Assert.True(s.Renderer.IsVisible, "left the unit");

        s.Holder.Placement.Position = new Vector3(50f, 0f, 0f);
        s.Renderer.Placement.LocalPosition = new Vector3(150f, 0f, 0f);
        s.Runtime.Run(1);
        Assert.False(s.Renderer.IsVisible, "its own box follows its own moves");
        Assert.Equal((3, 3), (s.Probe.Shown, s.Probe.Hidden));
    }
}
