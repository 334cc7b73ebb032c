using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Audio;

/// <summary>
/// Plays clips from its object. <see cref="Play"/> runs the source's own clip (restarting it);
/// <see cref="PlayOneShot"/> layers extra clips that overlap it and each other. Pitch, volume, mute and
/// bus apply to everything the source is playing, at once. <see cref="Stop"/>, disabling and removal
/// silence the clip and the one-shots alike. Playback runs on real time, so it carries on while the
/// game is paused.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatial;
    private float _minDistance = 1f;
    private float _maxDistance = 50f;

    /// <summary>The voice of <see cref="Clip"/> while it plays.</summary>
    internal Voice? MainVoice;

    /// <summary>The source's own clip. Changing it stops the clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (MainVoice != null) Runtime.Audio.Fade(MainVoice);
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(Finite(value), 0f, 1f);
    }

    /// <summary>Playback speed (1 is normal, 2 an octave up and twice as fast); 0 or more.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Max(0f, Finite(value));
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>Starts <see cref="Clip"/> each time the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>0 is heard the same everywhere, 1 is fully positional; between blends the two.</summary>
    public float Spatial
    {
        get => _spatial;
        set => _spatial = Math.Clamp(Finite(value), 0f, 1f);
    }

    /// <summary>Up to this distance from the listener a positional sound is at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = Math.Max(0f, Finite(value));
    }

    /// <summary>From this distance on a positional sound is silent; between the two it fades linearly.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = Math.Max(0f, Finite(value));
    }

    /// <summary>True while <see cref="Clip"/> plays (one-shots do not count; see <see cref="OneShotCount"/>).</summary>
    public bool IsPlaying => MainVoice != null;

    /// <summary>One-shots still playing on this source.</summary>
    public int OneShotCount { get; internal set; }

    /// <summary>Playback position of <see cref="Clip"/> in seconds (0 when it is not playing).</summary>
    public new float Time => MainVoice == null ? 0f : (float)(MainVoice.Position / MainVoice.Clip.SampleRate);

    /// <summary>Starts <see cref="Clip"/> from its beginning. Nothing happens without a clip or while the source is inactive.</summary>
    public void Play()
    {
        if (_clip == null || !CanPlay) return;
        Runtime.Audio.StartMain(this, _clip);
    }

    /// <summary>Plays a clip once over whatever the source is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanPlay) return;
        Runtime.Audio.StartOneShot(this, clip, Math.Max(0f, Finite(volumeScale)));
    }

    /// <summary>Silences the clip and every one-shot of this source (with a few milliseconds' fade).</summary>
    public void Stop()
    {
        if (Object != null) Runtime.Audio.StopAll(this);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnRemoved() => Stop();

    private bool CanPlay => Object != null && IsActiveAndEnabled;

    private static float Finite(float value) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "an audio setting is a finite number");
}
