using Bluestone.Game.Audio;

namespace Bluestone.Game.Runner;

/// <summary>The level audio manager's sound indices that the runner plays, by the sounds' names.</summary>
public static class RunnerSounds
{
    public const int BlueStone = (int)LevelSound.BlueStone;
    public const int Medallion = (int)LevelSound.Medallion;
    public const int DeathStandart = (int)LevelSound.Death;
    public const int Jump = (int)LevelSound.Jump;
    public const int LeanDown = (int)LevelSound.LeanDown;
    public const int DeathAir = (int)LevelSound.DeathByAir;
    public const int DeathWater = (int)LevelSound.DeathByWater;
    public const int DeathMagma = (int)LevelSound.DeathByMagma;
    public const int DeathFire = (int)LevelSound.DeathByFire;
    public const int RopeSlide = (int)LevelSound.RopeSlide;

    /// <summary>The death sound of each way of dying.</summary>
    public static int DeathSound(DeathType deathType) => deathType switch
    {
        DeathType.Water => DeathWater,
        DeathType.Air => DeathAir,
        DeathType.Magma => DeathMagma,
        DeathType.Fire => DeathFire,
        _ => DeathStandart,
    };
}
