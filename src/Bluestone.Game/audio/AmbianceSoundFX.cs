using Bluestone.Engine.Audio;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.Audio;

/// <summary>
/// The world's ambiance loop, played in place of the music while music is muted. It runs on the
/// effects bus, so muting the music (the music bus) leaves it audible.
/// </summary>
public class AmbianceSoundFX : Component
{
    protected override void OnCreate()
    {
        if (Runtime.Preferences.GetInt(ProgressKeys.MuteMusic) != 1) return;
        var gameManager = FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>()
            ?? throw new InvalidOperationException($"{this} needs a GameManager tagged \"{LevelTags.GameManager}\"");
        var source = GetComponent<AudioSource>()
            ?? throw new InvalidOperationException($"{this} has no audio source");
        string? path = WorldMusic.AmbianceClip(gameManager.currentLevelIndex);
        source.Bus = AudioBus.Effects;
        source.Clip = path == null ? null : Runtime.Audio.Clips.Get(path);
        source.Play();
    }
}
