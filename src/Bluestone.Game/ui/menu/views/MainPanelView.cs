using Bluestone.Engine.Interface;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level.Achievements;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Menu.Panels;
using Bluestone.Game.UI.Menu.Scenery;

namespace Bluestone.Game.UI.Menu.Views;

/// <summary>
/// The main panel: the title over turning sun rays, the play button below it, the options cog in the
/// bottom-left corner (its card swings up above it), and the credits, achievements and quit buttons bottom right.
/// </summary>
public static class MainPanelView
{
    public static SceneObject Build(SceneObject canvas, MenuManager menu)
    {
        var panel = canvas.Group("MainPanel", Place.Fill());
        panel.Fades();
        panel.AddComponent<MainPanel>();

        panel.Icon("SunShine", Place.Center(640f, 640f, 0f, 200f), UiIcons.Sunshine, UiStyle.Sunshine with { A = 0.16f }).Object.AddComponent<SunShineTurn>();
        panel.Literal("Title", Place.Center(900f, 110f, 0f, 215f), "Bluestone", TypeRole.Display);
        var tagline = panel.Text("Tagline", Place.Center(900f, 40f, 0f, 140f), TextKeys.Tagline, TypeRole.Body);
        tagline.Effect = TextEffect.Shadow;

        var play = panel.TextButton("Play", Place.Center(340f, 96f, 0f, -190f), TextKeys.Play, menu.CallWorldsMenuPanel, ButtonLook.Primary, UiIcons.Play).Localize();
        panel.Focus(play);

        var options = panel.IconButton("Options", Place.At(RectAlignment.BottomLeft, UiStyle.Margin, UiStyle.Margin, 104f, 104f), UiIcons.Options, menu.CallOptions, ButtonLook.Quiet);
        var cog = options.Object.FindChild("Icon")!;
        cog.Placement.LocalRotation = Euler.ToQuaternion(0f, 0f, OptionsIconRotation.RestAngle);
        cog.Turns();
        cog.AddComponent<OptionsIconRotation>();
        OptionsView.Build(panel, menu);

        // The credits and quit buttons: a press blocks the row for a moment, so a double press lands once.
        var social = panel.Row("SocialPanel", Place.At(RectAlignment.BottomRight, -UiStyle.Margin, UiStyle.Margin, 104f * 3f + 2f * UiStyle.Gap, 104f), UiStyle.Gap);
        social.AddComponent<OpacityGroup>();
        var block = social.AddComponent<SocialPanel>();
        social.IconButton("Credits", Place.Sized(104f, 104f), UiIcons.Credits, () =>
        {
            block.Block();
            menu.CallCreditsPanel();
        }, ButtonLook.Quiet);
        social.IconButton("Achievements", Place.Sized(104f, 104f), UiIcons.Star, () =>
        {
            block.Block();
            menu.AchievementPage();
        }, ButtonLook.Quiet);
        social.IconButton("Quit", Place.Sized(104f, 104f), UiIcons.Quit, () =>
        {
            block.Block();
            menu.AskToQuit();
        }, ButtonLook.Danger);
        return panel;
    }
}
