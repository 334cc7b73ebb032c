using Bluestone.Engine.Rendering;

namespace Bluestone.Game.Runner.Figure;

/// <summary>
/// The adventurer's colours: a blue tunic with cream sleeves (so an arm in front of the body still
/// reads), a warm orange scarf, khaki trousers and brown leather. They stand out against grass,
/// snow and dark lava alike.
/// </summary>
public static class FigureColors
{
    public static readonly Color Tunic = new(0.14f, 0.38f, 0.86f);
    public static readonly Color Sleeve = new(0.96f, 0.91f, 0.79f);
    public static readonly Color Skin = new(0.98f, 0.79f, 0.63f);
    public static readonly Color Nose = new(0.95f, 0.69f, 0.55f);
    public static readonly Color Cheek = new(0.98f, 0.56f, 0.52f);
    public static readonly Color Eye = new(0.07f, 0.06f, 0.1f);
    public static readonly Color EyeShine = new(1f, 1f, 1f);
    public static readonly Color Mouth = new(0.55f, 0.14f, 0.14f);
    public static readonly Color Hair = new(0.36f, 0.2f, 0.1f);
    public static readonly Color Hat = new(0.55f, 0.36f, 0.19f);
    public static readonly Color HatBand = new(0.27f, 0.16f, 0.08f);
    public static readonly Color Feather = new(0.92f, 0.22f, 0.16f);
    public static readonly Color Scarf = new(1f, 0.55f, 0.1f);
    public static readonly Color Trousers = new(0.6f, 0.47f, 0.3f);
    public static readonly Color Boots = new(0.36f, 0.21f, 0.1f);
    public static readonly Color Sole = new(0.18f, 0.11f, 0.06f);
    public static readonly Color Belt = new(0.3f, 0.18f, 0.08f);
    public static readonly Color Buckle = new(0.98f, 0.8f, 0.25f);
    public static readonly Color Satchel = new(0.62f, 0.4f, 0.19f);
    public static readonly Color SatchelFlap = new(0.5f, 0.31f, 0.14f);
    public static readonly Color Gloves = new(0.45f, 0.27f, 0.12f);
}
