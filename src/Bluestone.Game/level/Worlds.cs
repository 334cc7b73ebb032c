namespace Bluestone.Game.Level;

/// <summary>
/// Which world a level is in: world w holds levels 10w − 9 to 10w, the last of them its bonus level.
/// The scenes that are no level (the menu's 0, the ending's 31) fall outside, and each use reads them
/// its own way on purpose; every such edge is written here, beside the rule, and nowhere else.
/// </summary>
public static class Worlds
{
    public const int Count = 3;
    public const int LevelsPerWorld = 10;
    public const int LastLevel = Count * LevelsPerWorld;

    /// <summary>The world that holds level <paramref name="levelIndex"/>; 0 for a number that is no level.</summary>
    public static int Of(int levelIndex) => levelIndex is >= 1 and <= LastLevel ? (levelIndex - 1) / LevelsPerWorld + 1 : 0;

    /// <summary>The first level of a world (1, 11, 21).</summary>
    public static int FirstLevelOf(int world) => (world - 1) * LevelsPerWorld + 1;

    /// <summary>
    /// The world whose look a scene wears (the track's palette, the sun, the sky, the scenery behind):
    /// below level 1 the first world's, above level 30 the last world's, so every scene has one.
    /// </summary>
    public static int LookOf(int levelIndex) => levelIndex < 1 ? 1 : levelIndex > LastLevel ? Count : Of(levelIndex);

    /// <summary>The world whose theme and ambiance play: the menu's 0 plays the first world's; above level 30 none does (0).</summary>
    public static int MusicOf(int levelIndex) => levelIndex < 1 ? 1 : Of(levelIndex);

    /// <summary>The running theme is replaced at the first level of every world after the first (11 and 21), and only there.</summary>
    public static bool ReplacesTheme(int levelIndex) => Of(levelIndex) > 1 && levelIndex == FirstLevelOf(Of(levelIndex));

    /// <summary>The character kicks up the snowfield's thicker dust in the levels of world 2 (11 to 20), and nowhere else.</summary>
    public static bool HasSnowDust(int levelIndex) => Of(levelIndex) == 2;
}
