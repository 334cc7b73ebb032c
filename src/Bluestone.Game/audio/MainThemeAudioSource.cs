using Bluestone.Engine.Audio;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.Audio;

/// <summary>
/// The level theme: one object that outlives scene loads and plays its world's theme from the
/// moment it is made, so the music runs on unbroken from level to level within a world.
/// </summary>
public class MainThemeAudioSource : Component
{
    protected override void OnCreate()
    {
        Runtime.Scenes.KeepAlive(Object);
        var gameManager = FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>()
            ?? throw new InvalidOperationException($"the level theme needs a GameManager tagged \"{LevelTags.GameManager}\" ({this})");
        var source = GetComponent<AudioSource>()
            ?? throw new InvalidOperationException($"{this} has no audio source");
        string? path = WorldMusic.ThemeClip(gameManager.currentLevelIndex);
        source.Clip = path == null ? null : Runtime.Audio.Clips.Get(path);
        source.Play();
    }
}
