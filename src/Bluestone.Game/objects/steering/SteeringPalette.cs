using Bluestone.Engine.Rendering;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Objects.Steering;

/// <summary>
/// The looks of the steering volumes: a jumping platform must be seen (a bright spring pad); the
/// zones that only change the runner's numbers stay out of the way, drawn as faint glows when shown.
/// </summary>
public static class SteeringPalette
{
    public static readonly Look PadTop = Look.Patterned(Hex("#ffd43b"), SurfacePattern.Stripes, Hex("#f08c00"), 0.25f).Glowing(Hex("#3a2400"));
    public static readonly Look PadRim = Look.Plain(Hex("#ff6b3d")).Glowing(Hex("#a02800"));
    public static readonly Look PadBase = Look.Patterned(Hex("#3c4048"), SurfacePattern.Stripes, Hex("#2a2d33"), 0.2f);
    public static readonly Look PadSpring = Look.Patterned(Hex("#c3c9d1"), SurfacePattern.Stripes, Hex("#8d949d"), 0.08f);

    // Faint markers for the author (shown volumes only): warm for faster, cool for back to normal.
    public static readonly Color SpeedUpZone = Hex("#ffb347").WithAlpha(0.18f);
    public static readonly Color SpeedDownZone = Hex("#7fc8ff").WithAlpha(0.18f);
    public static readonly Color WallJumpZone = Hex("#b08cff").WithAlpha(0.18f);
    public static readonly Color CrackZone = Hex("#d9c9a3").WithAlpha(0.18f);

    private static Color Hex(string hex) => Color.FromHex(hex);
}
