using Bluestone.Engine.Interface;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Kit;

namespace Bluestone.Game.UI.Menu;

/// <summary>
/// The menu's own faces over the interface kit: each world's colours, and the big card buttons of
/// world and level selection (a rounded face that is the button's one pointer target).
/// </summary>
public static class MenuLook
{
    /// <summary>The face of a world's buttons: meadow green, snowfield ice, lava ember.</summary>
    public static Color WorldFace(int world) => world switch
    {
        1 => new Color(0.30f, 0.66f, 0.32f),
        2 => new Color(0.36f, 0.62f, 0.86f),
        _ => new Color(0.80f, 0.34f, 0.20f),
    };

    /// <summary>The sky of a world's picture.</summary>
    public static Color WorldSky(int world) => world switch
    {
        1 => new Color(0.55f, 0.80f, 0.98f),
        2 => new Color(0.78f, 0.88f, 0.97f),
        _ => new Color(0.24f, 0.10f, 0.14f),
    };

    /// <summary>The hills of a world's picture, far then near.</summary>
    public static (Color Far, Color Near) WorldHills(int world) => world switch
    {
        1 => (new Color(0.42f, 0.70f, 0.40f), new Color(0.26f, 0.55f, 0.26f)),
        2 => (new Color(0.86f, 0.92f, 0.98f), new Color(0.64f, 0.76f, 0.90f)),
        _ => (new Color(0.36f, 0.22f, 0.24f), new Color(0.20f, 0.12f, 0.14f)),
    };

    /// <summary>The sun of a world's picture (the lava's glow in the third).</summary>
    public static Color WorldSun(int world) => world switch
    {
        1 => new Color(1f, 0.86f, 0.36f),
        2 => new Color(1f, 0.97f, 0.86f),
        _ => new Color(1f, 0.45f, 0.12f),
    };

    /// <summary>The bonus levels' gold.</summary>
    public static readonly Color BonusFace = new(0.93f, 0.66f, 0.18f);

    /// <summary>A rounded card that is a button, in <paramref name="face"/>; its children are drawn over it and let presses through.</summary>
    public static Button CardButton(this SceneObject parent, string name, Place place, Color face)
    {
        var o = parent.Group(name, place);
        var image = o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        UiStyle.Dress(image, button, ButtonLook.Secondary, round: false);
        image.Color = face;
        button.TargetGraphic = image;
        return button;
    }
}
