/*
 * Checks where layout rectangles end up on the screen, by building a small tree through the
 * fixture and comparing its screen rectangles with numbers worked out by hand. The cases go from a
 * single rectangle's anchors, pivot and size, through canvas scaling, to nesting, turning and
 * scaling of parents, and canvases shown through a camera. Screen y grows upwards, and a
 * rectangle's X and Y are its lower left corner. Several tests change the tree after the first
 * frame and read the rectangle again without stepping, so they also require that reading a
 * rectangle takes in the latest changes.
 */
using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using static Bluestone.Tests.Engine.Interface.InterfaceFixture;

namespace Bluestone.Tests.Engine.Interface;

public class LayoutRectTests
{
    /// <summary>
    /// The size is the span between the anchors plus the size delta, and the pivot point sits at
    /// the matching point of that span moved by the anchored position. In the last row the anchors
    /// span 640 by 360 from (320, 180); the delta makes that 660 by 370, and with the pivot in the
    /// lower left corner the growth goes right and up, so the corner only moves by (5, 5) to (325,
    /// 185). With a centred pivot, as in the inset row, a delta of -20 takes 10 from each side.
    /// </summary>
    [Theory]
    // anchors min/max, pivot, size delta, anchored position  →  screen rect on a 1280×720 canvas at scale 1
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 10f, 20f, 550f, 330f, 200f, 100f)] // centred, fixed size
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 50f, 40f, 5f, 6f, 5f, 6f, 50f, 40f)]                         // bottom-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100f, 50f, -10f, -20f, 1170f, 650f, 100f, 50f)]              // top-right corner, pivot there too
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 100f, 50f, 0f, 0f, 640f, 310f, 100f, 50f)]           // pivot top-left at the centre
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -40f, 0f, 0f, 10f, 20f, 1260f, 680f)]              // stretched, inset
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 30f, -10f, 30f, -10f, 1280f, 720f)]              // stretched, moved
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0.5f, -100f, 80f, 0f, 0f, 50f, 320f, 1180f, 80f)]          // horizontal band
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 60f, 0f, 10f, 0f, 10f, 1280f, 60f)]                   // band along the bottom
    [InlineData(0.25f, 0.25f, 0.75f, 0.75f, 0f, 0f, 20f, 10f, 5f, 5f, 325f, 185f, 660f, 370f)]       // partial stretch, grown, pivot corner
    public void Anchors_pivot_and_size_delta_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY, float x, float y, float w, float h)
    {
        SceneObject? element = null;
        Build(scene =>
        {
            var canvas = scene.AddCanvas();
            element = scene.CreateObject("e", canvas);
            element.AddComponent<LayoutRect>(r =>
            {
                r.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
                r.Pivot = new Vector2(pivotX, pivotY);
                r.SizeDelta = new Vector2(sizeX, sizeY);
                r.AnchoredPosition = new Vector2(posX, posY);
            });
        });
        Near(new Rect(x, y, w, h), element!.ScreenRect());
    }

    /// <summary>
    /// Width gives screen width over reference width, Height the same for heights, and Blend goes
    /// from the first at 0 to the second at 1. For 1280 by 720 against 800 by 480 the two are 1.6
    /// and 1.5. The blend is geometric, not linear: halfway between 1.28 and 1.6 is the root of
    /// 2.048, about 1.431, where a plain average would give 1.44.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, ScreenMatch.Width, 0f, 1.6f)]
    [InlineData(1280, 720, ScreenMatch.Height, 0f, 1.5f)]
    [InlineData(1280, 720, ScreenMatch.Blend, 0f, 1.6f)]
    [InlineData(1280, 720, ScreenMatch.Blend, 1f, 1.5f)]
    [InlineData(1024, 768, ScreenMatch.Width, 0f, 1.28f)]
    [InlineData(1024, 768, ScreenMatch.Height, 0f, 1.6f)]
    [InlineData(1024, 768, ScreenMatch.Blend, 0.5f, 1.4310835f)] // the geometric mean of 1.28 and 1.6
    [InlineData(1600, 960, ScreenMatch.Blend, 0.3f, 2f)]         // the reference's own shape scales evenly
    public void The_scale_factor_follows_the_screen_by_the_match_mode(int width, int height, ScreenMatch match, float blend, float expected)
    {
        Canvas? canvas = null;
        Build(scene => canvas = scene.AddCanvas(setup: c =>
        {
            c.ReferenceWidth = 800;
            c.ReferenceHeight = 480;
            c.Match = match;
            c.MatchWidthOrHeight = blend;
        }).GetComponent<Canvas>(), width, height);
        Assert.Equal(expected, canvas!.ScaleFactor, 5);
    }

    /// <summary>
    /// In the first row the scale is 720 / 480 = 1.5, so the margin of 10 units is 15 pixels and
    /// the size 150 by 75. The right edge lies at 1280 - 15 = 1265, which puts the left edge at
    /// 1115.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, ScreenMatch.Height, 1115f, 15f, 150f, 75f)]   // 16:9, 1.5 px a unit, canvas 853⅓ units wide
    [InlineData(1024, 768, ScreenMatch.Height, 848f, 16f, 160f, 80f)]    // 4:3, 1.6 px a unit, canvas 640 units wide
    [InlineData(1024, 768, ScreenMatch.Width, 883.2f, 12.8f, 128f, 64f)] // 4:3 by width, 1.28 px a unit, canvas 600 units tall
    public void A_corner_element_keeps_its_margin_in_canvas_units_on_any_screen(int width, int height, ScreenMatch match, float x, float y, float w, float h)
    {
        SceneObject? element = null;
        Build(scene =>
        {
            var canvas = scene.AddCanvas(setup: c =>
            {
                c.ReferenceWidth = 800;
                c.ReferenceHeight = 480;
                c.Match = match;
            });
            element = scene.AddElement("e", canvas, new Vector2(-10, 10), new Vector2(100, 50), anchor: new Vector2(1, 0));
            // The pivot moves to the lower right corner after the position is set, so the (-10,
            // 10) offset now measures from the screen's corner to the element's own corner.
            element.GetComponent<LayoutRect>()!.Pivot = new Vector2(1, 0);
        }, width, height);
        var rect = element!.GetComponent<LayoutRect>()!;
        Near(new Rect(x, y, w, h), rect.GetScreenRect());
        var s = rect.Canvas!.ScaleFactor;
        // The canvas rectangle is the screen rectangle divided by the scale, so its size is 100 by
        // 50 units whichever screen the row uses.
        Near(new Rect(x / s, y / s, 100, 50), rect.GetCanvasRect());
    }

    [Fact]
    public void Nested_rectangles_place_in_their_parents_rectangle()
    {
        SceneObject? child = null, grandchild = null;
        Build(scene =>
        {
            var canvas = scene.AddCanvas();
            var parent = scene.AddElement("parent", canvas, new Vector2(100, 0), new Vector2(400, 200));
            child = scene.CreateObject("child", parent);
            // The parent covers 540 to 940 across and 260 to 460 up, and the inset takes 10 from
            // each side.
            child.AddComponent<LayoutRect>(r => r.FillParent(inset: 10));
            // Anchored to the child's top left corner at (550, 450), the offset leads to (555,
            // 445); with the pivot in the top left too, the rectangle hangs 50 down from there to
            // y 395.
            grandchild = scene.AddElement("grandchild", child, new Vector2(5, -5), new Vector2(50, 50), anchor: new Vector2(0, 1));
            grandchild.GetComponent<LayoutRect>()!.Pivot = new Vector2(0, 1);
        });
        Near(new Rect(550, 270, 380, 180), child!.ScreenRect());
        Near(new Rect(555, 395, 50, 50), grandchild!.ScreenRect());
    }

    [Fact]
    public void A_parents_scale_and_turn_carry_its_children_about_its_pivot()
    {
        SceneObject? parent = null, child = null;
        Build(scene =>
        {
            var canvas = scene.AddCanvas();
            parent = scene.AddElement("parent", canvas, Vector2.Zero, new Vector2(100, 100));
            child = scene.AddElement("child", parent, new Vector2(10, 0), new Vector2(20, 20));
            child.AddComponent<Image>();
        });
        // No frame is stepped between a change of placement and the reading after it.
        parent!.Placement.LocalScale = new Vector3(2, 2, 1);
        Near(new Rect(540, 260, 200, 200), parent.ScreenRect());
        // The child's centre lies 10 units right of the parent's pivot, which doubles to 20 and
        // gives (660, 360); its size doubles to 40 as well.
        Near(new Rect(640, 340, 40, 40), child!.ScreenRect());

        // The scale goes back to one so that the next rectangle shows the turn alone.
        parent.Placement.LocalScale = Vector3.One;
        parent.Placement.LocalEulerAngles = new Vector3(0, 0, 90);
        Near(new Rect(630, 360, 20, 20), child!.ScreenRect()); // (10, 0) from the pivot turns to (0, 10)
    }

    [Fact]
    public void An_object_without_a_rectangle_fills_its_parent_and_scales_about_its_centre()
    {
        SceneObject? element = null;
        Build(scene =>
        {
            var canvas = scene.AddCanvas();
            var group = scene.CreateObject("group", canvas);
            // The group has no LayoutRect, so it stands for the whole 1280 by 720 canvas; halved
            // about the centre (640, 360), that leaves 640 by 360 starting at (320, 180).
            group.Placement.LocalScale = new Vector3(0.5f, 0.5f, 1);
            element = scene.CreateObject("e", group);
            element.AddComponent<LayoutRect>(r => r.FillParent());
        });
        Near(new Rect(320, 180, 640, 360), element!.ScreenRect());
    }

    [Fact]
    public void A_canvas_through_a_camera_covers_the_cameras_viewport()
    {
        SceneObject? element = null;
        Build(scene =>
        {
            // The viewport is given in fractions of the screen, here the right half: 640 to 1280
            // across and the full height.
            var camera = scene.CreateObject("camera").AddComponent<Camera>(c => c.Viewport = new Rect(0.5f, 0f, 0.5f, 1f));
            var canvas = scene.AddCanvas(setup: c =>
            {
                c.Camera = camera;
                // The viewport is 640 by 720, so a reference width of 640 with the default height
                // of 720 keeps the scale at 1.
                c.ReferenceWidth = 640;
            });
            element = scene.CreateObject("e", canvas);
            element.AddComponent<LayoutRect>(r => r.FillParent());
        });
        Near(new Rect(640, 0, 640, 720), element!.ScreenRect());
    }

    [Fact]
    public void Rectangles_follow_changes_of_parents_screen_and_tree()
    {
        SceneObject? parent = null, other = null, child = null;
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            parent = scene.AddElement("parent", canvas, Vector2.Zero, new Vector2(200, 200));
            other = scene.AddElement("other", canvas, new Vector2(-400, 0), new Vector2(200, 200));
            child = scene.AddElement("child", parent, Vector2.Zero, new Vector2(20, 20));
        });
        Near(new Rect(630, 350, 20, 20), child!.ScreenRect());

        // The child is centred in its parent, so it moves the same 100 to the right although its
        // own values stay as they were.
        parent!.GetComponent<LayoutRect>()!.AnchoredPosition = new Vector2(100, 0);
        Near(new Rect(730, 350, 20, 20), child!.ScreenRect());

        // Without keeping the world placement, the child's zero offset now counts from the other
        // parent's centre at (240, 360), and it jumps there instead of staying on the spot.
        child!.Placement.SetParent(other!.Placement, keepWorld: false);
        Near(new Rect(230, 350, 20, 20), child!.ScreenRect());

        rt.Step(Screen(1920, 1080)); // the canvas scales by 1.5 and the centre moves
        // The other parent's offset of -400 becomes -600 pixels from the new centre (960, 540),
        // and half the child's 20 units becomes 15 pixels.
        Near(new Rect(960 - 600 - 15, 540 - 15, 30, 30), child!.ScreenRect());
    }
}
