using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.Tutorial;

/// <summary>
/// The nine tutorial panels: over a dim the whole screen, a card with the move's words, the control
/// it takes (the Jump or Halt button, or the downward swipe) and a finger that keeps making the
/// gesture, and a line that says a tap goes on. The whole screen takes the tap.
/// </summary>
public static class TutorialTemplates
{
    public static readonly Vector2 CardSize = new(760f, 470f);

    /// <summary>Where the finger starts each stroke, from the middle of the picture; it slides to y −75.</summary>
    public static readonly Vector2 FingerStart = new(46f, 60f);

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        for (int k = 0; k < InterfaceTemplates.TutorialKinds; k++)
        {
            var mode = (TutorialPanelMode)k;
            runtime.Templates.Register(InterfaceTemplates.TutorialOf(mode), scene => Build(scene, mode));
        }
    }

    /// <summary>The words of each kind.</summary>
    public static string TextOf(TutorialPanelMode mode) => mode switch
    {
        TutorialPanelMode.Jump => TextKeys.TutorialJump,
        TutorialPanelMode.Halt => TextKeys.TutorialHalt,
        TutorialPanelMode.Slide => TextKeys.TutorialSlide,
        TutorialPanelMode.DoubleJump => TextKeys.TutorialDoubleJump,
        TutorialPanelMode.HaltOnHorizontalRope => TextKeys.TutorialHaltOnHorizontalRope,
        TutorialPanelMode.Glide => TextKeys.TutorialGlide,
        TutorialPanelMode.HaltOnVerticalRope => TextKeys.TutorialHaltOnVerticalRope,
        TutorialPanelMode.BreakStoneBlocks => TextKeys.TutorialBreakStoneBlocks,
        _ => TextKeys.TutorialActivatePlatforms,
    };

    /// <summary>The control each kind teaches: a swipe for the moves down, else the button that makes it.</summary>
    public static string GestureOf(TutorialPanelMode mode) => mode switch
    {
        TutorialPanelMode.Slide or TutorialPanelMode.BreakStoneBlocks => UiIcons.SwipeDown,
        TutorialPanelMode.Jump or TutorialPanelMode.DoubleJump or TutorialPanelMode.ActivatePlatforms => UiIcons.Jump,
        _ => UiIcons.Halt,
    };

    private static SceneObject Build(Scene scene, TutorialPanelMode mode)
    {
        var root = Ui.Root(scene, InterfaceTemplates.TutorialOf(mode), Place.Fill());
        // The whole screen is the panel's one pointer target.
        root.AddComponent<Image>(i =>
        {
            i.Sprite = SpriteNames.Plain;
            i.Color = Color.Clear;
        });
        root.Backdrop("Dim");
        var card = root.Panel("Card", Place.Center(CardSize));
        card.Label("Words", Place.At(RectAlignment.TopCenter, 0f, -UiStyle.Inset, CardSize.X - 2f * UiStyle.Inset, 110f), TextOf(mode), TypeRole.Body);
        var picture = card.Group("Picture", Place.Center(340f, 250f, 0f, -30f));
        string gesture = GestureOf(mode);
        if (gesture == UiIcons.SwipeDown)
            picture.Icon("Gesture", Place.Center(130f, 200f, -70f, -10f), gesture, UiStyle.TextSoft);
        else
        {
            var button = picture.Icon("Button", Place.Center(130f, 130f, 0f, -100f), SpriteNames.Circle, UiStyle.Quiet).Object;
            button.Icon("Icon", Place.Center(74f, 74f), gesture);
        }
        var finger = picture.Icon("Finger", Place.Center(110f, 110f, FingerStart.X, FingerStart.Y), UiIcons.Finger, UiStyle.BubbleFill).Object;
        finger.Fades();
        finger.Moves();
        // The keys and the button bound to the move, for players at a keyboard or a gamepad.
        var keys = card.Literal("Keys", Place.At(RectAlignment.BottomCenter, 0f, UiStyle.Gap + 38f, CardSize.X - 2f * UiStyle.Inset, 30f), "", TypeRole.Caption);
        card.AddComponent<TutorialKeys>(k =>
        {
            k.action = TutorialKeys.ActionOf(mode);
            k.line = keys;
        });
        card.Label("GoOn", Place.At(RectAlignment.BottomCenter, 0f, UiStyle.Gap, CardSize.X - 2f * UiStyle.Inset, 36f), TextKeys.TutorialGoOn, TypeRole.Caption)
            .Color = UiStyle.TextSoft;
        root.Fades(alpha: 0f);
        root.AddComponent<TutorialPanel>(p =>
        {
            p.tutorialMode = mode;
            p.finger = finger;
            p.fingeMoveCurve = Eases.EaseInOut;
        });
        return root;
    }
}
