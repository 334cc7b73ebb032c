using Bluestone.Engine.Audio;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>How the hazards and steering volumes find what they act on: the character by its tag, the saved mute switch.</summary>
public static class CharacterPartners
{
    /// <summary>The runner of the object tagged "Player"; a level without one is a mistake in the level.</summary>
    public static RunnerController Runner(Component owner) =>
        owner.FindWithTag(LevelTags.Player)?.GetComponent<RunnerController>()
        ?? throw new InvalidOperationException($"{owner} needs the character tagged \"{LevelTags.Player}\" with its runner");

    /// <summary>True when sound effects were muted in the saved progress ("MuteSoundFX" non-zero).</summary>
    public static bool SoundMuted(Component owner) => owner.Runtime.Preferences.GetInt(ProgressKeys.MuteSoundFX) != 0;

    /// <summary>
    /// The owner's own sound source, or null when sound effects are muted: then the source is removed,
    /// so the object stays silent for the whole run of the scene.
    /// </summary>
    public static AudioSource? OwnSoundUnlessMuted(Component owner, SceneObject holder)
    {
        var source = holder.GetComponent<AudioSource>()
            ?? throw new InvalidOperationException($"{owner} needs an audio source on '{holder.Name}'");
        if (!SoundMuted(owner)) return source;
        owner.Runtime.Remove(source);
        return null;
    }
}
