using Bluestone.Engine.Rendering;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Objects.Ambient.Looks;

/// <summary>The ambient animators' default colours.</summary>
public static class AmbientPalette
{
    // Pendulums: dark iron with a hot glowing core in the ball.
    public static readonly Look Iron = Look.Patterned(Hex("#5a6170"), SurfacePattern.Noise, Hex("#474d5a"), 0.3f);
    public static readonly Look IronDark = Look.Plain(Hex("#3a3f4a"));
    public static readonly Look SpikeSteel = Look.Plain(Hex("#c9ced8"));
    public static readonly Look Ember = Look.Plain(Hex("#ff6b3a")).Glowing(Hex("#802010"));

    // Hovering crystals: a glowing cyan gem.
    public static readonly Look Crystal = Look.Plain(Hex("#6fe3ff")).Glowing(Hex("#1a5c70"));

    // Scrolling surfaces: running water with bright streaks.
    public static readonly Look Water = Look.Patterned(Hex("#3a8fd8"), SurfacePattern.Stripes, Hex("#8fd0ff"), 0.7f).Glowing(Hex("#0a2038"));

    private static Color Hex(string hex) => Color.FromHex(hex);
}
