using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;

namespace Bluestone.Game.Level.Ending;

/// <summary>
/// The ending's words over its scene: "The End" and a thank-you, once in English and once in Turkish
/// (the manager keeps the one of the language in force), and the Menu button in the corner.
/// </summary>
public static class EndingView
{
    public static void Build(Scene scene, TheEndManager manager)
    {
        var canvas = Ui.Canvas(scene, "TheEndCanvas");
        manager.theEndEn = Words(canvas, "TheEnd_EN", GameTexts.English);
        manager.theEndTr = Words(canvas, "TheEnd_TR", GameTexts.Turkish);
        var menu = canvas.TextButton("Menu", Place.At(RectAlignment.BottomRight, -UiStyle.Margin, UiStyle.Margin, 260f, 84f), TextKeys.BackToMenu,
            manager.LoadMainMenu, ButtonLook.Primary, UiIcons.Home).Localize();
        canvas.Focus(menu);
    }

    private static SceneObject Words(SceneObject canvas, string name, string language)
    {
        var group = canvas.Group(name, Place.At(RectAlignment.TopCenter, 0f, -60f, 1000f, 200f));
        group.Literal("Title", Place.At(RectAlignment.TopCenter, 0f, 0f, 1000f, 100f), GameTexts.Get(TextKeys.TheEnd, language), TypeRole.Display);
        group.Literal("Body", Place.At(RectAlignment.TopCenter, 0f, -110f, 900f, 70f), GameTexts.Get(TextKeys.TheEndBody, language), TypeRole.Body)
            .Effect = TextEffect.Shadow;
        return group;
    }
}
