/*
 * Drives the interface's focus by keys, gamepad and pointer on small panels built in code. Most
 * tests build a Panel, run one frame so that the focus settles, and then play a recording of key
 * presses, noting the focused control after each frame. Clicks and pointer calls go into the
 * panel's one Heard list, so their order can be checked as well. The remaining tests change one
 * condition directly and look at the focus one frame later.
 */
using System.Globalization;
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;
using Bluestone.Tests.Engine.Interface;

namespace Bluestone.Tests.Game.UI.Kit;

public sealed class FocusTests
{
    /// <summary>A card with three buttons in a row above two in a row, and what they heard.</summary>
    private sealed class Panel
    {
        /// <summary>
        /// Shared by the buttons' click actions and their journals, so it holds the order between
        /// the two kinds of call.
        /// </summary>
        public readonly List<string> Heard = [];
        public Button Home = null!, Restart = null!, Resume = null!, Quit = null!, Next = null!;
        public SceneObject Card = null!;
        public FocusGroup Group = null!;
        public SceneObject Canvas = null!;

        /// <summary>
        /// Fills in the fields above, so they can be read only once a scene has been started with
        /// this method.
        /// </summary>
        public void Build(Scene scene)
        {
            Canvas = Ui.Canvas(scene, "FocusCanvas");
            Card = Canvas.Panel("Card", Place.Center(600, 400));
            var column = Card.Column("Column", Place.Fill(UiStyle.Inset), UiStyle.Wide);
            var top = column.Row("Top", Place.Sized(536, 104));
            Home = Add(top, "home");
            Restart = Add(top, "restart");
            Resume = Add(top, "resume");
            var bottom = column.Row("Bottom", Place.Sized(536, 104), 200f);
            Quit = Add(bottom, "quit");
            Next = Add(bottom, "next");
            // The group starts on Resume, the last button of the top row, so a test can tell the
            // chosen start from a mere first button.
            Group = Card.Focus(Resume);
        }

        private Button Add(SceneObject row, string name)
        {
            // A click writes the bare name, while the journal writes the name with "down" or "up".
            // One full press of home therefore reads "home down", "home up", "home".
            var b = row.IconButton(name, Place.Sized(UiStyle.IconButtonSize), UiIcons.Play, () => Heard.Add(name));
            b.Object.AddComponent<PressJournal>(j => j.Heard = Heard);
            return b;
        }
    }

    /// <summary>Writes the pointer calls its element hears, so a key press can be seen to take the pointer's path.</summary>
    private sealed class PressJournal : Component, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Heard = null!;
        public void OnPointerDown(PointerEvent pointer) => Heard.Add($"{Name} down");
        public void OnPointerUp(PointerEvent pointer) => Heard.Add($"{Name} up");
    }

    /// <summary>
    /// Packs the keys into a 64-bit mask written in hexadecimal, the bit's place being the key's
    /// number: keys numbered 1 and 3 give 2 + 8, written "a". Numbers must stay below 64, because
    /// the shift count wraps round there and would set another key's bit.
    /// </summary>
    private static string Bits(params Key[] keys) => keys.Aggregate(0UL, (m, k) => m | (1UL << (int)k)).ToString("x", CultureInfo.InvariantCulture);

    /// <summary>A recording: each step holds the keys for one frame, with a quiet frame after it.</summary>
    private static ReplayPlayer Recording(params Key[][] steps)
    {
        // Step i is written at frame 2 * i, which leaves the odd frames without keys. That release
        // makes the same key in two steps count as two presses. Three steps stand at frames 0, 2
        // and 4 and end at 6; an empty step writes no line but still takes its two frames.
        var text = new System.Text.StringBuilder("bluestone-replay 1\nscene Test\n");
        for (int i = 0; i < steps.Length; i++)
            if (steps[i].Length > 0) text.Append(CultureInfo.InvariantCulture, $"f {2 * i} keys={Bits(steps[i])}\n");
        text.Append(CultureInfo.InvariantCulture, $"end {2 * steps.Length}\n");
        return new ReplayPlayer(ReplayFile.Read(new StringReader(text.ToString())));
    }

    /// <summary>Plays a recording; after each frame records which control has the focus.</summary>
    private static List<string> Play(Runtime rt, ReplayPlayer recording)
    {
        var focus = new List<string>();
        var frame = new InputFrame();
        // One frame object serves the whole recording: Next fills it before each step and returns
        // false at the end.
        while (recording.Next(frame))
        {
            rt.Step(frame);
            // A dash stands for no focus, so the list keeps one entry for each frame.
            focus.Add(rt.Interface.Focused?.Name ?? "-");
        }
        return focus;
    }

    /// <summary>
    /// The panel's default control gets the focus during a frame, so one is run before the test
    /// reads it.
    /// </summary>
    private static Runtime Start(Panel panel)
    {
        var rt = TestScenes.Start(panel.Build);
        rt.Run(1);
        return rt;
    }

    [Fact]
    public void Arrows_move_to_the_nearest_control_in_their_direction_and_Enter_presses_it_like_a_click()
    {
        var panel = new Panel();
        var rt = Start(panel);
        Assert.Same(panel.Resume, rt.Interface.Focused);
        Assert.False(rt.Interface.FocusVisible);
        var focus = Play(rt, Recording(
            [Key.Left],            // shows the ring where the focus is
            [Key.Left], [Key.Left], [Key.Left],    // to home, and nothing lies beyond it
            [Key.Down],            // home's nearest below is quit, not next
            [Key.Right], [Key.Up], // next, then up to the nearest above it: resume
            [Key.Enter]));
        // Eight steps give sixteen entries, a key frame and a quiet frame for each. Both entries
        // of a pair are equal, so the focus moves on the press and not on the release.
        Assert.Equal(["resume", "resume", "restart", "restart", "home", "home", "home", "home", "quit", "quit", "next", "next", "resume", "resume", "resume", "resume"], focus);
        Assert.Equal(["resume down", "resume up", "resume"], panel.Heard);
        rt.Unload();
    }

    [Theory]
    [InlineData(Key.GamepadRight, Key.GamepadA)]
    [InlineData(Key.Right, Key.Enter)]
    public void The_d_pad_and_A_do_what_the_arrows_and_Enter_do(Key move, Key press)
    {
        var panel = new Panel();
        var rt = Start(panel);
        // The panel says where the focus starts each time it comes up.
        panel.Card.SetActive(false);
        // A frame must pass with the card hidden, so that showing it again counts as coming up and
        // the new default is used.
        rt.Run(1);
        panel.Group.DefaultFocus = panel.Home;
        panel.Card.SetActive(true);
        rt.Run(1);
        Assert.Same(panel.Home, rt.Interface.Focused);
        // The first move only shows the ring; the second goes from home to restart, which is then
        // pressed.
        Play(rt, Recording([move], [move], [press]));
        Assert.Equal(["restart down", "restart up", "restart"], panel.Heard);
        rt.Unload();
    }

    [Fact]
    public void The_ring_shows_after_a_focus_key_around_the_focused_button_and_goes_with_the_pointer()
    {
        var panel = new Panel();
        var rt = Start(panel);
        // The ring is known among the drawn items by its fully transparent fill and its outline.
        static bool Ring(Runtime rt) => rt.DrawItems().Any(i => i.Color.A == 0f && i.OutlineWidth > 0f);
        Assert.False(Ring(rt));
        Play(rt, Recording([Key.Right]));
        var ring = rt.DrawItems().Single(i => i.Color.A == 0f && i.OutlineWidth > 0f);
        // A single press has shown the ring without moving the focus, so it must surround Resume.
        var face = panel.Resume.Object.ScreenRect();
        // The ring stands off by the gap plus its own width on each side, so the position moves
        // out by grow once and the size gains it twice: a grow of 5 would turn a face 100 wide
        // into a ring 110 wide.
        float grow = UiStyle.FocusGap + UiStyle.FocusWidth;
        InterfaceFixture.Near(new Bluestone.Engine.Rendering.Rect(face.X - grow, face.Y - grow, face.Width + 2 * grow, face.Height + 2 * grow), ring.ScreenRect);
        rt.PointerDown(new Vector2(10, 10));
        Assert.False(Ring(rt));
        rt.PointerUp(new Vector2(10, 10));
        rt.Unload();
    }

    [Fact]
    public void The_topmost_panel_with_a_usable_control_has_the_focus()
    {
        var lower = new Panel();
        SceneObject upper = null!;
        Button ok = null!;
        var rt = TestScenes.Start(scene =>
        {
            lower.Build(scene);
            // Added to the same canvas after the card, so it lies above it and its button wins the
            // focus over Resume.
            upper = lower.Canvas.Panel("Upper", Place.Center(300, 200));
            ok = upper.IconButton("ok", Place.Center(UiStyle.IconButtonSize), UiIcons.Check, () => lower.Heard.Add("ok"));
            upper.Focus();
        });
        rt.Run(1);
        Assert.Same(ok, rt.Interface.Focused);
        // Faded out and not taking input: the panel below takes the focus back.
        upper.Fades(alpha: 0f, interactable: false);
        rt.Run(1);
        Assert.Same(lower.Resume, rt.Interface.Focused);
        // Enter works although no focus key has shown the ring yet.
        Play(rt, Recording([Key.Enter]));
        Assert.Equal("resume", lower.Heard[^1]);
        // A button that cannot be used is passed over; with none left, no panel has the focus.
        lower.Card.GetComponent<FocusGroup>()!.Enabled = false;
        // Neither panel can offer a control now: the upper one takes no input and the lower one's
        // focus group is off.
        rt.Run(1);
        Assert.Null(rt.Interface.Focused);
        rt.Unload();
    }

    /// <summary>
    /// Each value names the one condition that keeps the button from the focus at the start.
    /// </summary>
    public enum Usable { Interactable, Focusable, GroupLetsItBeUsed, Shown, Enabled, MovedIntoThePanel }

    // While no control could take the focus the interface is not searched again until something the
    // answer reads changes: each way a lone button becomes usable gives it the focus at the next frame.
    [Theory]
    [InlineData(Usable.Interactable)]
    [InlineData(Usable.Focusable)]
    [InlineData(Usable.GroupLetsItBeUsed)]
    [InlineData(Usable.Shown)]
    [InlineData(Usable.Enabled)]
    [InlineData(Usable.MovedIntoThePanel)]
    public void A_button_that_becomes_usable_in_a_still_interface_takes_the_focus_at_the_next_frame(Usable how)
    {
        Button ok = null!;
        SceneObject card = null!, outside = null!;
        var rt = TestScenes.Start(scene =>
        {
            var canvas = Ui.Canvas(scene, "FocusCanvas");
            card = canvas.Panel("Card", Place.Center(600, 400));
            card.Focus();
            // From here on each setting is usable unless it is the case under test, so a single
            // obstacle stands in each run.
            card.Fades(interactable: how != Usable.GroupLetsItBeUsed);
            outside = canvas.Panel("Outside", Place.Center(100, 100));
            ok = (how == Usable.MovedIntoThePanel ? outside : card).IconButton("ok", Place.Center(UiStyle.IconButtonSize), UiIcons.Check, () => { });
            ok.Interactable = how != Usable.Interactable;
            ok.Focusable = how != Usable.Focusable;
            if (how == Usable.Shown) ok.Object.SetActive(false);
            if (how == Usable.Enabled) ok.Enabled = false;
        });
        // Several frames pass with nothing to focus, so the interface has come to rest before the
        // change. Without them the button could be found by a search that was due anyway.
        rt.Run(3);
        Assert.Null(rt.Interface.Focused);

        // Lifts just the obstacle set up above. Nothing else may be touched here, or the new focus
        // could come from that other change.
        switch (how)
        {
            case Usable.Interactable: ok.Interactable = true; break;
            case Usable.Focusable: ok.Focusable = true; break;
            case Usable.GroupLetsItBeUsed: card.GetComponent<OpacityGroup>()!.Interactable = true; break;
            case Usable.Shown: ok.Object.SetActive(true); break;
            case Usable.Enabled: ok.Enabled = true; break;
            case Usable.MovedIntoThePanel: ok.Object.Placement.SetParent(card.Placement, keepWorld: false); break;
        }
        rt.Run(1);
        Assert.Same(ok, rt.Interface.Focused);
        rt.Unload();
    }

    // The focus is searched again when the canvases' order changes too: a camera brought in front
    // brings its canvas's panel the focus, with nothing else moving.
    [Fact]
    public void The_panel_of_a_canvas_whose_camera_comes_in_front_takes_the_focus_at_the_next_frame()
    {
        Button first = null!, second = null!;
        Bluestone.Engine.Rendering.Camera back = null!;
        var rt = TestScenes.Start(scene =>
        {
            // The cameras are there for their depth alone: with a culling mask of 0 they draw no
            // scene layer. The greater depth lies in front, so the second canvas has the focus
            // first.
            back = scene.CreateObject("back camera").AddComponent<Bluestone.Engine.Rendering.Camera>(c => { c.Depth = 1; c.CullingMask = 0; });
            var front = scene.CreateObject("front camera").AddComponent<Bluestone.Engine.Rendering.Camera>(c => { c.Depth = 2; c.CullingMask = 0; });
            foreach (var (name, camera) in new[] { ("first", back), ("second", front) })
            {
                var canvas = Ui.Canvas(scene, name + " canvas");
                canvas.GetComponent<Canvas>()!.Camera = camera;
                var card = canvas.Panel(name + " card", Place.Center(300, 200));
                var button = card.IconButton(name, Place.Center(UiStyle.IconButtonSize), UiIcons.Check, () => { });
                card.Focus();
                if (name == "first") first = button;
                else second = button;
            }
        });
        rt.Run(3);
        Assert.Same(second, rt.Interface.Focused);
        // Depth 3 passes the other camera's 2 and so reverses the order of the canvases.
        back.Depth = 3;
        rt.Run(1);
        Assert.Same(first, rt.Interface.Focused);
        rt.Unload();
    }

    [Fact]
    public void Only_the_keys_the_focus_uses_are_taken_and_Space_only_where_a_panel_adds_it()
    {
        var panel = new Panel();
        var rt = Start(panel);
        var frame = new InputFrame();
        // Both keys are held in the same frame, so the test sees Enter taken while Space is left
        // for others.
        frame.SetHeld(Key.Space, true);
        frame.SetHeld(Key.Enter, true);
        rt.Step(frame);
        Assert.True(rt.Interface.TookKey(Key.Enter));
        Assert.False(rt.Interface.TookKey(Key.Space));
        Assert.Equal(["resume down", "resume up", "resume"], panel.Heard);
        rt.Run(1);
        // The record of taken keys covers one frame: after a frame without keys it is empty.
        Assert.Equal(0UL, rt.Interface.KeysTaken);

        panel.Group.AddPressKey(Key.Space);
        Play(rt, Recording([Key.Space]));
        // Enter left three entries (down, up, click) and Space now adds the same three, which
        // makes 6.
        Assert.Equal(6, panel.Heard.Count);
        // With no panel up, a key is nobody's.
        panel.Card.SetActive(false);
        Play(rt, Recording([Key.Enter]));
        Assert.Equal(6, panel.Heard.Count);
        Assert.Null(rt.Interface.Focused);
        rt.Unload();
    }
}
