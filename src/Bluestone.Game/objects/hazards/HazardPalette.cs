using Bluestone.Engine.Rendering;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// The default look of the hazards: whatever kills reads as danger at a glance (steel spikes, red and
/// black stripes), ice as pale see-through ice, fire as glowing orange, metal as brushed steel.
/// </summary>
public static class HazardPalette
{
    public static readonly Look KillStripes = Look.Patterned(Hex("#d32626"), SurfacePattern.Stripes, Hex("#161616"), 0.45f).Glowing(Hex("#2a0404"));
    public static readonly Look SpikeSteel = Look.Patterned(Hex("#d5dae2"), SurfacePattern.Stripes, Hex("#aab1bb"), 0.12f);
    public static readonly Look SpikeBase = Look.Patterned(Hex("#b01f1f"), SurfacePattern.Stripes, Hex("#141414"), 0.3f);
    public static readonly Look TrapSlot = Look.Patterned(Hex("#2b2b2e"), SurfacePattern.Stripes, Hex("#b01f1f"), 0.3f);

    public static readonly Look Ice = Look.Plain(Hex("#bfe6ff").WithAlpha(0.72f)).Glowing(Hex("#0d2436"));
    public static readonly Look IceHighlight = Look.Plain(Color.White.WithAlpha(0.85f)).Glowing(Hex("#404a52"));
    public static readonly Look IceLedge = Look.Patterned(Hex("#e9f5ff"), SurfacePattern.Noise, Hex("#cfe3f2"), 0.6f);
    public static readonly Color IceChips = Hex("#e4f6ff");

    public static readonly Look FireColumn = Look.Plain(Hex("#ff5a0a").WithAlpha(0.35f)).Glowing(Hex("#c83c00"));
    public static readonly Look FireSpout = Look.Patterned(Hex("#3b2a26"), SurfacePattern.Noise, Hex("#24180f"), 0.5f).Glowing(Hex("#3a1200"));
    public static readonly Look FireEmbers = Look.Plain(Hex("#ff5a14").WithAlpha(0.8f)).Glowing(Hex("#b83000"));
    public static readonly Color FlameStart = Hex("#ffd23a");
    public static readonly Color FlameEnd = Hex("#e0300c");

    public static readonly Look Metal = Look.Patterned(Hex("#a3acb7"), SurfacePattern.Stripes, Hex("#7f8893"), 0.1f).Glowing(Hex("#0b0d10"));
    public static readonly Look MetalDark = Look.Patterned(Hex("#50565f"), SurfacePattern.Stripes, Hex("#3b4047"), 0.15f);
    public static readonly Look Rust = Look.Patterned(Hex("#9a5a32"), SurfacePattern.Noise, Hex("#6f3f22"), 0.3f);

    // Snow in the blue shade of its own roll, so a snowball stands out on white snow as on grass.
    public static readonly Look Snow = Look.Patterned(Hex("#a9bcd6"), SurfacePattern.Noise, Hex("#8ea3c2"), 0.5f);

    public static readonly Look BlockerWall = Look.Patterned(Hex("#6e625b"), SurfacePattern.Bricks, Hex("#4b413c"), 0.7f);

    private static Color Hex(string hex) => Color.FromHex(hex);
}
