namespace Bluestone.Engine.Audio.Synthesis;

/// <summary>
/// A block of samples (interleaved when stereo) that sounds are rendered and mixed into before they
/// become an <see cref="AudioClip"/>. Writes past either end are dropped, so notes may overhang.
/// </summary>
public sealed class SampleBuffer
{
    private readonly float[] _samples;

    public SampleBuffer(int frames, int channels = 1, int sampleRate = AudioClip.StandardSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a buffer has 1 or 2 channels");
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Frames = frames;
        Channels = channels;
        SampleRate = sampleRate;
        _samples = new float[frames * channels];
    }

    /// <summary>A silent buffer long enough for <paramref name="seconds"/>.</summary>
    public static SampleBuffer OfLength(float seconds, int channels = 1, int sampleRate = AudioClip.StandardSampleRate) =>
        new(FramesFor(seconds, sampleRate), channels, sampleRate);

    /// <summary>The frames of a buffer made by <see cref="OfLength"/>: a sound's length known before it is rendered.</summary>
    public static int FramesFor(float seconds, int sampleRate = AudioClip.StandardSampleRate)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a buffer lasts more than 0 seconds");
        return (int)Math.Ceiling((double)seconds * sampleRate);
    }

    public int Frames { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public float Seconds => (float)Frames / SampleRate;
    public Span<float> Samples => _samples;

    /// <summary>The frame nearest to a time in seconds.</summary>
    public int FrameAt(float seconds) => (int)Math.Round((double)seconds * SampleRate);

    /// <summary>Adds a mono value to one frame; in stereo <paramref name="pan"/> runs from -1 (left) to 1 (right).</summary>
    public void AddAt(int frame, float value, float pan = 0f)
    {
        if ((uint)frame >= (uint)Frames) return;
        if (Channels == 1)
        {
            _samples[frame] += value;
            return;
        }
        pan = Math.Clamp(pan, -1f, 1f);
        _samples[2 * frame] += value * Math.Min(1f, 1f - pan);
        _samples[2 * frame + 1] += value * Math.Min(1f, 1f + pan);
    }

    /// <summary>
    /// Adds another buffer of the same sample rate, starting at a time in this one. Mono into stereo
    /// goes to both sides; stereo into mono is averaged.
    /// </summary>
    public void Mix(SampleBuffer other, float atSeconds, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.SampleRate != SampleRate) throw new ArgumentException($"cannot mix {other.SampleRate} Hz into {SampleRate} Hz", nameof(other));
        int start = FrameAt(atSeconds);
        for (int f = 0; f < other.Frames; f++)
        {
            int to = start + f;
            if (to < 0) continue;
            if (to >= Frames) break;
            if (Channels == other.Channels)
            {
                for (int c = 0; c < Channels; c++) _samples[to * Channels + c] += other._samples[f * Channels + c] * gain;
            }
            else if (Channels == 2)
            {
                float v = other._samples[f] * gain;
                _samples[2 * to] += v;
                _samples[2 * to + 1] += v;
            }
            else
            {
                _samples[to] += (other._samples[2 * f] + other._samples[2 * f + 1]) * 0.5f * gain;
            }
        }
    }

    public void Scale(float gain)
    {
        for (int i = 0; i < _samples.Length; i++) _samples[i] *= gain;
    }

    /// <summary>The largest absolute sample.</summary>
    public float Peak()
    {
        float peak = 0f;
        foreach (float s in _samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales the buffer so its peak is <paramref name="peak"/> (silence stays silent).</summary>
    public void Normalize(float peak = 0.9f)
    {
        float current = Peak();
        if (current > 0f) Scale(peak / current);
    }

    /// <summary>Ramps the first and last <paramref name="seconds"/> from and to silence (at most half the buffer each).</summary>
    public void FadeEdges(float seconds) => FadeEdges(_samples, Channels, (int)Math.Round((double)Math.Max(0f, seconds) * SampleRate));

    /// <summary>
    /// A clip of the buffer's samples, clamped to [-1, 1], with a fade of <paramref name="fadeSeconds"/>
    /// at both ends so it never clicks in or out. The buffer itself is left as it is. For a seamless
    /// loop pass 0 and make the buffer's ends meet.
    /// </summary>
    public AudioClip ToClip(string name, float fadeSeconds = AudioClip.DefaultFadeSeconds)
    {
        var copy = (float[])_samples.Clone();
        for (int i = 0; i < copy.Length; i++) copy[i] = float.IsNaN(copy[i]) ? 0f : Math.Clamp(copy[i], -1f, 1f);
        FadeEdges(copy, Channels, (int)Math.Round((double)Math.Max(0f, fadeSeconds) * SampleRate));
        return AudioClip.Adopt(name, copy, Channels, SampleRate);
    }

    private static void FadeEdges(float[] samples, int channels, int fadeFrames)
    {
        int frames = samples.Length / channels;
        fadeFrames = Math.Min(fadeFrames, frames / 2);
        if (fadeFrames <= 0) return;
        for (int f = 0; f < fadeFrames; f++)
        {
            // The outermost frames become exactly 0.
            float level = (float)f / fadeFrames;
            for (int c = 0; c < channels; c++)
            {
                samples[f * channels + c] *= level;
                samples[(frames - 1 - f) * channels + c] *= level;
            }
        }
    }
}
