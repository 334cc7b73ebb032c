using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Menu.Panels;
using Bluestone.Game.UI.Menu.Selection;

namespace Bluestone.Game.UI.Menu.Views;

/// <summary>
/// World selection: a heading and three world cards side by side, each a little picture of its world
/// over its number and name, with a play badge (a padlock while the world is closed). The cards wait
/// below the screen and slide up one after the other.
/// </summary>
public static class WorldSelectionView
{
    public static readonly Vector2 CardSize = new(340f, 400f);
    public const float CardGap = 400f;
    public const float StartY = -760f;
    public const float Stagger = 0.08f;

    private static readonly string[] Names = [TextKeys.World1, TextKeys.World2, TextKeys.World3];

    public static void Build(SceneObject canvas)
    {
        var view = canvas.Group("WorldSelection", Place.Fill());
        var heading = view.Group("WorldSelectionTitle", Place.At(RectAlignment.TopCenter, 0f, -UiStyle.Margin - 20f, 800f, 70f));
        heading.Fades(alpha: 0f, interactable: false);
        heading.AddComponent<SelectionTitle>();
        heading.Text("Text", Place.Fill(), TextKeys.ChooseWorld, TypeRole.Title);

        for (int w = 1; w <= 3; w++) Card(view, w);
        // The keys reach the worlds while they show; the first world has the focus.
        view.Focus(view.FindChild("World_1")!.GetComponent<Bluestone.Engine.Interface.Button>());
    }

    private static void Card(SceneObject canvas, int world)
    {
        var card = canvas.CardButton("World_" + world.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Place.Center(CardSize.X, CardSize.Y, (world - 2) * CardGap, StartY), MenuLook.WorldFace(world)).Object;
        card.Fades(alpha: 0f);
        card.Moves();

        var picture = card.Panel("Picture", Place.At(RectAlignment.TopCenter, 0f, -18f, CardSize.X - 36f, 210f), PanelLook.Strip);
        picture.GetComponent<Image>()!.Color = MenuLook.WorldSky(world);
        picture.Icon("Sun", Place.At(RectAlignment.TopRight, -34f, -26f, 58f, 58f), SpriteNames.Circle, MenuLook.WorldSun(world));
        var (far, near) = MenuLook.WorldHills(world);
        picture.Icon("FarHill", Place.At(RectAlignment.BottomLeft, 10f, 8f, 190f, 120f), SpriteNames.Circle, far);
        picture.Icon("NearHill", Place.At(RectAlignment.BottomRight, -12f, 8f, 220f, 96f), SpriteNames.Circle, near);
        picture.Icon("Ground", Place.Band(top: false, 30f, 0f), SpriteNames.Rounded, near);

        string number = world.ToString(System.Globalization.CultureInfo.InvariantCulture);
        card.Text("Number", Place.At(RectAlignment.TopCenter, 0f, -236f, CardSize.X, 34f), TextKeys.WorldNumber, TypeRole.Caption,
            format: text => text.Replace("#", number, StringComparison.Ordinal));
        card.Text("Name", Place.At(RectAlignment.TopCenter, 0f, -268f, CardSize.X - 24f, 44f), Names[world - 1], TypeRole.Heading);
        var badge = card.Icon("Badge", Place.At(RectAlignment.BottomCenter, 0f, 18f, 56f, 56f), UiIcons.Play, UiStyle.Text);

        card.AddComponent<WorldPanel>(p =>
        {
            p.worldId = world;
            p.animationStartOffset = (world - 1) * Stagger;
            p.worldImage = badge;
            p.lockedSprite = UiIcons.Lock;
        });
    }
}
