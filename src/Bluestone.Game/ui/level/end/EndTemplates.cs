using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Level.Pause;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.End;

/// <summary>
/// How a level ends on screen: the lives at the top right, the score under the stars with the new
/// record stamped beside it, and for game over the words in the middle and the two buttons that
/// slide up from below the screen.
/// </summary>
public static class EndTemplates
{
    public static readonly Vector2 LifeIconSize = new(44f, 44f);
    public static readonly Vector2 ScorePanelSize = new(440f, 104f);

    /// <summary>Where the score stands, from the screen's middle: under the star panel.</summary>
    public static readonly Vector2 ScoreAt = new(0f, -40f);

    /// <summary>Where the game-over buttons wait, below the screen, before they slide up.</summary>
    public const float GameOverButtonsWaitY = -260f;

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var t = runtime.Templates;
        t.Register(InterfaceTemplates.LifeIconPanel, scene =>
        {
            float width = 3f * LifeIconSize.X + 2f * UiStyle.Tight;
            float x = -(UiStyle.Margin + UiStyle.SmallIconButtonSize.X + UiStyle.Gap);
            var root = Ui.Root(scene, InterfaceTemplates.LifeIconPanel, Place.At(RectAlignment.TopRight, x, -UiStyle.Margin - 16f, width, LifeIconSize.Y));
            root.AddComponent<HorizontalLayout>(l =>
            {
                l.Spacing = UiStyle.Tight;
                l.Alignment = RectAlignment.MiddleRight;
            });
            root.AddComponent<LifeIconPanel>();
            return root;
        });
        t.Register(InterfaceTemplates.LifeIcon, scene =>
        {
            var root = Ui.Root(scene, InterfaceTemplates.LifeIcon, Place.Sized(LifeIconSize));
            root.AddComponent<Image>(i =>
            {
                i.Sprite = UiIcons.Life;
                i.Color = UiStyle.Life;
                i.RaycastTarget = false;
            });
            root.Scales(Eases.PopOut, 0.4f);
            return root;
        });
        t.Register(InterfaceTemplates.GameOverTextPanel, BuildGameOverText);
        t.Register(InterfaceTemplates.GameOverButtonsPanel, BuildGameOverButtons);
        t.Register(InterfaceTemplates.NewRecordPanel, BuildNewRecord);
        t.Register(InterfaceTemplates.ScorePanel, BuildScore);
    }

    // Out of view until game over puts it on its anchor, unseen, and pops it up.
    private static SceneObject BuildGameOverText(Scene scene)
    {
        var root = Ui.Root(scene, InterfaceTemplates.GameOverTextPanel, Place.Center(760f, 150f, 0f, 2000f));
        root.Panel("Plate", Place.Fill(), PanelLook.Card);
        root.Label("Words", Place.Fill(UiStyle.Gap), TextKeys.GameOver, TypeRole.Title);
        root.Scales(Eases.PopIn, 0.45f);
        root.AddComponent<GamOverPanel>();
        return root;
    }

    private static SceneObject BuildGameOverButtons(Scene scene)
    {
        var root = Ui.Root(scene, InterfaceTemplates.GameOverButtonsPanel, Place.At(RectAlignment.BottomCenter, 0f, GameOverButtonsWaitY, 520f, 160f));
        var again = Button(root, "Again", -PauseTemplates.ButtonSpacing * 0.5f, UiIcons.Restart, TextKeys.TryAgain, ButtonLook.Primary);
        again.AddComponent<RestartLevelButton>();
        var home = Button(root, "Menu", PauseTemplates.ButtonSpacing * 0.5f, UiIcons.Home, TextKeys.Home, ButtonLook.Secondary);
        home.AddComponent<LoadMainMenuButton>();
        root.AddComponent<OpacityGroup>();
        root.Moves();
        root.AddComponent<GameOverButtonPanel>(p => p.defaultFocus = again.GetComponent<Bluestone.Engine.Interface.Button>());
        return root;

        static SceneObject Button(SceneObject parent, string name, float x, string icon, string caption, ButtonLook look)
        {
            var size = UiStyle.IconButtonSize;
            var b = parent.IconButton(name, Place.At(RectAlignment.TopCenter, x, 0f, size.X, size.Y), icon, look: look).Object;
            b.Label("Caption", Place.At(RectAlignment.BottomCenter, 0f, -46f, 240f, 38f), caption, TypeRole.Body);
            b.AddComponent<ButtonOnClick>(c =>
            {
                c.scaleValue = 0.92f;
                c.audioClipId = (int)Bluestone.Game.Audio.LevelSound.Tap;
            });
            return b;
        }
    }

    // A root of no size (its pop scales about its middle) holding the turning rays and the ribbon.
    private static SceneObject BuildNewRecord(Scene scene)
    {
        var at = ScoreAt + new Vector2(ScorePanelSize.X * 0.5f + 170f, -16f);
        var root = Ui.Root(scene, InterfaceTemplates.NewRecordPanel, Place.Center(0f, 0f, at.X, at.Y));
        var rays = root.Sunshine("Sunshine", Place.Center(230f, 230f));
        var ribbon = root.Panel("Ribbon", Place.Center(280f, 66f), PanelLook.Bubble);
        ribbon.Label("Words", Place.Fill(UiStyle.Tight), TextKeys.NewRecord, TypeRole.Heading).Color = UiStyle.Ink;
        root.Scales(Eases.PopIn, 0.4f);
        root.AddComponent<NewRecordPanel>(p => p.sunShine = rays.GetComponent<LayoutRect>());
        return root;
    }

    private static SceneObject BuildScore(Scene scene)
    {
        var root = Ui.Root(scene, InterfaceTemplates.ScorePanel, Place.Center(ScorePanelSize.X, ScorePanelSize.Y, ScoreAt.X, ScoreAt.Y));
        root.Panel("Plate", Place.Fill(), PanelLook.Card);
        // The figure is the panel's first text: the count writes there.
        root.Literal("Points", Place.At(RectAlignment.MiddleRight, -UiStyle.Inset, 0f, 240f, 90f), "0", TypeRole.Display, RectAlignment.MiddleRight);
        root.Label("Word", Place.At(RectAlignment.MiddleLeft, UiStyle.Inset, 0f, 170f, 60f), TextKeys.Score, TypeRole.Heading, RectAlignment.MiddleLeft);
        root.Fades(alpha: 0f);
        root.AddComponent<ScorePanel>();
        return root;
    }
}
