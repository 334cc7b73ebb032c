using Bluestone.Engine.Rendering;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Objects.Enemies.Looks;

/// <summary>
/// The enemies' default colours: bright, rounded creatures with white eyes, each kind in its own
/// colour so it reads at a glance, with warm glowing tips and bullets for what hurts.
/// </summary>
public static class EnemyPalette
{
    public static readonly Look EyeWhite = Look.Plain(Hex("#fbfbf5"));
    public static readonly Look Pupil = Look.Plain(Hex("#15131c"));
    public static readonly Look Mouth = Look.Plain(Hex("#3a1424"));
    public static readonly Look Fang = Look.Plain(Hex("#fffbe8"));

    // Walkers: a violet beetle with lilac spots.
    public static readonly Look Walker = Look.Patterned(Hex("#8e5bd6"), SurfacePattern.Noise, Hex("#7a48c0"), 0.4f);
    public static readonly Look WalkerSpot = Look.Plain(Hex("#d9c2ff")).Glowing(Hex("#1c1030"));
    public static readonly Look WalkerFeet = Look.Plain(Hex("#4b2c80"));

    // Swinging flyers: an indigo bat with a pale belly.
    public static readonly Look Bat = Look.Plain(Hex("#4a3f8c"));
    public static readonly Look BatBelly = Look.Plain(Hex("#a99ee6"));
    public static readonly Look BatWing = Look.Patterned(Hex("#362c6e"), SurfacePattern.Stripes, Hex("#2a2258"), 0.25f);

    // Bobbers: an orange puffer with cream spikes.
    public static readonly Look Puffer = Look.Patterned(Hex("#f0823c"), SurfacePattern.Noise, Hex("#d96a28"), 0.35f);
    public static readonly Look PufferSpike = Look.Plain(Hex("#fff0c8"));
    public static readonly Look PufferFin = Look.Plain(Hex("#ffb347"));

    // Arm spinners: a teal anemone with glowing gold tips.
    public static readonly Look Spinner = Look.Patterned(Hex("#35b487"), SurfacePattern.Noise, Hex("#2a9870"), 0.3f);
    public static readonly Look SpinnerArm = Look.Plain(Hex("#2c8a68"));
    public static readonly Look SpinnerTip = Look.Plain(Hex("#ffd24a")).Glowing(Hex("#7a5200"));

    // Shooters: a rose snapdragon on a green stem.
    public static readonly Look PlantHead = Look.Patterned(Hex("#dc4470"), SurfacePattern.Noise, Hex("#c23660"), 0.3f);
    public static readonly Look PlantPetal = Look.Plain(Hex("#f7b32b"));
    public static readonly Look PlantStem = Look.Plain(Hex("#3d8c40"));
    public static readonly Look PlantLeaf = Look.Patterned(Hex("#4fae4a"), SurfacePattern.Stripes, Hex("#3d8c3a"), 0.15f);

    // Bullets: a hot pink-orange ember.
    public static readonly Color BulletCore = Hex("#ffd66b");
    public static readonly Color BulletGlow = Hex("#ff7a3d");
    public static readonly Color BulletHalo = new(1f, 0.45f, 0.2f, 0.45f);
    public static readonly Color BurstStart = Hex("#ffd27a");
    public static readonly Color BurstEnd = new(1f, 0.3f, 0.2f, 0f);

    private static Color Hex(string hex) => Color.FromHex(hex);
}
