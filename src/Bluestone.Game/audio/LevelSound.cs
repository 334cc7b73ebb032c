namespace Bluestone.Game.Audio;

/// <summary>
/// The sounds of a level's audio manager by name; each value is the sound's index, its place in the
/// manager's list (<see cref="Sounds.SoundPaths.LevelEffects"/>, which pairs every name with its clip).
/// The indices are fixed: the level's interface buttons give theirs as numbers.
/// </summary>
public enum LevelSound
{
    Back = 0,
    Tap = 1,
    GameOver = 2,
    GameOverPanel = 3,
    NewRecord = 4,
    Star = 5,
    LevelEnd = 6,
    ScoreCount = 7,
    Footstep = 8,
    BlueStone = 9,
    Medallion = 10,
    Death = 11,
    Jump = 12,
    LeanDown = 13,
    DeathByAir = 14,
    DeathByWater = 15,
    JumpingPlatform = 16,
    StoneBlockBreak = 17,
    PortalBreak = 18,
    MissionFailed = 19,
    DeathByMagma = 20,
    DeathByFire = 21,
    RopeSlide = 22,
}
