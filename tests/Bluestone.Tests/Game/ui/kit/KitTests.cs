/*
 * Checks the interface kit by building small scenes, driving them with clicks and pointer
 * positions, and reading back rectangles, hit targets, sprites, texts and drawn colours. The card
 * tests create a Sample and hand it to Start, which runs Sample.Build inside a runtime and steps
 * it twice, because positions are settled only after that second frame. Centre then turns an
 * object's screen rectangle into the point to click or probe. The other tests build what they need
 * in place, mostly through InterfaceFixture.Build. A test that gets a runtime unloads it as its
 * last step, so a new test should do the same.
 */
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;
using Bluestone.Tests.Engine.Interface;

namespace Bluestone.Tests.Game.UI.Kit;

public sealed class KitTests
{
    /// <summary>A pause-like card: a heading, a row of three icon buttons and a decoration, built as a panel would be.</summary>
    private sealed class Sample
    {
        /// <summary>
        /// The object fields stay null until Build has run, so they may be read only after Start
        /// has returned.
        /// </summary>
        public SceneObject Card = null!;
        public Text Heading = null!;
        public Button Home = null!, Restart = null!, Resume = null!;
        public Image Star = null!;
        /// <summary>
        /// Holds one word per click in the order they arrived, so a test can see a wrong target, a
        /// lost click or a doubled one.
        /// </summary>
        public readonly List<string> Clicks = [];

        /// <summary>
        /// Runs as the scene builder that Start passes on. The star hangs on the card itself,
        /// outside the column, so the column's stacking does not move it. The 536 widths are the
        /// card's 600 less an inset of 32 on both sides.
        /// </summary>
        public void Build(Scene scene)
        {
            var canvas = Ui.Canvas(scene, "KitCanvas");
            Card = canvas.Panel("Card", Place.Center(600, 360));
            Star = Card.Icon("Star", Place.At(RectAlignment.TopRight, -24, -24, 48, 48), UiIcons.Star, UiStyle.Star);
            var column = Card.Column("Column", Place.Fill(UiStyle.Inset), UiStyle.Wide);
            Heading = column.Label("Heading", Place.Sized(536, 64), TextKeys.Paused, TypeRole.Title);
            var row = column.Row("Buttons", Place.Sized(536, 104));
            Home = row.IconButton("Home", Place.Sized(UiStyle.IconButtonSize), UiIcons.Home, () => Clicks.Add("home"), ButtonLook.Secondary);
            Restart = row.IconButton("Restart", Place.Sized(UiStyle.IconButtonSize), UiIcons.Restart, () => Clicks.Add("restart"), ButtonLook.Secondary);
            // Names no look, unlike the two buttons before it, and so takes the default one.
            Resume = row.IconButton("Resume", Place.Sized(UiStyle.IconButtonSize), UiIcons.Resume, () => Clicks.Add("resume"));
        }
    }

    /// <summary>
    /// Y grows upwards here and the rectangle starts at its lower left corner, so half the size is
    /// added on both axes. A 104 square at (468, 262) gives (520, 314).
    /// </summary>
    private static Vector2 Centre(SceneObject o)
    {
        var r = o.ScreenRect();
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    /// <summary>
    /// Fills the given sample and returns the runtime ready for clicks. The language is saved in
    /// the setup callback, which is separate from the scene builder; null saves nothing, which is
    /// how the case of a missing preference is made.
    /// </summary>
    private static Runtime Start(Sample sample, int width = 1280, int height = 720, string? language = null)
    {
        var rt = TestScenes.Start(r =>
        {
            if (language != null) r.Preferences.SetString(ProgressKeys.Language, language);
        }, sample.Build, firstFrame: InterfaceFixture.Screen(width, height));
        // The row and column arrange after the first frame's movement.
        rt.Step(InterfaceFixture.Screen(width, height));
        return rt;
    }

    /// <summary>
    /// The first probe is the column's centre (640, 360) raised by 150 to (640, 510). That lies
    /// above the column's top at 508 and below the card's at 540, so it tests the card's own margin
    /// and not the column.
    /// </summary>
    [Fact]
    public void Only_the_buttons_catch_the_pointer_and_a_click_reaches_its_action()
    {
        var sample = new Sample();
        var rt = Start(sample);
        // The card, its heading and its star let the pointer through.
        Assert.Null(rt.Interface.Hit(Centre(sample.Card.FindChild("Column")!) + new Vector2(0, 150)));
        Assert.Null(rt.Interface.Hit(Centre(sample.Heading.Object)));
        Assert.Null(rt.Interface.Hit(Centre(sample.Star.Object)));
        // A button's icon is not a target of its own: the press goes to the button.
        Assert.Same(sample.Restart.Object, rt.Interface.Hit(Centre(sample.Restart.Object.FindChild("Icon")!)));
        // Clicked in the opposite order to how they were built, so the list can match only if the
        // clicks themselves set the order.
        rt.Click(Centre(sample.Resume.Object));
        rt.Click(Centre(sample.Home.Object));
        Assert.Equal(["resume", "home"], sample.Clicks);
        rt.Unload();
    }

    [Fact]
    public void A_column_stacks_and_a_row_lines_up_its_children_centred_with_the_style_s_spacing()
    {
        var sample = new Sample();
        var rt = Start(sample);
        // Card 600×360 in the middle of 1280×720: x 340..940, y 180..540; its column 32 inside.
        // Column block: 64 + 28 + 104 = 196 tall in 296, so it starts 50 below the column's top (508).
        InterfaceFixture.Near(new Rect(372, 508 - 50 - 64, 536, 64), sample.Heading.Object.ScreenRect());
        // Row block: 3 × 104 + 2 × 16 = 344 wide in 536, so it starts 96 in.
        float top = 508 - 50 - 64 - 28 - 104;
        // The lower edge works out at 262 and the lefts at 468, 588 and 708, a step of 104 + 16 =
        // 120. The last button ends at 812, which leaves the same 96 on the right as on the left.
        InterfaceFixture.Near(new Rect(372 + 96, top, 104, 104), sample.Home.Object.ScreenRect());
        InterfaceFixture.Near(new Rect(372 + 96 + 120, top, 104, 104), sample.Restart.Object.ScreenRect());
        InterfaceFixture.Near(new Rect(372 + 96 + 240, top, 104, 104), sample.Resume.Object.ScreenRect());
        rt.Unload();
    }

    /// <summary>
    /// The expected scale is the smaller of width / 1280 and height / 720. For 2560×1080 these are
    /// 2 and 1.5, so 1.5; for 1024×768 they are 0.8 and about 1.07, so 0.8.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(2560, 1080, 1.5f)]   // wider than the reference: the height decides
    [InlineData(1024, 768, 0.8f)]    // narrower: the width decides, and the reference area still fits
    public void The_reference_canvas_fits_any_window_whole_and_keeps_corner_margins_in_canvas_units(int width, int height, float scale)
    {
        var sample = new Sample();
        var rt = Start(sample, width, height);
        Assert.Equal(scale, sample.Card.GetComponent<LayoutRect>()!.Canvas!.ScaleFactor, 5);
        var card = sample.Card.ScreenRect();
        // The card stays centred in the window whatever the scale. At 1024×768 it is 480×288 with
        // its lower left corner at (272, 240).
        InterfaceFixture.Near(new Rect((width - 600 * scale) / 2, (height - 360 * scale) / 2, 600 * scale, 360 * scale), card);
        var star = sample.Star.Object.ScreenRect();
        // The margin grows with the canvas: 24 units are 36 pixels at scale 1.5. A margin kept in
        // pixels would pass at scale 1 and fail here.
        Assert.Equal(card.XMax - 24 * scale, star.XMax, 3);
        Assert.Equal(card.YMax - 24 * scale, star.YMax, 3);
        Assert.Equal(48 * scale, star.Width, 3);
        rt.Unload();
    }

    /// <summary>
    /// The saved code is matched with its case, so "TR" gives Turkish while "tr" falls back to
    /// English like an unknown code.
    /// </summary>
    [Theory]
    [InlineData(null, "Paused")]
    [InlineData("EN", "Paused")]
    [InlineData("TR", "Duraklatıldı")]
    [InlineData("tr", "Paused")]
    [InlineData("DE", "Paused")]    // any other saved value reads as English, never as no text
    public void A_label_shows_its_text_in_the_saved_language(string? saved, string expected)
    {
        var sample = new Sample();
        var rt = Start(sample, language: saved);
        Assert.Equal(expected, sample.Heading.Value);
        rt.Unload();
    }

    [Fact]
    public void Labels_follow_a_language_switch_even_in_a_panel_not_yet_shown()
    {
        var sample = new Sample();
        var rt = Start(sample);
        // Hidden before the switch, so the new language has to reach objects that are inactive at
        // that moment.
        sample.Card.SetActive(false);
        // Starts from the card's parent, the canvas, so the label is reached by walking down the
        // tree through the hidden card.
        Ui.ShowLanguage(sample.Card.Parent!, GameTexts.Turkish);
        sample.Card.SetActive(true);
        Assert.Equal("Duraklatıldı", sample.Heading.Value);
        rt.Unload();
    }

    [Fact]
    public void A_label_asking_for_a_text_the_table_lacks_is_refused_with_its_key()
    {
        // The label is asked for while the scene is being built, so the exception has to come out
        // of Start itself, and no runtime is left to unload. Assert.Throws takes this exact type
        // and no derived one.
        var error = Assert.Throws<KeyNotFoundException>(() => TestScenes.Start(scene => Ui.Canvas(scene, "c").Label("Oops", Place.Fill(), "no.such.text")));
        Assert.Contains("no.such.text", error.Message);
    }

    [Fact]
    public void An_icon_toggle_starts_quietly_and_shows_its_state_after_each_click()
    {
        Toggle? toggle = null;
        var heard = new List<bool>();
        var rt = InterfaceFixture.Build(scene => toggle = Ui.Canvas(scene, "c")
            .IconToggle("Sound", Place.Center(UiStyle.IconButtonSize), UiIcons.Sound, UiIcons.SoundOff, isOn: true, heard.Add));
        // The toggle's picture is a child named "Icon"; renaming it in the kit would break this
        // lookup and the ones in the button tests.
        var icon = toggle!.Object.FindChild("Icon")!.GetComponent<Image>()!;
        Assert.Equal(UiIcons.Sound, icon.Sprite);
        rt.Click(new Vector2(640, 360));
        Assert.Equal(UiIcons.SoundOff, icon.Sprite);
        // A single false shows that the starting value was not reported; otherwise the list would
        // begin with true.
        Assert.Equal([false], heard);
        rt.Unload();
    }

    [Fact]
    public void A_button_looks_disabled_only_when_it_is_itself_and_its_icon_and_word_look_the_same()
    {
        Button home = null!, next = null!;
        SceneObject card = null!;
        var rt = InterfaceFixture.Build(scene =>
        {
            card = Ui.Canvas(scene, "c").Panel("Card", Place.Center(600, 300));
            home = card.IconButton("Home", Place.Center(UiStyle.IconButtonSize, -200f, 0f), UiIcons.Home);
            next = card.TextButton("Next", Place.Center(UiStyle.TextButtonSize, 100f, 0f), TextKeys.Next, icon: UiIcons.Next);
        });
        // Reads the colour after tinting, for a named child of the button, so icon and word can be
        // compared with the button's own background.
        static Color Drawn(Button b, string part) => b.Object.FindChild(part)!.GetComponent<Graphic>()!.DrawnColor;
        home.Interactable = false;
        // The state tint is multiplied into the base colour, and the icon below has to carry the
        // same factor.
        Assert.Equal(UiStyle.Primary * UiStyle.Disabled, home.TargetGraphic!.DrawnColor);
        Assert.Equal(UiStyle.Text * UiStyle.Disabled, Drawn(home, "Icon"));
        // A panel that only locks its buttons (while it fades in or out) leaves their colours alone.
        card.Fades(interactable: false);
        // The button cannot be used although its own Interactable was never touched; the lock
        // comes from the card above it. The colours below have to follow the button's own flag
        // instead.
        Assert.False(next.IsInteractable());
        Assert.Equal(UiStyle.Primary, next.TargetGraphic!.DrawnColor);
        Assert.Equal(UiStyle.Text, Drawn(next, "Label"));
        rt.Unload();
    }

    [Fact]
    public void A_mouse_resting_on_a_usable_button_lights_it_and_the_sunshine_behind_a_button_catches_nothing()
    {
        Button start = null!;
        SceneObject sunshine = null!;
        var rt = InterfaceFixture.Build(scene =>
        {
            var canvas = Ui.Canvas(scene, "c");
            sunshine = canvas.Sunshine("Sunshine", Place.Center(300, 300));
            start = canvas.IconButton("Start", Place.Center(UiStyle.ControlButtonSize), UiIcons.Play);
        });
        // Steps one frame with the pointer present and no press, so the colour change comes from
        // resting alone.
        void Hover(Vector2 at) => rt.Step(new InputFrame { PointerPresent = true, PointerPosition = at });
        Hover(new Vector2(640, 360));
        Assert.Equal(UiStyle.Primary * UiStyle.Hover, start.TargetGraphic!.DrawnColor);
        // On the rays, off the button: nothing is lit, and nothing there takes the pointer.
        Hover(new Vector2(640 + 130, 360));
        Assert.Equal(UiStyle.Primary, start.TargetGraphic!.DrawnColor);
        // The rays are 300 wide and reach 150 from the centre, so a point 130 to the right is
        // still inside their rectangle. Null therefore means they let the pointer through, not
        // that it missed them.
        Assert.Null(rt.Interface.Hit(new Vector2(640 + 130, 360)));
        Assert.Equal(3, sunshine.ChildCount);
        rt.Unload();
    }
}
