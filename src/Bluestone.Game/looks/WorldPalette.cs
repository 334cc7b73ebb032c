namespace Bluestone.Game.Looks;

/// <summary>
/// The looks of the kinds whose surface follows the world: the track's ground and slopes, the two
/// walls, moving platforms, the posts of checkpoints and the finish, and the start pad. Each kind keeps
/// its own pattern in every world (bricks to kick off, stripes to hold back), so what a surface does
/// reads the same from one world to the next. Around the track: <see cref="Earth"/>, the soil or rock
/// the track stands on (the faces of its blocks, the bases under them, the bank behind a pit), and
/// <see cref="Land"/>, the world's ground stretching from behind the track to the hills.
/// </summary>
public sealed record WorldPalette(
    Look Ground,
    Look RoughGround,
    Look JumpingWall,
    Look ClimbingWall,
    Look MovingPlatform,
    Look Post,
    Look SpawnPad,
    Look Earth,
    Look Land);
