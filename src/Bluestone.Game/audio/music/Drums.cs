namespace Bluestone.Game.Audio.Music;

/// <summary>The drums of a <see cref="DrumKit"/>, numbered as drum machines number them, so a drum track reads like any other.</summary>
public static class Drums
{
    public const int Kick = 36;
    public const int Rim = 37;
    public const int Snare = 38;
    public const int Clap = 39;
    public const int ClosedHat = 42;
    public const int LowTom = 45;
    public const int OpenHat = 46;
    public const int HighTom = 50;
    public const int Crash = 49;
    public const int Shaker = 70;
}
