namespace Bluestone.Game.Runner;

/// <summary>The level audio manager's sound indices that the runner plays.</summary>
public static class RunnerSounds
{
    public const int BlueStone = 9;
    public const int Medallion = 10;
    public const int DeathStandart = 11;
    public const int Jump = 12;
    public const int LeanDown = 13;
    public const int DeathAir = 14;
    public const int DeathWater = 15;
    public const int DeathMagma = 20;
    public const int DeathFire = 21;
    public const int RopeSlide = 22;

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
