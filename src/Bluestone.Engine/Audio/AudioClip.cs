namespace Bluestone.Engine.Audio;

/// <summary>
/// A sound held in memory: float samples in [-1, 1], interleaved when stereo. Immutable once built;
/// the constructor copies the samples, so the caller may reuse its buffer.
/// A generated clip may also be made later (<see cref="Later"/>): its length and layout are known at
/// once, so playback and everything the game reads behave the same, while its samples are made on
/// first need, once, by whichever thread needs them first.
/// </summary>
public sealed class AudioClip
{
    public const int StandardSampleRate = 44_100;

    /// <summary>Fade at each end of a clip built from a buffer: long enough not to click, too short to hear.</summary>
    public const float DefaultFadeSeconds = 0.005f;

    private readonly object? _makeGate;
    private Func<AudioClip>? _make;
    private float[]? _samples;
    private volatile bool _failed;

    public AudioClip(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = StandardSampleRate)
        : this(name, samples.ToArray(), channels, sampleRate)
    {
    }

    /// <summary>A clip that takes the array as its own (the synthesis toolkit hands over a fresh copy).</summary>
    internal static AudioClip Adopt(string name, float[] samples, int channels, int sampleRate) => new(name, samples, channels, sampleRate);

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        CheckLayout(name, channels, sampleRate);
        if (samples.Length == 0 || samples.Length % channels != 0)
            throw new ArgumentException($"audio clip {name} needs at least one whole frame of {channels} channel(s), got {samples.Length} samples", nameof(samples));
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            samples[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
        _samples = samples;
    }

    private AudioClip(string name, int frames, int channels, int sampleRate, Func<AudioClip> make)
    {
        CheckLayout(name, channels, sampleRate);
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
        _make = make;
        _makeGate = new object();
    }

    /// <summary>
    /// A clip of a known length whose samples <paramref name="make"/> renders when they are first
    /// needed. The made clip must have exactly this layout (its name is not used); anything else is a
    /// fault of the sound's description and is refused when it is made.
    /// </summary>
    public static AudioClip Later(string name, int frames, int channels, int sampleRate, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return new AudioClip(name, frames, channels, sampleRate, make);
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>True once the samples exist (always for a clip built from samples).</summary>
    public bool IsMade => Volatile.Read(ref _samples) != null;

    /// <summary>The samples, made now on the calling thread if they are not made yet.</summary>
    public ReadOnlySpan<float> Samples => Made();

    public float GetSample(int frame, int channel = 0) => Made()[frame * Channels + channel];

    /// <summary>Makes the samples now unless they exist (waiting if another thread is making them).</summary>
    public void Make() => Made();

    /// <summary>The raw array for the mixer's inner loop; null while the samples are not made.</summary>
    internal float[]? MadeData => Volatile.Read(ref _samples);

    /// <summary>Making the samples threw (it was logged once); the mixer plays the clip as silence.</summary>
    internal bool Failed => _failed;

    /// <summary>For the background maker: makes the samples, logging rather than throwing a failure.</summary>
    internal void MakeQuietly()
    {
        try
        {
            Made();
        }
        catch (Exception e)
        {
            Logging.Log.Write($"the audio clip {Name} could not be made: {e.Message}");
        }
    }

    private float[] Made()
    {
        var samples = Volatile.Read(ref _samples);
        if (samples != null) return samples;
        lock (_makeGate!)
        {
            if (_samples != null) return _samples;
            if (_failed) throw new InvalidOperationException($"the audio clip {Name} could not be made");
            AudioClip made;
            try
            {
                made = _make!() ?? throw new InvalidOperationException($"making the audio clip {Name} gave no clip");
                if (made.Frames != Frames || made.Channels != Channels || made.SampleRate != SampleRate)
                    throw new InvalidOperationException(
                        $"the audio clip {Name} is {Frames} frames of {Channels} channel(s) at {SampleRate} Hz, but was made as {made.Frames} frames of {made.Channels} at {made.SampleRate} Hz");
            }
            catch
            {
                _failed = true;
                throw;
            }
            _make = null;
            Volatile.Write(ref _samples, made.Made());
            return _samples!;
        }
    }

    /// <summary>A clip of the same name and layout with every sample times <paramref name="gain"/> (then kept in [-1, 1]).</summary>
    public AudioClip Scaled(float gain)
    {
        if (!float.IsFinite(gain) || gain < 0f) throw new ArgumentOutOfRangeException(nameof(gain), gain, "a gain is a finite number, 0 or more");
        var from = Made();
        var samples = new float[from.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = from[i] * gain;
        return new AudioClip(Name, samples, Channels, SampleRate);
    }

    private static void CheckLayout(string name, int channels, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has 1 or 2 channels");
        if (sampleRate is < 8_000 or > 192_000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "a sample rate is 8000 to 192000 Hz");
    }

    public override string ToString() => $"AudioClip '{Name}'";
}
