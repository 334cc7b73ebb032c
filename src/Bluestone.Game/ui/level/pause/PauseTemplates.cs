using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;

namespace Bluestone.Game.UI.Level.Pause;

/// <summary>
/// The pause interface and what frames play: the two backdrops, the pause and finish panel's four
/// buttons along the bottom (each waits below the screen, mirrored across the bottom edge), the pause
/// toggle at the top right, and the panel of the Jump (right) and Halt (left) buttons.
/// </summary>
public static class PauseTemplates
{
    /// <summary>How high above the bottom edge the panel's buttons stand.</summary>
    public const float ButtonRowY = 124f;

    /// <summary>How far apart the panel's buttons stand.</summary>
    public const float ButtonSpacing = 190f;

    /// <summary>The height of the band the control buttons stand in.</summary>
    public const float ControlBandHeight = 210f;

    /// <summary>The blue the pause lays over the level, under its panels.</summary>
    public static readonly Color PauseVeil = new(0.04f, 0.07f, 0.18f, 0.62f);

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var t = runtime.Templates;
        t.Register(InterfaceTemplates.BlackPanel, scene => Backdrop<BlackPanelInGame>(scene, InterfaceTemplates.BlackPanel, Color.Black));
        t.Register(InterfaceTemplates.BackgroundPanel, scene => Backdrop<BackgroundMainPanel>(scene, InterfaceTemplates.BackgroundPanel, PauseVeil));
        t.Register(InterfaceTemplates.HomeButton, scene => PanelButton<HomeButtonInGame>(scene, InterfaceTemplates.HomeButton, -1, UiIcons.Home, TextKeys.Home, ButtonLook.Secondary, 0f));
        t.Register(InterfaceTemplates.RestartButton, scene => PanelButton<RestartButtonIngame>(scene, InterfaceTemplates.RestartButton, 0, UiIcons.Restart, TextKeys.Restart, ButtonLook.Secondary, 0.05f));
        t.Register(InterfaceTemplates.ResumeButton, scene => PanelButton<ResumeButtonIngame>(scene, InterfaceTemplates.ResumeButton, 1, UiIcons.Resume, TextKeys.Resume, ButtonLook.Primary, 0.1f));
        t.Register(InterfaceTemplates.NextLevelButton, scene => PanelButton<NextLevelButtonIngame>(scene, InterfaceTemplates.NextLevelButton, 1, UiIcons.Next, TextKeys.Next, ButtonLook.Primary, 0.1f));
        t.Register(InterfaceTemplates.PauseButton, BuildPauseButton);
        t.Register(InterfaceTemplates.ControlButtonPanel, BuildControlPanel);
        t.Register(InterfaceTemplates.JumpButton, scene => ControlButtonFace(scene, InterfaceTemplates.JumpButton, RectAlignment.BottomRight, -40f, UiIcons.Jump, ControlButton.ButtonType.Jump));
        t.Register(InterfaceTemplates.HaltButton, scene => ControlButtonFace(scene, InterfaceTemplates.HaltButton, RectAlignment.BottomLeft, 40f, UiIcons.Halt, ControlButton.ButtonType.Halt));
    }

    // A full-screen colour, unseen until its fades bring it in; it never catches the pointer.
    private static SceneObject Backdrop<T>(Scene scene, string name, Color colour) where T : Component, new()
    {
        var root = Ui.Root(scene, name, Place.Fill());
        root.AddComponent<Image>(i =>
        {
            i.Sprite = SpriteNames.Plain;
            i.Color = colour;
            i.RaycastTarget = false;
        });
        root.Fades(alpha: 0f);
        root.AddComponent<T>();
        return root;
    }

    // One of the row of round buttons along the bottom, its word under it; it slides in from below.
    private static SceneObject PanelButton<T>(Scene scene, string name, int column, string icon, string caption, ButtonLook look, float delay)
        where T : PausePanelButtonBase, new()
    {
        var size = UiStyle.IconButtonSize;
        var root = Ui.Root(scene, name, Place.At(RectAlignment.BottomCenter, column * ButtonSpacing, ButtonRowY, size.X, size.Y));
        root.AsIconButton(icon, look: look);
        root.Label("Caption", Place.At(RectAlignment.BottomCenter, 0f, -46f, 240f, 38f), caption, TypeRole.Body);
        root.Moves();
        root.AddComponent<ButtonOnClick>(b =>
        {
            b.scaleValue = 0.92f;
            b.audioClipId = (int)Bluestone.Game.Audio.LevelSound.Tap;
        });
        root.AddComponent<T>(b => b.waitTimeBeforeMove = delay);
        return root;
    }

    private static SceneObject BuildPauseButton(Scene scene)
    {
        var size = UiStyle.SmallIconButtonSize;
        var root = Ui.Root(scene, InterfaceTemplates.PauseButton, Place.At(RectAlignment.TopRight, -UiStyle.Margin, -UiStyle.Margin, size.X, size.Y));
        // Always there in play, so the focus keeps off it: the arrows and Space stay the runner's.
        root.AsIconToggle(UiIcons.Resume, UiIcons.Pause).Focusable = false;
        root.Fades();
        root.AddComponent<ButtonOnClick>(b =>
        {
            b.scaleValue = 0.9f;
            b.audioClipId = (int)Bluestone.Game.Audio.LevelSound.Back;
        });
        root.AddComponent<PauseButton>();
        return root;
    }

    // A band along the bottom whose top edge stands at the band's height: mirrored, it is below the screen.
    private static SceneObject BuildControlPanel(Scene scene)
    {
        var place = new Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, ControlBandHeight), new Vector2(0f, ControlBandHeight));
        var root = Ui.Root(scene, InterfaceTemplates.ControlButtonPanel, place);
        root.Fades();
        root.Moves();
        root.AddComponent<ControlButtonsPanel>();
        return root;
    }

    private static SceneObject ControlButtonFace(Scene scene, string name, RectAlignment corner, float x, string icon, ControlButton.ButtonType type)
    {
        var size = UiStyle.ControlButtonSize;
        var root = Ui.Root(scene, name, Place.At(corner, x, 30f, size.X, size.Y));
        root.AsIconButton(icon, look: ButtonLook.Quiet);
        root.AddComponent<ControlButton>(b => b.buttonType = type);
        return root;
    }
}
