namespace Bluestone.Engine.Audio;

/// <summary>
/// A sound held in memory: float samples in [-1, 1], interleaved when stereo. Immutable once built;
/// the constructor copies the samples, so the caller may reuse its buffer.
/// </summary>
public sealed class AudioClip
{
    public const int StandardSampleRate = 44_100;

    /// <summary>Fade at each end of a clip built from a buffer: long enough not to click, too short to hear.</summary>
    public const float DefaultFadeSeconds = 0.005f;

    private readonly float[] _samples;

    public AudioClip(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = StandardSampleRate)
        : this(name, samples.ToArray(), channels, sampleRate)
    {
    }

    /// <summary>A clip that takes the array as its own (the synthesis toolkit hands over a fresh copy).</summary>
    internal static AudioClip Adopt(string name, float[] samples, int channels, int sampleRate) => new(name, samples, channels, sampleRate);

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has 1 or 2 channels");
        if (sampleRate is < 8_000 or > 192_000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "a sample rate is 8000 to 192000 Hz");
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

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    public float GetSample(int frame, int channel = 0) => _samples[frame * Channels + channel];

    /// <summary>The raw array for the mixer's inner loop.</summary>
    internal float[] Data => _samples;

    public override string ToString() => $"AudioClip '{Name}'";
}
