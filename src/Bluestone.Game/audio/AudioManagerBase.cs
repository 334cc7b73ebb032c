using System.Numerics;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.Audio;

/// <summary>
/// The scene's short sounds, played by index (scene tag "audioManager", object name "_AudioManager").
/// Each entry of <see cref="soundFX"/> is a template with its own audio source; a copy of each is made
/// under the manager at creation, so a sound's index is its place in the list.
/// </summary>
public abstract class AudioManagerBase : Component
{
    /// <summary>Sound effects muted ("MuteSoundFX" was 1 at creation, or toggled since).</summary>
    public bool muteSound { get; set; }

    /// <summary>Music muted ("MuteMusic" was 1 at creation, or toggled since).</summary>
    public bool muteMusic { get; set; }

    /// <summary>Template names, one per sound, in index order (set in the scene).</summary>
    public string[] soundFX = [];

    /// <summary>The copies' audio sources, same length and order as <see cref="soundFX"/>.</summary>
    public AudioSource[] soundFXSource = [];

    /// <summary>Volume in decibels of the effects: 0 when heard, -80 when muted.</summary>
    public float sfxVolume => muteSound ? MutedDecibels : 0f;

    /// <summary>Volume in decibels of the music: 0 when heard, -80 when muted.</summary>
    public float musicVolume => muteMusic ? MutedDecibels : 0f;

    private const float MutedDecibels = -80f;

    protected override void OnCreate()
    {
        var store = Runtime.Preferences;
        muteSound = store.GetInt(ProgressKeys.MuteSoundFX) == 1;
        muteMusic = store.GetInt(ProgressKeys.MuteMusic) == 1;
        ApplyMute();

        soundFXSource = new AudioSource[soundFX.Length];
        for (int i = 0; i < soundFX.Length; i++)
        {
            var copy = Runtime.Templates.Instantiate(soundFX[i], Vector3.Zero, Quaternion.Identity, Object);
            copy.Name = soundFX[i];
            soundFXSource[i] = copy.GetComponent<AudioSource>()
                ?? throw new InvalidOperationException($"the sound template '{soundFX[i]}' of {this} has no audio source");
        }
    }

    /// <summary>Loop: (re)start the source's own clip with its own looping setting; else play the clip once over it.</summary>
    public void PlaySound(int clipId, bool loop)
    {
        var source = soundFXSource[clipId];
        if (loop) source.Play();
        else source.PlayOneShot(source.Clip);
    }

    public void StopSound(int clipId) => soundFXSource[clipId].Stop();

    /// <summary>
    /// The mute flags drive the two buses: each level resets its sources' volumes, so the bus gains
    /// are the one switch that silences everything of a kind, the theme that outlives scenes included.
    /// </summary>
    protected void ApplyMute()
    {
        Runtime.Audio.MusicGain = muteMusic ? 0f : 1f;
        Runtime.Audio.EffectsGain = muteSound ? 0f : 1f;
    }
}
