using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Menu.Panels;

namespace Bluestone.Game.UI.Menu.Views;

/// <summary>The back button in the top-left corner, over everything of the menu: the on-screen back key.</summary>
public static class BackButtonView
{
    public static SceneObject Build(SceneObject canvas, MenuManager menu)
    {
        var panel = canvas.Group("BackButtonPanel", Place.At(RectAlignment.TopLeft, UiStyle.Margin, -UiStyle.Margin, 104f, 104f));
        panel.Fades(alpha: 0f, interactable: false);
        panel.AddComponent<BackButtonPanel>();
        panel.IconButton("Back", Place.Fill(), UiIcons.Back, menu.PressBack, ButtonLook.Quiet);
        return panel;
    }
}
