/*
 * Checks where VerticalLayout and GridLayout put their children and what makes them arrange again.
 * Each test builds a scene through Build, runs frames or calls Arrange, then compares screen
 * rectangles with numbers worked out by hand. Y grows upwards and a Rect starts at its lower left
 * corner, so stacking from the top means falling y values. Where several frames run before a
 * change, the layout has settled and the change itself must bring the new arrangement.
 */
using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using static Bluestone.Tests.Engine.Interface.InterfaceFixture;

namespace Bluestone.Tests.Engine.Interface;

public class ChildLayoutTests
{
    // A 400×300 container centred on the 1280×720 screen: x 440..840, y 210..510.

    [Fact]
    public void A_vertical_layout_stacks_active_children_from_the_top_inside_its_padding()
    {
        SceneObject? container = null;
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            container = scene.AddElement("list", canvas, Vector2.Zero, new Vector2(400, 300));
            container.AddComponent<VerticalLayout>(l =>
            {
                // The left padding is 10 and the top one 30. "a" therefore starts at x 440 + 10 =
                // 450 and hangs from 510 - 30 = 480, which puts its y at 440; "b" follows at 440 -
                // 5 - 20 = 415.
                l.Padding = new Padding(10, 20, 30, 0);
                l.Spacing = 5;
            });
            // The position (99, 99) must be overwritten by the layout.
            scene.AddElement("a", container, new Vector2(99, 99), new Vector2(100, 40));
            scene.AddElement("skipped", container, Vector2.Zero, new Vector2(100, 40)).SetActive(false);
            scene.AddElement("b", container, Vector2.Zero, new Vector2(50, 20)).GetComponent<LayoutRect>()!.Pivot = new Vector2(0, 0);
        });
        rt.Run(1);
        Near(new Rect(450, 440, 100, 40), container!.FindChild("a")!.ScreenRect());
        Near(new Rect(450, 415, 50, 20), container.FindChild("b")!.ScreenRect()); // its pivot is kept

        // A child that appears is placed at the next frame; one that goes away closes the gap.
        container.FindChild("skipped")!.SetActive(true);
        // "skipped" has the same size as "a" and takes over its slot, so "b" has to stay at 415.
        container.FindChild("a")!.SetActive(false);
        rt.Run(1);
        Near(new Rect(450, 440, 100, 40), container.FindChild("skipped")!.ScreenRect());
        Near(new Rect(450, 415, 50, 20), container.FindChild("b")!.ScreenRect());
    }

    /// <summary>
    /// Public because the public test method takes it as a parameter; as constants, its members can
    /// be passed through InlineData.
    /// </summary>
    public enum Leaving { Deactivated, Removed, MovedAway }

    // A still layout checks nothing until something it reads moves: each way a child can leave must
    // bring the next arrangement.
    [Theory]
    [InlineData(Leaving.Deactivated)]
    [InlineData(Leaving.Removed)]
    [InlineData(Leaving.MovedAway)]
    public void A_child_that_leaves_a_still_layout_closes_its_gap_at_the_next_frame(Leaving how)
    {
        SceneObject? container = null, elsewhere = null;
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            container = scene.AddElement("list", canvas, Vector2.Zero, new Vector2(400, 300));
            container.AddComponent<VerticalLayout>();
            // Has the size and place of the list but no layout, so a child moved here leaves the
            // list while staying active.
            elsewhere = scene.AddElement("elsewhere", canvas, Vector2.Zero, new Vector2(400, 300));
            scene.AddElement("a", container, Vector2.Zero, new Vector2(100, 40));
            scene.AddElement("b", container, Vector2.Zero, new Vector2(100, 20));
        });
        rt.Run(3);
        var a = container!.FindChild("a")!;
        var b = container.FindChild("b")!;
        // Without padding or spacing, "a" fills 510 down to 470 and "b" 470 down to 450.
        Near(new Rect(440, 470, 100, 40), a.ScreenRect());
        Near(new Rect(440, 450, 100, 20), b.ScreenRect());

        switch (how)
        {
            case Leaving.Deactivated: a.SetActive(false); break;
            case Leaving.Removed: a.Remove(); break;
            case Leaving.MovedAway: a.Placement.SetParent(elsewhere!.Placement, keepWorld: false); break;
        }
        rt.Run(2);
        // "b" now hangs from the container's top: 510 - 20 = 490.
        Near(new Rect(440, 490, 100, 20), b.ScreenRect());
    }

    // The layout's container follows its canvas, and the canvas its camera's viewport: a viewport
    // narrowed in play is a new container size, arranged again in the frame it happens in.
    [Fact]
    public void A_stretching_layout_follows_its_canvas_when_the_camera_s_viewport_changes()
    {
        Camera camera = null!;
        SceneObject child = null!;
        var rt = Build(scene =>
        {
            // The camera's part in this test is to give the canvas a viewport that can be changed
            // later.
            camera = scene.CreateObject("camera").AddComponent<Camera>(c => c.CullingMask = 0);
            var canvas = scene.AddCanvas(setup: c => c.Camera = camera);
            var container = scene.CreateObject("list", canvas);
            container.AddComponent<LayoutRect>(r => r.FillParent());
            container.AddComponent<VerticalLayout>(l => l.StretchWidth = true);
            child = scene.AddElement("a", container, Vector2.Zero, new Vector2(100, 40));
        });
        rt.Run(3);
        // The child's width of 100 is stretched to the full 1280, while its height stays 40, so y
        // is 720 - 40 = 680.
        Near(new Rect(0, 680, 1280, 40), child.ScreenRect());

        camera.Viewport = new Rect(0.5f, 0f, 0.5f, 1f);
        rt.Run(1);
        // The viewport is now the right half of the screen: it starts at 0.5 × 1280 = 640 and is
        // 640 wide.
        var r = child.ScreenRect();
        Assert.Equal(640f, r.X, 3);
        Assert.Equal(640f, r.Width, 3);
    }

    [Fact]
    public void A_vertical_layout_can_stretch_and_centre_its_children()
    {
        SceneObject? container = null;
        VerticalLayout? layout = null;
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            container = scene.AddElement("list", canvas, Vector2.Zero, new Vector2(400, 300));
            layout = container.AddComponent<VerticalLayout>(l =>
            {
                l.Padding = Padding.All(10);
                l.Spacing = 10;
                l.Alignment = RectAlignment.Center;
            });
            scene.AddElement("a", container, Vector2.Zero, new Vector2(100, 40));
            scene.AddElement("b", container, Vector2.Zero, new Vector2(200, 60));
        });
        rt.Run(1);
        // The block is 110 tall, centred in the 280 free: its top 95 below the container's top.
        Near(new Rect(590, 375, 100, 40), container!.FindChild("a")!.ScreenRect());
        // From the container's top, "a" lands at 510 - 95 - 40 = 375 and "b" at 375 - 10 - 60 =
        // 305. Across, each child is centred by itself, at 640 less half its own width.
        Near(new Rect(540, 305, 200, 60), container.FindChild("b")!.ScreenRect());

        layout!.StretchWidth = true;
        rt.Run(1);
        // The width becomes what the padding leaves, 400 - 20 = 380; the height and the vertical
        // place do not change.
        Near(new Rect(450, 375, 380, 40), container.FindChild("a")!.ScreenRect());
    }

    /// <summary>
    /// Alignment moves the block of cells as a whole. Three columns are 3 × 80 + 2 × 10 = 260 wide,
    /// so TopCenter starts at 440 + 70 = 510. Two columns with three rows make 170×160, so
    /// BottomRight starts at x 840 - 170 = 670 with its top at 210 + 160 = 370. A last row that is
    /// not full keeps to the block's columns: the fifth cell stands at 670, not against the right
    /// edge.
    /// </summary>
    [Theory]
    // columns, alignment → rectangles of the 1st, 3rd and 5th of five 80×50 cells with 10×5 spacing
    [InlineData(3, RectAlignment.TopLeft, 440f, 460f, 620f, 460f, 530f, 405f)]
    [InlineData(3, RectAlignment.TopCenter, 510f, 460f, 690f, 460f, 600f, 405f)]
    [InlineData(2, RectAlignment.BottomRight, 670f, 320f, 670f, 265f, 670f, 210f)]
    public void A_grid_fills_rows_of_cells(int columns, RectAlignment alignment, float x1, float y1, float x3, float y3, float x5, float y5)
    {
        SceneObject? grid = null;
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            grid = scene.AddElement("grid", canvas, Vector2.Zero, new Vector2(400, 300));
            grid.AddComponent<GridLayout>(g =>
            {
                g.CellSize = new Vector2(80, 50);
                g.Spacing = new Vector2(10, 5);
                g.Columns = columns;
                g.Alignment = alignment;
            });
            // The elements' own 10×10 differs from the cell size, so the checks also show that the
            // grid sets the size.
            for (int i = 1; i <= 5; i++) scene.AddElement("cell" + i, grid, Vector2.Zero, new Vector2(10, 10));
        });
        rt.Run(1);
        Near(new Rect(x1, y1, 80, 50), grid!.FindChild("cell1")!.ScreenRect());
        Near(new Rect(x3, y3, 80, 50), grid.FindChild("cell3")!.ScreenRect());
        Near(new Rect(x5, y5, 80, 50), grid.FindChild("cell5")!.ScreenRect());
    }

    [Fact]
    public void Arrange_places_children_at_once_and_a_moved_child_is_left_where_it_was_moved()
    {
        SceneObject? grid = null;
        Build(scene =>
        {
            var canvas = scene.AddCanvas();
            grid = scene.AddElement("grid", canvas, Vector2.Zero, new Vector2(400, 300));
            grid.AddComponent<GridLayout>(g => g.CellSize = new Vector2(100, 100));
        });
        // Created after the scene was built, and placed by Arrange without a frame being run: its
        // y is 510 - 100 = 410.
        var added = grid!.Scene.CreateObject("cell", grid);
        added.AddComponent<LayoutRect>();
        grid.GetComponent<GridLayout>()!.Arrange();
        Near(new Rect(440, 410, 100, 100), added.ScreenRect());

        added.GetComponent<LayoutRect>()!.AnchoredPosition += new Vector2(30, 0); // an animation moving it
        grid.Runtime.Run(1);
        // The offset of 30 survives the frame, 440 + 30 = 470: a child's own move does not make
        // the grid pull it back, or an animation on a cell would never show.
        Near(new Rect(470, 410, 100, 100), added.ScreenRect());
    }
}
