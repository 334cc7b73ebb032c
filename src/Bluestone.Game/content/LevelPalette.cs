using Bluestone.Engine.Rendering;

namespace Bluestone.Game.Content;

/// <summary>
/// The default look of every level object kind. Each kind has its own colour and pattern, so ground,
/// the two kinds of wall, platforms and ropes can be told apart at a glance.
/// </summary>
public static class LevelPalette
{
    // Grass: mottled green.
    public static readonly Look Ground = Look.Patterned(Hex("#5f9e43"), SurfacePattern.Noise, Hex("#4c8536"), 1.2f);

    // Walls to cling to and kick off: slate-blue bricks.
    public static readonly Look JumpingWall = Look.Patterned(Hex("#6f80ab"), SurfacePattern.Bricks, Hex("#4f5d85"), 0.8f);

    // Walls that hold the character back: rust-orange stripes.
    public static readonly Look ClimbingWall = Look.Patterned(Hex("#c07a38"), SurfacePattern.Stripes, Hex("#94592a"), 0.6f);

    // Platforms that move: bright gold stripes with a faint glow.
    public static readonly Look MovingPlatform = Look.Patterned(Hex("#f0c03a"), SurfacePattern.Stripes, Hex("#b98b1c"), 0.5f).Glowing(Hex("#2e2400"));

    // Slopes: sandy, speckled.
    public static readonly Look RoughGround = Look.Patterned(Hex("#cfa464"), SurfacePattern.Noise, Hex("#a8804a"), 0.8f);

    public static readonly Look Rope = Look.Plain(Hex("#e3bd73"));
    public static readonly Look RopeKnot = Look.Plain(Hex("#8a5a2e"));
    public static readonly Look Post = Look.Plain(Hex("#f2f2f2"));
    public static readonly Look CheckpointFlag = Look.Plain(Hex("#2fb2ff")).Glowing(Hex("#0b3a58"));
    public static readonly Look FinishBanner = Look.Patterned(Hex("#f5f5f5"), SurfacePattern.Checker, Hex("#1a1a1a"), 0.5f);
    public static readonly Look SpawnPad = Look.Plain(Hex("#4a6cd4")).Glowing(Hex("#101c40"));
    public static readonly Look Decor = Look.Plain(Hex("#d04a3a"));

    // Volumes are invisible in play; "show" draws them see-through for the level author.
    public static readonly Color ShownVolume = new(1f, 1f, 1f, 0.25f);

    private static Color Hex(string hex) => Color.FromHex(hex);
}
