using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio;

/// <summary>Which world's theme and ambiance loop belong to a level index.</summary>
public static class WorldMusic
{
    /// <summary>1 up to level 10 (the menu's 0 included), 2 for 11 to 20, 3 for 21 to 30, 0 above 30.</summary>
    public static int World(int levelIndex) => levelIndex switch
    {
        <= 10 => 1,
        <= 20 => 2,
        <= 30 => 3,
        _ => 0,
    };

    /// <summary>The theme clip path of the level's world; null above level 30.</summary>
    public static string? ThemeClip(int levelIndex) => SoundPaths.Theme(World(levelIndex));

    /// <summary>The ambiance clip path of the level's world; null above level 30.</summary>
    public static string? AmbianceClip(int levelIndex) => SoundPaths.Ambiance(World(levelIndex));

    /// <summary>The first levels of worlds 2 and 3, where the running theme is replaced.</summary>
    public static bool StartsNewWorld(int levelIndex) => levelIndex is 11 or 21;
}
