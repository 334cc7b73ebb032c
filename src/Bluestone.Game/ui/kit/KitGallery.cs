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
        back.Backdrop("Ground", new Color(0.30f, 0.52f, 0.28f)).Object.GetComponent<LayoutRect>()!.AnchorMax = new Vector2(1f, 0.22f);

        var canvas = Ui.Canvas(scene, "GalleryCanvas");
        BuildPausePanel(canvas);
        BuildControls(canvas);
        BuildIcons(canvas);
        BuildCorners(canvas);
    }

    private static void BuildPausePanel(SceneObject canvas)
    {
        var card = canvas.Panel("PausePanel", Place.Center(560, 330, 0f, 40f));
        var column = card.Column("Column", Place.Fill(UiStyle.Inset), UiStyle.Wide);
        column.Label("Title", Place.Sized(496, 64), TextKeys.Paused, TypeRole.Title);
        var row = column.Row("Buttons", Place.Sized(496, UiStyle.IconButtonSize.Y));
        row.IconButton("Home", Place.Sized(UiStyle.IconButtonSize), UiIcons.Home, look: ButtonLook.Secondary);
        row.IconButton("Restart", Place.Sized(UiStyle.IconButtonSize), UiIcons.Restart, look: ButtonLook.Secondary);
        row.IconButton("Resume", Place.Sized(UiStyle.IconButtonSize), UiIcons.Resume);
        row.IconButton("Next", Place.Sized(UiStyle.IconButtonSize), UiIcons.Next);
        var words = column.Row("Words", Place.Sized(496, 40), UiStyle.Gap);
        words.Label("Home", Place.Sized(104, 40), TextKeys.Home, TypeRole.Caption);
        words.Label("Restart", Place.Sized(104, 40), TextKeys.Restart, TypeRole.Caption);
        words.Label("Resume", Place.Sized(104, 40), TextKeys.Resume, TypeRole.Caption);
        words.Label("Next", Place.Sized(104, 40), TextKeys.Next, TypeRole.Caption);

        var buttons = canvas.Row("TextButtons", Place.At(RectAlignment.BottomCenter, 0f, 150f, 1000f, UiStyle.TextButtonSize.Y), UiStyle.Gap);
        buttons.TextButton("Next", Place.Sized(UiStyle.TextButtonSize), TextKeys.Next, icon: UiIcons.Next);
        buttons.TextButton("Restart", Place.Sized(UiStyle.TextButtonSize), TextKeys.Restart, look: ButtonLook.Secondary, icon: UiIcons.Restart);
        buttons.TextButton("Home", Place.Sized(UiStyle.TextButtonSize), TextKeys.Home, look: ButtonLook.Danger, icon: UiIcons.Home).Interactable = false;
    }

    private static void BuildControls(SceneObject canvas)
    {
        var left = canvas.Row("LeftControls", Place.At(RectAlignment.BottomLeft, UiStyle.Margin, UiStyle.Margin, 320f, UiStyle.ControlButtonSize.Y), UiStyle.Gap, RectAlignment.MiddleLeft);
        left.IconButton("Halt", Place.Sized(UiStyle.ControlButtonSize), UiIcons.Halt, look: ButtonLook.Quiet);
        canvas.IconButton("Jump", Place.At(RectAlignment.BottomRight, -UiStyle.Margin, UiStyle.Margin, UiStyle.ControlButtonSize.X, UiStyle.ControlButtonSize.Y), UiIcons.Jump, look: ButtonLook.Quiet);
    }

    private static void BuildIcons(SceneObject canvas)
    {
        string[] icons =
        [
            UiIcons.Jump, UiIcons.Halt, UiIcons.Pause, UiIcons.Play, UiIcons.Home, UiIcons.Restart, UiIcons.Next, UiIcons.Star,
            UiIcons.StarOutline, UiIcons.Life, UiIcons.Lock, UiIcons.Music, UiIcons.MusicOff, UiIcons.Sound, UiIcons.SoundOff, UiIcons.Language,
            UiIcons.Credits, UiIcons.Options, UiIcons.Quit, UiIcons.Back, UiIcons.Close, UiIcons.Check, UiIcons.Cross, UiIcons.Finger,
            UiIcons.SwipeUp, UiIcons.SwipeDown, UiIcons.Arrow, UiIcons.Sunshine,
        ];
        var strip = canvas.Panel("Icons", Place.At(RectAlignment.MiddleRight, -UiStyle.Margin, 40f, 236f, 440f), PanelLook.Strip);
        var grid = strip.Group("Grid", Place.Fill(UiStyle.Tight));
        grid.AddComponent<GridLayout>(g =>
        {
            g.CellSize = new Vector2(48f, 48f);
            g.Spacing = new Vector2(8f, 8f);
            g.Columns = 4;
            g.Alignment = RectAlignment.Center;
        });
        foreach (var icon in icons) grid.Icon(icon, Place.Sized(48, 48), icon);
    }

    private static void BuildCorners(SceneObject canvas)
    {
        var lives = canvas.Row("Lives", Place.At(RectAlignment.TopLeft, UiStyle.Margin, -UiStyle.Margin, 160f, 48f), UiStyle.Tight, RectAlignment.MiddleLeft);
        for (int i = 0; i < 3; i++) lives.Icon("Life", Place.Sized(44, 44), UiIcons.Life, i < 2 ? UiStyle.Life : UiStyle.StarEmpty);

        var mission = canvas.Panel("Mission", Place.At(RectAlignment.TopLeft, UiStyle.Margin, -88f, 360f, 44f), PanelLook.Strip);
        mission.Literal("Text", Place.Fill(UiStyle.Tight), "Collect 12 blue stones", TypeRole.Body, RectAlignment.MiddleLeft);

        var stars = canvas.Row("Stars", Place.At(RectAlignment.TopCenter, 0f, -UiStyle.Margin, 240f, 64f), UiStyle.Tight);
        stars.Icon("Star", Place.Sized(64, 64), UiIcons.Star, UiStyle.Star);
        stars.Icon("Star", Place.Sized(64, 64), UiIcons.Star, UiStyle.Star);
        stars.Icon("Star", Place.Sized(64, 64), UiIcons.StarOutline, UiStyle.Text);

        canvas.IconToggle("Pause", Place.At(RectAlignment.TopRight, -UiStyle.Margin, -UiStyle.Margin, UiStyle.SmallIconButtonSize.X, UiStyle.SmallIconButtonSize.Y), UiIcons.Play, UiIcons.Pause);

        var bubble = canvas.Panel("Tutorial", Place.At(RectAlignment.BottomLeft, 200f, 200f, 340f, 110f), PanelLook.Bubble);
        bubble.Icon("Finger", Place.At(RectAlignment.MiddleLeft, 16f, 0f, 72f, 72f), UiIcons.Finger, UiStyle.Ink);
        bubble.Literal("Text", Place.Fill(UiStyle.Gap) with { Offset = new Vector2(40f, 0f), Size = new Vector2(-112f, -32f) }, "Tap to jump over the gap", TypeRole.Body, RectAlignment.MiddleLeft)
            .Color = UiStyle.Ink;
    }
}
