using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Level;

namespace Bluestone.Game.Audio;

/// <summary>Which world's theme and ambiance loop belong to a level index (by <see cref="Worlds.MusicOf"/>).</summary>
public static class WorldMusic
{
    /// <summary>The theme clip path of the level's world; null above level 30.</summary>
    public static string? ThemeClip(int levelIndex) => SoundPaths.Theme(Worlds.MusicOf(levelIndex));

    /// <summary>The ambiance clip path of the level's world; null above level 30.</summary>
    public static string? AmbianceClip(int levelIndex) => SoundPaths.Ambiance(Worlds.MusicOf(levelIndex));
}
