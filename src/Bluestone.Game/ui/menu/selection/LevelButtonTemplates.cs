using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Kit;

namespace Bluestone.Game.UI.Menu.Selection;

/// <summary>
/// The templates world and level selection are built from: the grid of one world's ten buttons, the
/// ordinary level button of each world (in the world's colour), the bonus level button (gold, its
/// number over a star) and the badge over a closed bonus level with the star total that opens it.
/// </summary>
public static class LevelButtonTemplates
{
    public const string Grid = "LevelSelectionGrid";
    public const string BonusButton = "HardLevelButton";
    public const string BonusBadge = "HardLevelLockIcon";

    public const float ButtonSize = 150f;
    public const float Spacing = 28f;
    public const int Columns = 5;

    /// <summary>How far below its container's middle the grid sits.</summary>
    public const float GridOffsetY = -20f;

    /// <summary>The ordinary level button of a world.</summary>
    public static string WorldButton(int world) => "World_" + world.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_LevelButton";

    /// <summary>Where the tenth (bonus) button's middle is, from its container's middle.</summary>
    public static Vector2 BonusCell => new(2f * (ButtonSize + Spacing), -0.5f * (ButtonSize + Spacing) + GridOffsetY);

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var templates = runtime.Templates;
        templates.Register(Grid, scene =>
        {
            var grid = scene.CreateObject(Grid);
            new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, GridOffsetY), Vector2.Zero).ApplyTo(grid.AddComponent<LayoutRect>());
            grid.AddComponent<GridLayout>(g =>
            {
                g.CellSize = new Vector2(ButtonSize);
                g.Spacing = new Vector2(Spacing);
                g.Columns = Columns;
                g.Alignment = RectAlignment.Center;
            });
            return grid;
        });
        for (int w = 1; w <= 3; w++)
        {
            int world = w;
            templates.Register(WorldButton(world), scene => Build(scene, WorldButton(world), MenuLook.WorldFace(world), bonus: false));
        }
        templates.Register(BonusButton, scene => Build(scene, BonusButton, MenuLook.BonusFace, bonus: true));
        templates.Register(BonusBadge, BuildBadge);
    }

    // A root of a template is placed by its parent; a kit element needs a parent, so the root is made by hand.
    private static SceneObject Root(Scene scene, string name, Place place)
    {
        var root = scene.CreateObject(name);
        place.ApplyTo(root.AddComponent<LayoutRect>());
        return root;
    }

    private static SceneObject Build(Scene scene, string name, Engine.Rendering.Color face, bool bonus)
    {
        var root = Root(scene, name, Place.Sized(ButtonSize, ButtonSize));
        var button = root.CardButton("Face", Place.Fill(), face);
        root.Fades();
        if (bonus) button.Object.Icon("Badge", Place.Center(118f, 118f, 0f, 14f), UiIcons.Star, new Engine.Rendering.Color(1f, 0.95f, 0.7f, 0.45f));
        var number = button.Object.Literal("Number", Place.Center(ButtonSize, 70f, 0f, 18f), "", TypeRole.Title);
        var stars = button.Object.Row("Stars", Place.At(RectAlignment.BottomCenter, 0f, 14f, ButtonSize - 20f, 34f), 4f);
        var earned = new Image[3];
        for (int k = 0; k < earned.Length; k++)
        {
            var slot = stars.Group("Star_" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Place.Sized(34f, 34f));
            slot.Icon("Empty", Place.Fill(), UiIcons.StarOutline, UiStyle.StarEmpty);
            earned[k] = slot.Icon("Earned", Place.Fill(), UiIcons.Star, UiStyle.Star);
        }
        root.AddComponent<LevelSelectButton>(b =>
        {
            b.levelNumber = number;
            b.stars = earned;
        });
        return root;
    }

    private static SceneObject BuildBadge(Scene scene)
    {
        var badge = Root(scene, BonusBadge, Place.Center(new Vector2(104f, 52f)));
        badge.GetComponent<LayoutRect>()!.AnchoredPosition = BonusCell + new Vector2(0f, ButtonSize * 0.5f + 4f);
        badge.Panel("Back", Place.Fill(), PanelLook.Strip).GetComponent<Image>()!.Color = new Engine.Rendering.Color(0.05f, 0.07f, 0.16f, 0.9f);
        var row = badge.Row("Row", Place.Fill(6f), 4f);
        row.Literal("Count", Place.Sized(46f, 40f), "", TypeRole.Button);
        row.Icon("Star", Place.Sized(30f, 30f), UiIcons.Star, UiStyle.Star);
        row.Icon("Lock", Place.Sized(24f, 24f), UiIcons.Lock, UiStyle.Text);
        return badge;
    }
}
