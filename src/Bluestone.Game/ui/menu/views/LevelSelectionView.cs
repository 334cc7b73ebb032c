using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Menu.Selection;

namespace Bluestone.Game.UI.Menu.Views;

/// <summary>
/// The canvas of level selection: one container per world, parked far below the screen, each with the
/// world's number and name over the grid the menu manager fills with its ten buttons; and the star
/// total in the top-right corner.
/// </summary>
public static class LevelSelectionView
{
    /// <summary>Where a container waits while another world (or none) is shown.</summary>
    public static readonly Vector2 SafePosition = new(0f, -2000f);

    private static readonly string[] Names = [TextKeys.World1, TextKeys.World2, TextKeys.World3];

    public static SceneObject Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "LevelSelectionCanvas", sortOrder: 1);
        for (int w = 1; w <= 3; w++)
        {
            int world = w;
            var container = canvas.Group("Levels_World_" + world.ToString(System.Globalization.CultureInfo.InvariantCulture), Place.Fill());
            container.GetComponent<LayoutRect>()!.AnchoredPosition = SafePosition;
            container.Fades(alpha: 0f, interactable: false);
            container.AddComponent<LevelSelectionPanel>(p => p.wordlId = world);
            // The world's first level has the focus: the first button of the grid the menu manager fills.
            container.Focus();
            string number = world.ToString(System.Globalization.CultureInfo.InvariantCulture);
            container.Text("Number", Place.At(RectAlignment.TopCenter, 0f, -UiStyle.Margin - 10f, 600f, 36f), TextKeys.WorldNumber, TypeRole.Body,
                format: text => text.Replace("#", number, StringComparison.Ordinal)).Color = UiStyle.TextSoft;
            container.Text("Name", Place.At(RectAlignment.TopCenter, 0f, -UiStyle.Margin - 46f, 800f, 70f), Names[world - 1], TypeRole.Title);
        }

        var stars = canvas.Panel("StarCount", Place.At(RectAlignment.TopRight, -UiStyle.Margin, -UiStyle.Margin, 210f, 76f), PanelLook.Strip);
        stars.AddComponent<OpacityGroup>();
        var count = stars.AddComponent<StarCountPanel>();
        stars.Icon("Star", Place.At(RectAlignment.MiddleLeft, 16f, 0f, 50f, 50f), UiIcons.Star, UiStyle.Star);
        count.countText = stars.Literal("Count", Place.At(RectAlignment.MiddleLeft, 74f, 10f, 120f, 40f), "0", TypeRole.Heading, RectAlignment.MiddleLeft);
        stars.Text("Caption", Place.At(RectAlignment.MiddleLeft, 76f, -20f, 120f, 26f), TextKeys.StarTotal, TypeRole.Caption, RectAlignment.MiddleLeft).Color = UiStyle.TextSoft;
        return canvas;
    }
}
