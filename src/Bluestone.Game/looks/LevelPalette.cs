using Bluestone.Engine.Rendering;

namespace Bluestone.Game.Looks;

/// <summary>
/// The default look of every level object kind. Each kind has its own colour and pattern, so ground,
/// the two kinds of wall, platforms and ropes can be told apart at a glance. The track's kinds change
/// with the world (<see cref="Meadow"/>, <see cref="Snowfield"/>, <see cref="LavaCave"/>); the named
/// looks below them are the meadow's, and the looks of the rest, which stay the same everywhere.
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

    // Volumes are invisible in play; the author's view draws them see-through.
    public static readonly Color ShownVolume = new(1f, 1f, 1f, 0.25f);

    // Under a moving platform: a dark frame, so it reads as a thing that hovers.
    public static readonly Look PlatformUnderside = Look.Plain(Hex("#4a3c22"));

    /// <summary>
    /// World 1: grass, sand, slate bricks and rust stripes under a blue sky; brown soil under the grass,
    /// and a muted, darker meadow behind the track so the track's bright grass reads first.
    /// </summary>
    public static readonly WorldPalette Meadow = new(Ground, RoughGround, JumpingWall, ClimbingWall, MovingPlatform, Post, SpawnPad,
        Earth: Look.Patterned(Hex("#7a5a3e"), SurfacePattern.Noise, Hex("#5a4030"), 0.9f),
        Land: Look.Patterned(Hex("#58794a"), SurfacePattern.Noise, Hex("#4a6a3e"), 4f));

    /// <summary>
    /// World 2: snow-covered ground bright against the pale peaks, glassy ice slopes, frosted ice bricks,
    /// frozen timber stripes, and dark wooden posts that stand out against the white. The snow lies on
    /// dark blue-grey rock, and the snowfield behind the track lies in the blue shade of the dawn, so the
    /// white track top never melts into the white land behind it.
    /// </summary>
    public static readonly WorldPalette Snowfield = new(
        Ground: Look.Patterned(Hex("#f4f8fc"), SurfacePattern.Noise, Hex("#c6d6e8"), 1.1f),
        RoughGround: Look.Patterned(Hex("#9fd3ea"), SurfacePattern.Noise, Hex("#6fa9cc"), 0.7f).Glowing(Hex("#0a1a24")),
        JumpingWall: Look.Patterned(Hex("#5d83c4"), SurfacePattern.Bricks, Hex("#e6f2ff"), 0.8f),
        ClimbingWall: Look.Patterned(Hex("#a8602e"), SurfacePattern.Stripes, Hex("#e8eef6"), 0.6f),
        MovingPlatform: MovingPlatform,
        Post: Look.Plain(Hex("#5b4130")),
        SpawnPad: SpawnPad,
        Earth: Look.Patterned(Hex("#4c586e"), SurfacePattern.Noise, Hex("#38425a"), 0.9f),
        Land: Look.Patterned(Hex("#7d8fae"), SurfacePattern.Noise, Hex("#6e809f"), 4f));

    /// <summary>
    /// World 3: basalt ground speckled with embers and a warm glow, cinder slopes, dark stone bricks with
    /// glowing mortar, scorched stone with rust stripes; the gold platforms glow brighter in the gloom.
    /// </summary>
    public static readonly WorldPalette LavaCave = new(
        // Blue-grey under the red light, so the track stays apart from the red-brown land behind it.
        Ground: Look.Patterned(Hex("#737c92"), SurfacePattern.Noise, Hex("#ff7030").WithAlpha(0.3f), 1.0f).Glowing(Hex("#1e0a04")),
        RoughGround: Look.Patterned(Hex("#b07a52"), SurfacePattern.Noise, Hex("#7a4e34"), 0.7f).Glowing(Hex("#1a0a04")),
        JumpingWall: Look.Patterned(Hex("#4e5670"), SurfacePattern.Bricks, Hex("#ff8a3a"), 0.8f).Glowing(Hex("#0e0c14")),
        ClimbingWall: Look.Patterned(Hex("#5c3a32"), SurfacePattern.Stripes, Hex("#c8642c"), 0.6f).Glowing(Hex("#1a0804")),
        MovingPlatform: MovingPlatform.Glowing(Hex("#4a3600")),
        Post: Post,
        SpawnPad: SpawnPad.Glowing(Hex("#1a2c66")),
        // Dark rock with a few embers in its cracks, under the basalt and behind the track.
        Earth: Look.Patterned(Hex("#2c2429"), SurfacePattern.Noise, Hex("#5a2a1a"), 0.9f),
        Land: Look.Patterned(Hex("#33232a"), SurfacePattern.Noise, Hex("#4a2a22"), 4f).Glowing(Hex("#140604")));

    private static Color Hex(string hex) => Color.FromHex(hex);
}
