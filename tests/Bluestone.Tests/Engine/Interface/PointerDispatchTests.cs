/*
 * Checks which element the pointer finds and which one receives its press, release, click and
 * hover. Tests call Hit for the topmost target at a point, or step pointer frames through the
 * fixture and read the recorded clicks, the journal of pointer calls, or the interface's pressed
 * and hovered objects. Finding and receiving are separate steps: a graphic that accepts raycasts
 * catches the pointer, and the call then goes to the nearest object from there up the tree that
 * takes it. Opacity groups, canvas order and the true shape of turned elements act on the first
 * step, while being interactable decides whether a press may end in a click.
 */
using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using static Bluestone.Tests.Engine.Interface.InterfaceFixture;

namespace Bluestone.Tests.Engine.Interface;

public class PointerDispatchTests
{
    /// <summary>
    /// This is the middle of the default screen, where an element at position zero on a canvas has
    /// its centre.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void The_later_sibling_and_the_child_are_on_top()
    {
        SceneObject? first = null, second = null, child = null;
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            first = scene.AddButton("first", canvas, Vector2.Zero, new Vector2(200, 200)).Object;
            second = scene.AddButton("second", canvas, new Vector2(100, 0), new Vector2(200, 200)).Object;
            child = scene.AddButton("child", first, new Vector2(-80, 0), new Vector2(20, 20)).Object;
        });
        // The first button spans 540 to 740 across and the second 640 to 840, so this point lies
        // on the first alone.
        Assert.Same(first, rt.Interface.Hit(new Vector2(560, 300)));
        Assert.Same(second, rt.Interface.Hit(new Vector2(700, 360))); // both cover it; the later one wins
        // The child covers 550 to 570 across and 350 to 370 up, inside the first button and clear
        // of the second.
        Assert.Same(child, rt.Interface.Hit(new Vector2(560, 360)));  // a child is over its parent
        Assert.Null(rt.Interface.Hit(new Vector2(10, 10)));
    }

    [Fact]
    public void Canvases_stack_by_camera_depth_then_sort_order_then_creation_with_camera_free_canvases_on_top()
    {
        var rt = Build(scene =>
        {
            var near = scene.CreateObject("near camera").AddComponent<Camera>(c => c.Depth = 5);
            var far = scene.CreateObject("far camera").AddComponent<Camera>(c => c.Depth = 1);
            // The canvases are created in an order that differs from the expected stacking, so
            // creation order alone cannot pass; it only settles the tie between the two equal
            // shallow ones.
            foreach (var (name, camera, order) in new (string, Camera?, int)[]
                     { ("overlay", null, 0), ("deep", near, 0), ("shallow", far, 0), ("shallow sorted up", far, 1), ("shallow later", far, 0) })
            {
                var canvas = scene.AddCanvas(name, c =>
                {
                    c.Camera = camera;
                    c.SortOrder = order;
                });
                scene.AddButton(name + " button", canvas, Vector2.Zero, new Vector2(100, 100));
            }
        });
        // The list runs from the bottom canvas to the top one, so the overlay comes last here but
        // is hit first.
        Assert.Equal(
            ["shallow", "shallow later", "shallow sorted up", "deep", "overlay"],
            rt.Interface.Canvases.Select(c => c.Name));
        Assert.Equal("overlay button", rt.Interface.Hit(Centre)!.Name);

        // From here on no frame is stepped, so Hit itself has to notice the hidden canvas and the
        // new camera depth.
        rt.Scenes.FindByName("overlay")!.SetActive(false);
        Assert.Equal("deep button", rt.Interface.Hit(Centre)!.Name);
        // At depth 0 the near camera falls below the far one at 1, and the highest sort order
        // among the far camera's canvases then wins.
        rt.Scenes.FindByName("near camera")!.GetComponent<Camera>()!.Depth = 0;
        Assert.Equal("shallow sorted up button", rt.Interface.Hit(Centre)!.Name);
    }

    /// <summary>
    /// Names the single change each case makes between two frames whose pointer position is the
    /// same.
    /// </summary>
    public enum Change { None, TargetDeactivated, HolderTurnedAway, TargetSlidAway, TargetShrunk, GraphicSwitchedOff, ControlSwitchedOff, NoLongerATarget, GroupLetsThrough, CameraBroughtForward, ScreenResized }

    // A pointer resting over a still interface is not walked again; each of these changes what lies
    // under it, and the hover follows at the frame it happens in.
    [Theory]
    [InlineData(Change.None, "front")]
    [InlineData(Change.TargetDeactivated, "back")]
    [InlineData(Change.HolderTurnedAway, "back")]
    [InlineData(Change.TargetSlidAway, "back")]
    [InlineData(Change.TargetShrunk, "back")]
    [InlineData(Change.GraphicSwitchedOff, "back")]
    [InlineData(Change.ControlSwitchedOff, null)] // the picture still catches the pointer, and nothing takes it
    [InlineData(Change.NoLongerATarget, "back")]
    [InlineData(Change.GroupLetsThrough, "back")]
    [InlineData(Change.CameraBroughtForward, "back")]
    [InlineData(Change.ScreenResized, "back")]
    public void A_resting_pointer_hovers_what_comes_to_lie_under_it(Change change, string? hovered)
    {
        Button front = null!;
        SceneObject holder = null!;
        Camera backCamera = null!, frontCamera = null!;
        var rt = Build(scene =>
        {
            backCamera = scene.CreateObject("back camera").AddComponent<Camera>(c => { c.Depth = 1; c.CullingMask = 0; });
            frontCamera = scene.CreateObject("front camera").AddComponent<Camera>(c => { c.Depth = 2; c.CullingMask = 0; });
            var lower = scene.AddCanvas("lower", c => c.Camera = backCamera);
            scene.AddButton("back", lower, Vector2.Zero, new Vector2(600, 600));
            var upper = scene.AddCanvas("upper", c => c.Camera = frontCamera);
            // The front button sits in a holder with no rectangle of its own, turned about the screen's middle.
            holder = scene.CreateObject("holder", upper);
            front = scene.AddButton("front", holder, new Vector2(100, 0), new Vector2(100, 100));
            // The group covers the whole upper canvas and leaves the pointer blocked until the
            // case that switches this off.
            upper.AddComponent<OpacityGroup>();
        });
        // Being 30 right of the front button's centre matters for the shrinking case: at a tenth
        // of its size the button covers only 735 to 745, so the pointer is off it. Turning the
        // holder by half a circle, or sliding to -100, puts the button at 490 to 590.
        var over = new Vector2(770, 360); // on the front button (690..790), off its middle, and on the back one
        void Rest(int width = 1280, int height = 720) => rt.Step(new Bluestone.Engine.Input.InputFrame
            { ScreenWidth = width, ScreenHeight = height, PointerPresent = true, PointerPosition = over });
        // The first frame brings the pointer in and the second repeats its position, so the change
        // below meets a pointer already at rest.
        Rest();
        Rest();
        Assert.Equal("front", rt.Interface.HoveredObject?.Name);

        switch (change)
        {
            case Change.TargetDeactivated: front.Object.SetActive(false); break;
            case Change.HolderTurnedAway: holder.Placement.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI); break;
            case Change.TargetSlidAway: front.Object.GetComponent<LayoutRect>()!.AnchoredPosition = new Vector2(-100, 0); break;
            case Change.TargetShrunk: front.Object.Placement.LocalScale = new Vector3(0.1f); break;
            case Change.GraphicSwitchedOff: front.Object.GetComponent<Image>()!.Enabled = false; break;
            case Change.ControlSwitchedOff: front.Enabled = false; break;
            case Change.NoLongerATarget: front.Object.GetComponent<Image>()!.RaycastTarget = false; break;
            case Change.GroupLetsThrough: rt.Scenes.FindByName("upper")!.GetComponent<OpacityGroup>()!.BlocksPointer = false; break;
            // The back camera goes from 1 to 3, past the front camera's 2, so the back button
            // comes to lie on top without either button moving.
            case Change.CameraBroughtForward: backCamera.Depth = 3; break;
        }
        // At scale 2 the front button spans 1380 to 1580 across, while the back one spans 680 to
        // 1880 and 120 to 1320 up, so the pointer at (770, 360) is still on the back one.
        if (change == Change.ScreenResized) Rest(width: 2560, height: 1440); // everything doubles: the front button now lies right of the pointer
        else Rest();
        Assert.Equal(hovered, rt.Interface.HoveredObject?.Name);
    }

    [Fact]
    public void A_click_is_a_press_and_release_on_the_same_control()
    {
        var clicks = new List<string>();
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            scene.AddButton("play", canvas, Vector2.Zero, new Vector2(200, 100), clicks);
            scene.AddButton("quit", canvas, new Vector2(0, -200), new Vector2(200, 100), clicks);
        });
        rt.PointerDown(Centre);
        Assert.Empty(clicks); // the click comes with the release
        Assert.Equal("play", rt.Interface.PressedObject!.Name);
        // The release is at (730, 400), away from the press but still on the button, which reaches
        // to 740 and 410.
        rt.PointerUp(Centre + new Vector2(90, 40));
        Assert.Equal(["play"], clicks);
        Assert.Null(rt.Interface.PressedObject);

        // Neither of these two gestures may add a click: the list still holds only the first one
        // at the end.
        rt.PointerDown(Centre);
        rt.PointerUp(new Vector2(640, 160)); // released over another button
        rt.PointerDown(new Vector2(10, 10));
        rt.PointerUp(Centre); // pressed on nothing
        Assert.Equal(["play"], clicks);
    }

    [Fact]
    public void The_release_goes_to_the_pressed_element_wherever_it_happens_but_clicks_only_while_interactable()
    {
        var journal = new List<string>();
        var clicks = new List<string>();
        Button? button = null;
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            button = scene.AddButton("halt", canvas, Vector2.Zero, new Vector2(200, 100), clicks);
            // The journal sits on the button's own object, so both components receive the same
            // pointer calls.
            button.Object.AddComponent<PointerJournal>(j => j.Journal = journal);
        });

        rt.PointerDown(Centre);
        // The release is far outside the button, yet the journal shows it together with the point
        // where the press began.
        rt.PointerUp(new Vector2(20, 700));
        Assert.Equal(["halt.down@640,360", "halt.up@20,700 from 640,360"], journal);

        journal.Clear();
        rt.PointerDown(Centre);
        // Switching the button off in the middle of a press drops only the click; the release
        // still arrives, and without it the button would stay pressed.
        button!.Interactable = false;
        rt.PointerUp(Centre);
        Assert.Equal(["halt.down@640,360", "halt.up@640,360 from 640,360"], journal);
        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void The_pointer_reaches_the_nearest_element_up_the_tree_that_takes_pointer_calls()
    {
        var clicks = new List<string>();
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            var button = scene.AddButton("button", canvas, Vector2.Zero, new Vector2(200, 100), clicks).Object;
            scene.AddElement("icon", button, new Vector2(-60, 0), new Vector2(40, 40)).AddComponent<Image>();
            // The label covers the whole button and comes after the icon, so if text caught the
            // pointer, both hits below would return the label.
            scene.AddElement("label", button, Vector2.Zero, new Vector2(200, 100)).AddComponent<Text>(t => t.Value = "Play");
        });
        Assert.Equal("icon", rt.Interface.Hit(new Vector2(580, 360))!.Name);
        Assert.Equal("button", rt.Interface.Hit(Centre)!.Name); // a label is not a pointer target
        // The icon takes no pointer calls of its own, so the press found there climbs to the
        // button, and one click on each spot gives two entries.
        rt.Click(new Vector2(580, 360));
        rt.Click(Centre);
        Assert.Equal(["button", "button"], clicks);
    }

    /// <summary>
    /// Both buttons cover the centre, so a single click there tells the cases apart. Blocking
    /// decides whether the top button is found at all; once it is found, it uses up the click even
    /// when it or its group is not interactable, which is why those rows expect an empty string.
    /// </summary>
    [Theory]
    // The top button sits in a group over the bottom one; which of them clicks?
    [InlineData(true, true, true, "top")]
    [InlineData(true, false, true, "")]        // not interactable: no click, and nothing below is reached
    [InlineData(false, true, true, "")]        // the button itself not interactable: the same
    [InlineData(true, true, false, "bottom")]  // not blocking: the pointer passes through the group
    [InlineData(false, true, false, "bottom")]
    public void Opacity_groups_decide_who_takes_a_click(bool topInteractable, bool groupInteractable, bool groupBlocks, string expected)
    {
        var clicks = new List<string>();
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            scene.AddButton("bottom", canvas, Vector2.Zero, new Vector2(300, 300), clicks);
            var group = scene.CreateObject("group", canvas);
            group.AddComponent<OpacityGroup>(g =>
            {
                g.Interactable = groupInteractable;
                g.BlocksPointer = groupBlocks;
            });
            scene.AddButton("top", group, Vector2.Zero, new Vector2(100, 100), clicks).Interactable = topInteractable;
        });
        rt.Click(Centre);
        // Joining the names turns no click into an empty string, and would also reveal a click
        // that reached both buttons.
        Assert.Equal(expected, string.Concat(clicks));
    }

    [Fact]
    public void A_group_that_ignores_its_parents_makes_its_branch_a_target_again()
    {
        var clicks = new List<string>();
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            var panel = scene.CreateObject("panel", canvas);
            panel.AddComponent<OpacityGroup>(g =>
            {
                g.BlocksPointer = false;
                g.Interactable = false;
            });
            var inner = scene.CreateObject("inner", panel);
            // Both switches of the panel are off and would reach the button through this group;
            // ignoring the parents cuts off both at once, and the group's own settings apply
            // instead.
            inner.AddComponent<OpacityGroup>(g => g.IgnoreParentGroups = true);
            scene.AddButton("inner button", inner, Vector2.Zero, new Vector2(100, 100), clicks);
        });
        rt.Click(Centre);
        Assert.Equal(["inner button"], clicks);
    }

    [Fact]
    public void Pointer_over_element_reports_whether_the_last_press_hit_any_target()
    {
        Image? backdrop = null;
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            var o = scene.AddElement("backdrop", canvas, Vector2.Zero, new Vector2(200, 200));
            backdrop = o.AddComponent<Image>();
        });
        rt.PointerDown(Centre);
        Assert.True(rt.Interface.IsPointerOverElement); // a plain image with no control still counts
        rt.PointerUp(Centre);
        Assert.True(rt.Interface.IsPointerOverElement);  // it describes the press until the next one

        rt.PointerDown(new Vector2(10, 10));
        Assert.False(rt.Interface.IsPointerOverElement);
        rt.PointerUp(new Vector2(10, 10));

        backdrop!.RaycastTarget = false;
        // This press is at the same spot as the first one, so the different answer comes from the
        // raycast switch alone.
        rt.PointerDown(Centre);
        Assert.False(rt.Interface.IsPointerOverElement);
    }

    [Fact]
    public void Turned_and_scaled_elements_are_hit_by_their_true_shape()
    {
        SceneObject? bar = null;
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            bar = scene.AddElement("bar", canvas, Vector2.Zero, new Vector2(200, 20));
            bar.AddComponent<Image>();
        });
        // The bar lies flat from 540 to 740 across and is only 20 high, so this point is near its
        // right end.
        Assert.NotNull(rt.Interface.Hit(new Vector2(730, 360)));
        // Upright, the bar covers 630 to 650 across and 260 to 460 up, so the old point misses and
        // one near the top hits.
        bar!.Placement.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Null(rt.Interface.Hit(new Vector2(730, 360)));
        Assert.NotNull(rt.Interface.Hit(new Vector2(640, 450)));
        // The scale acts along the bar's own x axis, before the turn, so it shortens the upright
        // length to 310 to 410 and not the width seen on screen.
        bar.Placement.LocalScale = new Vector3(0.5f, 1, 1); // now 100 long, still upright
        Assert.Null(rt.Interface.Hit(new Vector2(640, 420)));
        Assert.NotNull(rt.Interface.Hit(new Vector2(640, 400)));
    }

    [Fact]
    public void A_pressed_element_removed_before_the_release_gets_nothing_more()
    {
        var journal = new List<string>();
        SceneObject? button = null;
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            button = scene.AddButton("b", canvas, Vector2.Zero, new Vector2(100, 100)).Object;
            button.AddComponent<PointerJournal>(j => j.Journal = journal);
        });
        rt.PointerDown(Centre);
        // The button goes away while it is the pressed object, so the interface has to let go of
        // it without sending a release.
        button!.Remove();
        rt.PointerDown(Centre); // still held while the removal takes effect
        rt.PointerUp(Centre);
        // Only the first press is noted: neither the held frame nor the release reaches the
        // removed button.
        Assert.Equal(["b.down@640,360"], journal);
        Assert.Null(rt.Interface.PressedObject);
    }

    [Fact]
    public void Inactive_objects_and_disabled_graphics_are_not_targets()
    {
        SceneObject? top = null;
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            scene.AddButton("under", canvas, Vector2.Zero, new Vector2(100, 100));
            top = scene.AddButton("top", canvas, Vector2.Zero, new Vector2(100, 100)).Object;
        });
        Assert.Equal("top", rt.Interface.Hit(Centre)!.Name);
        // The button component stays enabled here; without its image there is nothing for the
        // pointer to catch, and the button below is found.
        top!.GetComponent<Image>()!.Enabled = false;
        Assert.Equal("under", rt.Interface.Hit(Centre)!.Name);
        // The image is switched back on first, so that the next hit depends only on the object
        // being inactive.
        top.GetComponent<Image>()!.Enabled = true;
        top.SetActive(false);
        Assert.Equal("under", rt.Interface.Hit(Centre)!.Name);
    }
}
