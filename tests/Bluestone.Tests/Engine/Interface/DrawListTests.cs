/*
 * Checks the draw items that the interface hands out: their order, what is left out, and the
 * values each one carries. A test builds canvases through Build, then reads rt.DrawItems() or
 * collects into a list of its own, and compares the result with numbers for the screen in use. On
 * the way from component to item, canvas units become pixels, opacity groups multiply into the
 * alpha and a button's state tints its colour. The components themselves keep the values they were
 * given, which the button test checks.
 */
using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Rendering;
using static Bluestone.Tests.Engine.Interface.InterfaceFixture;

namespace Bluestone.Tests.Engine.Interface;

public class DrawListTests
{
    /// <summary>
    /// Middle of the 1280×720 screen. Elements placed at Vector2.Zero directly on a canvas are
    /// centred here, so a pointer at this point lands on them.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void Items_come_canvas_by_canvas_in_tree_order_and_skip_what_is_hidden()
    {
        var rt = Build(scene =>
        {
            // Has no camera and is created first, yet its items must come after those of "world",
            // which has one.
            var overlay = scene.AddCanvas("overlay");
            var camera = scene.CreateObject("camera").AddComponent<Camera>();
            var world = scene.AddCanvas("world", c => c.Camera = camera);
            var panel = scene.AddElement("panel", overlay, Vector2.Zero, new Vector2(400, 300));
            panel.AddComponent<Image>(i => i.Sprite = SpriteNames.Rounded);
            scene.AddElement("title", panel, Vector2.Zero, new Vector2(400, 50)).AddComponent<Text>(t => t.Value = "Paused");
            scene.AddElement("later", overlay, Vector2.Zero, new Vector2(10, 10)).AddComponent<Image>();
            scene.AddElement("hidden", overlay, Vector2.Zero, new Vector2(10, 10)).AddComponent<Image>().Object.SetActive(false);
            scene.AddElement("disabled", overlay, Vector2.Zero, new Vector2(10, 10)).AddComponent<Image>().Enabled = false;
            scene.AddElement("empty text", overlay, Vector2.Zero, new Vector2(10, 10)).AddComponent<Text>();
            // A width of zero leaves nothing to draw, so no item is expected.
            scene.AddElement("flat", overlay, Vector2.Zero, new Vector2(0, 10)).AddComponent<Image>();
            scene.AddElement("backdrop", world, Vector2.Zero, new Vector2(10, 10)).AddComponent<Image>();
        });
        Assert.Equal(["backdrop", "panel", "title", "later"], rt.DrawItems().Select(i => i.Source.Name));

        var perCanvas = new List<InterfaceDrawItem>();
        // Index 1 is the overlay, although it was created first: the canvases are held in drawing
        // order.
        rt.Interface.Canvases[1].CollectDrawItems(perCanvas);
        Assert.Equal([InterfaceDrawKind.Image, InterfaceDrawKind.Text, InterfaceDrawKind.Image], perCanvas.Select(i => i.Kind));
        Assert.Equal(SpriteNames.Rounded, perCanvas[0].Sprite);
        Assert.Equal("Paused", perCanvas[1].Text);
    }

    [Fact]
    public void An_item_carries_its_pixels_turn_fill_and_text_settings()
    {
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas(setup: c =>
            {
                c.ReferenceWidth = 800;
                c.ReferenceHeight = 480;
                c.Match = ScreenMatch.Height; // 1.5 pixels a unit on 1280×720
            });
            // At 1.5 pixels a unit, the offset of 100 becomes 150 and the size 200×20 becomes
            // 300×30.
            var bar = scene.AddElement("bar", canvas, new Vector2(0, 100), new Vector2(200, 20));
            bar.Placement.LocalEulerAngles = new Vector3(0, 0, 30);
            bar.AddComponent<Image>(i =>
            {
                i.Fill = FillDirection.Radial;
                i.FillAmount = 0.25f;
                i.Color = new Color(1, 0, 0, 0.5f);
            });
            scene.AddElement("score", canvas, Vector2.Zero, new Vector2(300, 60)).AddComponent<Text>(t =>
            {
                t.Value = "1250";
                t.FontSize = 40;
                t.Alignment = RectAlignment.MiddleRight;
                t.Effect = TextEffect.Outline;
            });
        });
        var items = rt.DrawItems();
        var bar = items[0];
        Near(new Rect(640 - 150, 360 + 150 - 15, 300, 30), bar.ScreenRect); // unturned rectangle about the same centre
        Assert.Equal(30f, bar.Rotation, 3);
        Assert.Equal((FillDirection.Radial, 0.25f), (bar.Fill, bar.FillAmount));
        Assert.Equal(new Color(1, 0, 0, 0.5f), bar.Color);

        var score = items[1];
        // The font is scaled like the rectangle: 40 × 1.5 = 60.
        Assert.Equal(60f, score.FontSize, 4);
        Assert.Equal((RectAlignment.MiddleRight, TextEffect.Outline), (score.Alignment, score.Effect));
        // 300×60 units are 450×90 pixels, centred at 640 - 225 = 415 and 360 - 45 = 315.
        Near(new Rect(415, 315, 450, 90), score.ScreenRect);
    }

    /// <summary>
    /// The first row multiplies all three: 0.8 × 0.5 × 0.5 = 0.2. In the third the child ignores
    /// its parents, so the 0.5 drops out and 1 × 0.8 remains.
    /// </summary>
    [Theory]
    // image alpha, parent group, child group (negative: none), child ignores parents → drawn alpha
    [InlineData(0.8f, 0.5f, 0.5f, false, 0.2f)]
    [InlineData(1f, 0.5f, -1f, false, 0.5f)]
    [InlineData(1f, 0.5f, 0.8f, true, 0.8f)]
    [InlineData(1f, 1f, 0f, false, 0f)]
    public void Opacity_groups_multiply_down_the_tree(float imageAlpha, float parentAlpha, float childAlpha, bool ignoreParents, float expected)
    {
        Image? image = null;
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            var panel = scene.CreateObject("panel", canvas);
            panel.AddComponent<OpacityGroup>(g => g.Alpha = parentAlpha);
            var inner = scene.CreateObject("inner", panel);
            // A negative alpha leaves the group out altogether, which is not the same as a group
            // with alpha 0.
            if (childAlpha >= 0) inner.AddComponent<OpacityGroup>(g =>
            {
                g.Alpha = childAlpha;
                g.IgnoreParentGroups = ignoreParents;
            });
            image = scene.AddElement("image", inner, Vector2.Zero, new Vector2(50, 50)).AddComponent<Image>(i => i.Color = Color.White.WithAlpha(imageAlpha));
        });
        var items = rt.DrawItems();
        // An exact comparison is enough, as the value is the literal 0 of the last row and not a
        // computed one.
        if (expected == 0f)
        {
            Assert.Empty(items); // invisible, not drawn...
            Assert.Same(image!.Object, rt.Interface.Hit(Centre)); // ...yet still a target
        }
        else Assert.Equal(expected, Assert.Single(items).Alpha, 5);
    }

    [Fact]
    public void A_disabled_group_does_not_count()
    {
        OpacityGroup? group = null;
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            group = canvas.AddComponent<OpacityGroup>(g => g.Alpha = 0.5f);
            scene.AddElement("image", canvas, Vector2.Zero, new Vector2(50, 50)).AddComponent<Image>();
        });
        Assert.Equal(0.5f, rt.DrawItems()[0].Alpha);
        // The items are collected again with no frame run in between, so switching the group off
        // has to count at once.
        group!.Enabled = false;
        Assert.Equal(1f, rt.DrawItems()[0].Alpha);
    }

    [Fact]
    public void A_button_tints_its_graphic_while_pressed_and_while_it_is_switched_off()
    {
        Button? button = null;
        OpacityGroup? group = null;
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            group = canvas.AddComponent<OpacityGroup>();
            button = scene.AddButton("b", canvas, Vector2.Zero, new Vector2(100, 100));
            button.GetComponent<Image>()!.Color = new Color(1f, 0.5f, 0f);
        });
        Color Drawn() => rt.DrawItems()[0].Color;
        Assert.Equal(new Color(1f, 0.5f, 0f), Drawn());
        // Pressing multiplies the colour channels by 0.78, so 1 becomes 0.78 and 0.5 becomes 0.39,
        // while alpha stays 1.
        rt.PointerDown(Centre);
        Assert.Equal(new Color(0.78f, 0.39f, 0f), Drawn());
        // Released before the next checks, so that the pressed tint cannot be mistaken for the
        // look of a locked button.
        rt.PointerUp(Centre);
        // A group that locks the button (a panel fading) keeps its look; only the button's own switch greys it.
        group!.Interactable = false;
        Assert.Equal(new Color(1f, 0.5f, 0f), Drawn());
        button!.Interactable = false;
        // Switched off, the button is darkened as when pressed and its alpha is halved as well.
        Assert.Equal(new Color(0.78f, 0.39f, 0f, 0.5f), Drawn());
        Assert.Equal(new Color(1f, 0.5f, 0f), button!.GetComponent<Image>()!.Color); // its own colour is kept
    }

    [Fact]
    public void Collecting_into_a_reused_list_and_idle_pointer_frames_allocate_nothing()
    {
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            var list = scene.AddElement("list", canvas, Vector2.Zero, new Vector2(400, 400));
            list.AddComponent<VerticalLayout>(l => l.Spacing = 4);
            for (int i = 0; i < 5; i++)
            {
                var b = scene.AddButton("b" + i, list, Vector2.Zero, new Vector2(100, 40));
                scene.AddElement("label", b.Object, Vector2.Zero, new Vector2(100, 40)).AddComponent<Text>(t => t.Value = "Level");
            }
        });
        // There is room for 64 items and only 10 come, so the list never has to grow; Clear keeps
        // its capacity.
        var items = new List<InterfaceDrawItem>(64);
        var tween = rt.Scenes.FindByName("b2")!.GetComponent<LayoutRect>()!;
        // Calls the interface's steps directly instead of running whole frames, so the measurement
        // covers them and not the rest of the engine.
        void Frame(int i)
        {
            tween.AnchoredPosition = new Vector2(i, 0); // a moving element makes every rectangle recompute
            rt.Interface.DispatchPointer(rt.Input);
            items.Clear();
            rt.Interface.CollectDrawItems(items);
            rt.Interface.Hit(new Vector2(640, 500));
        }
        // Three warm-up rounds let first-use allocations happen before the baseline is read.
        for (int i = 0; i < 3; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 3; i < 50; i++) Frame(i);
        // The counter adds up bytes allocated on this thread, not bytes still alive, so a
        // collection during the loop cannot hide garbage.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Five buttons, each with an image and a label, make 10 items: the measured rounds really
        // had something to collect.
        Assert.Equal(10, items.Count);
    }

    [Fact]
    public void An_image_s_radius_edge_and_shadow_come_in_pixels_faded_with_its_groups()
    {
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas(setup: c => c.Match = ScreenMatch.Fit);
            var card = scene.AddElement("card", canvas, Vector2.Zero, new Vector2(400, 300));
            card.AddComponent<OpacityGroup>(g => g.Alpha = 0.5f);
            card.AddComponent<Image>(i =>
            {
                i.Sprite = SpriteNames.Rounded;
                i.CornerRadius = 28;
                i.OutlineColor = new Color(1, 1, 1, 0.4f);
                i.OutlineWidth = 2;
                i.ShadowColor = new Color(0, 0, 0, 0.6f);
                i.ShadowOffset = new Vector2(0, -8);
                i.ShadowSoftness = 20;
            });
            // Only an edge: a focus ring has no face, and still draws.
            scene.AddElement("ring", canvas, Vector2.Zero, new Vector2(100, 100)).AddComponent<Image>(i =>
            {
                // A clear face alone must not drop the item while its outline is visible. The ring
                // stands beside the card, outside its opacity group, so it is not faded.
                i.Color = Color.Clear;
                i.OutlineColor = Color.White;
                i.OutlineWidth = 4;
            });
        }, 1920, 1080);
        var items = rt.DrawItems();
        Assert.Equal(["card", "ring"], items.Select(i => i.Source.Name));
        var card = items[0];
        // This screen has 1.5 pixels a unit, and lengths scale with it: radius 28 to 42, outline 2
        // to 3, shadow offset -8 to -12 and softness 20 to 30.
        Assert.Equal(42f, card.CornerRadius, 4);
        Assert.Equal(3f, card.OutlineWidth, 4);
        // The group's 0.5 fades the edge and the shadow too: 0.4 becomes 0.2, and 0.6 becomes 0.3.
        Assert.Equal(0.2f, card.OutlineColor.A, 4);
        Assert.Equal(0.3f, card.ShadowColor.A, 4);
        Assert.Equal(new Vector2(0, -12), card.ShadowOffset);
        Assert.Equal(30f, card.ShadowSoftness, 4);
        Assert.Equal(6f, items[1].OutlineWidth, 4);
    }
}
