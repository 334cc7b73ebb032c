/*
 * Builds a sample screen out of the interface kit and registers it as a scene under a fixed name.
 * Register hands Build to the runtime's scene registry; Build then makes a background canvas and a
 * second canvas, which it passes to five helpers that each add one area. The helpers share nothing
 * but that canvas, and their fixed offsets keep the areas apart. The values shown are samples
 * written here, not read from a game in progress.
 */
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Texts;

namespace Bluestone.Game.UI.Kit;

/// <summary>
/// An author's aid, not a scene players reach: every piece of the interface kit on one screen, to look
/// at the style at any window size (the program's --scene KitGallery).
/// </summary>
public static class KitGallery
{
    public const string Name = "KitGallery";

    /// <summary>
    /// Passes Build as a delegate, so the scene's name must be registered here before it can be
    /// asked for by that name.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, Build);
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var back = Ui.Canvas(scene, "GalleryBackground", sortOrder: -1);
        back.Backdrop("Sky", new Color(0.42f, 0.66f, 0.90f));
        // Lowering the top anchor to 0.22 ends the ground at 22% of the canvas height, whatever
        // the window size, and leaves the sky visible above. The backdrop's object must carry a
        // LayoutRect, or this line throws.
        back.Backdrop("Ground", new Color(0.30f, 0.52f, 0.28f)).Object.GetComponent<LayoutRect>()!.AnchorMax = new Vector2(1f, 0.22f);

        var canvas = Ui.Canvas(scene, "GalleryCanvas");
        BuildTop(canvas);
        BuildPausePanel(canvas);
        BuildStart(canvas);
        BuildControls(canvas);
        BuildIcons(canvas);
    }

    private static void BuildTop(SceneObject canvas)
    {
        // Offsets run y up, so a top anchor needs a negative y to move inwards. Three strips of 44
        // use 132 of the 148 units, leaving 16 for the two gaps.
        var missions = canvas.Column("Missions", Place.At(RectAlignment.TopLeft, UiStyle.Margin, -UiStyle.Margin, 360f, 148f), UiStyle.Tight, RectAlignment.TopLeft);
        // Literal text with the numbers already in place, so these lines do not go through the
        // text table.
        string[] lines = ["Collect 12 blue stones", "Finish within 02:30", "Do not halt"];
        foreach (var line in lines)
            missions.Panel("Mission", Place.Sized(360, 44), PanelLook.Strip).Literal("Text", Place.Fill(UiStyle.Tight), line, TypeRole.Body, RectAlignment.MiddleLeft);

        var stars = canvas.Row("Stars", Place.At(RectAlignment.TopCenter, 0f, -UiStyle.Margin, 240f, 64f), UiStyle.Tight);
        stars.Icon("Star", Place.Sized(64, 64), UiIcons.Star, UiStyle.Star);
        stars.Icon("Star", Place.Sized(64, 64), UiIcons.Star, UiStyle.Star);
        stars.Icon("Star", Place.Sized(64, 64), UiIcons.StarOutline, UiStyle.Text);

        // The row's right edge stops two margins plus the pause button's width from the canvas
        // edge: one margin outside the button and one between button and lives.
        var lives = canvas.Row("Lives", Place.At(RectAlignment.TopRight, -(UiStyle.Margin * 2f + UiStyle.SmallIconButtonSize.X), -UiStyle.Margin - 16f, 160f, 44f), UiStyle.Tight, RectAlignment.MiddleRight);
        // Lives 0 and 1 get the full colour and life 2 the empty one, so both states are on view.
        for (int i = 0; i < 3; i++) lives.Icon("Life", Place.Sized(44, 44), UiIcons.Life, i < 2 ? UiStyle.Life : UiStyle.StarEmpty);
        canvas.IconToggle("Pause", Place.At(RectAlignment.TopRight, -UiStyle.Margin, -UiStyle.Margin, UiStyle.SmallIconButtonSize.X, UiStyle.SmallIconButtonSize.Y), UiIcons.Play, UiIcons.Pause);
    }

    private static void BuildPausePanel(SceneObject canvas)
    {
        // Centred 210 left of the middle and 460 wide, the card spans x -440 to 20; the start
        // group on the right begins at 70.
        var card = canvas.Panel("PausePanel", Place.Center(460, 270, -210f, -30f));
        var column = card.Column("Column", Place.Fill(UiStyle.Inset), UiStyle.Gap);
        column.Label("Title", Place.Sized(396, 60), TextKeys.Paused, TypeRole.Title);
        // Four buttons of 88 take 352 of the 396 units, leaving 44 for the three gaps.
        var row = column.Row("Buttons", Place.Sized(396, 88), UiStyle.Gap);
        var size = new Vector2(88f, 88f);
        row.IconButton("Home", Place.Sized(size), UiIcons.Home, look: ButtonLook.Secondary);
        row.IconButton("Restart", Place.Sized(size), UiIcons.Restart, look: ButtonLook.Secondary);
        var resume = row.IconButton("Resume", Place.Sized(size), UiIcons.Resume);
        row.IconButton("Next", Place.Sized(size), UiIcons.Next);
        // Uses the same cell width, gap and order as the buttons above, so each caption lines up
        // with its button; change both rows together.
        var words = column.Row("Words", Place.Sized(396, 30), UiStyle.Gap);
        foreach (var key in new[] { TextKeys.Home, TextKeys.Restart, TextKeys.Resume, TextKeys.Next })
            words.Label(key, Place.Sized(88, 30), key, TypeRole.Caption);
        // Needs the finished button, which is why Resume alone is kept in a variable.
        card.Focus(resume);

        var bubble = canvas.Panel("Tutorial", Place.At(RectAlignment.BottomLeft, 200f, 56f, 330f, 100f), PanelLook.Bubble);
        bubble.Icon("Finger", Place.At(RectAlignment.MiddleLeft, 14f, 0f, 64f, 64f), UiIcons.Finger, UiStyle.Ink);
        // Stretches with the bubble: 330 - 108 gives a width of 222, and the shift of 38 puts it
        // from x 92 to 314. The finger ends at 14 + 64 = 78, so the words clear it by 14.
        bubble.Label("Text", new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(38f, 0f), new Vector2(-108f, -20f)), TextKeys.TutorialJump, TypeRole.Body, RectAlignment.MiddleLeft)
            .Color = UiStyle.Ink;
    }

    private static void BuildStart(SceneObject canvas)
    {
        var start = canvas.Group("Start", Place.Center(260, 260, 200f, 60f));
        start.Sunshine("Sunshine", Place.Fill());
        start.IconButton("StartButton", Place.Center(UiStyle.ControlButtonSize), UiIcons.Play);

        // Two buttons of 72 and one gap of 12 fill the 156 units exactly; a third button needs a
        // taller column.
        var buttons = canvas.Column("TextButtons", Place.Center(240, 156, 200f, -170f), 12f);
        buttons.TextButton("Next", Place.Sized(240, 72), TextKeys.Next, icon: UiIcons.Next);
        // Switched off to show how a button looks when it cannot be pressed.
        buttons.TextButton("Home", Place.Sized(240, 72), TextKeys.Home, look: ButtonLook.Danger, icon: UiIcons.Home).Interactable = false;
    }

    private static void BuildControls(SceneObject canvas)
    {
        // One size serves both corners; only the sign of x differs, since moving inwards from the
        // right edge is negative.
        var size = UiStyle.ControlButtonSize;
        canvas.IconButton("Halt", Place.At(RectAlignment.BottomLeft, UiStyle.Margin, UiStyle.Margin, size.X, size.Y), UiIcons.Halt, look: ButtonLook.Quiet);
        canvas.IconButton("Jump", Place.At(RectAlignment.BottomRight, -UiStyle.Margin, UiStyle.Margin, size.X, size.Y), UiIcons.Jump, look: ButtonLook.Quiet);
    }

    private static void BuildIcons(SceneObject canvas)
    {
        // The 28 entries fill seven rows of four, in reading order of this list.
        string[] icons =
        [
            UiIcons.Jump, UiIcons.Halt, UiIcons.Pause, UiIcons.Play, UiIcons.Home, UiIcons.Restart, UiIcons.Next, UiIcons.Star,
            UiIcons.StarOutline, UiIcons.Life, UiIcons.Lock, UiIcons.Music, UiIcons.MusicOff, UiIcons.Sound, UiIcons.SoundOff, UiIcons.Language,
            UiIcons.Credits, UiIcons.Options, UiIcons.Quit, UiIcons.Back, UiIcons.Close, UiIcons.Check, UiIcons.Cross, UiIcons.Finger,
            UiIcons.SwipeUp, UiIcons.SwipeDown, UiIcons.Arrow, UiIcons.Lock,
        ];
        // The grid needs 4 × 48 + 3 × 8 = 216 across and 7 × 48 + 6 × 12 = 408 down, which fits in
        // 236 × 440. An eighth row would need 468, so adding icons means a taller strip or more
        // columns.
        var strip = canvas.Panel("Icons", Place.At(RectAlignment.MiddleRight, -UiStyle.Margin, 20f, 236f, 440f), PanelLook.Strip);
        var grid = strip.Group("Grid", Place.Fill(UiStyle.Tight));
        grid.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(48f, 48f);
            g.Spacing = new Vector2(8f, 12f);
            g.Columns = 4;
            g.Alignment = RectAlignment.Center;
        });
        // The icon's own string doubles as the object's name, and the size repeats the grid's
        // CellSize.
        foreach (var icon in icons) grid.Icon(icon, Place.Sized(48, 48), icon);
    }
}
