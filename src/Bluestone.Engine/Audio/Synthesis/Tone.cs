namespace Bluestone.Engine.Audio.Synthesis;

/// <summary>
/// One synthesized note: a waveform at a frequency (or along a sweep), shaped by an envelope, held
/// for <see cref="Hold"/> seconds, optionally softened by a low-pass filter. Immutable; make variants
/// with <c>with</c> (<c>tone with { Frequency = Notes.Frequency("E5") }</c>). Rendering is
/// deterministic: the same tone always gives the same samples.
/// </summary>
public sealed record Tone
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Hertz; unused when <see cref="Sweep"/> is set.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>A glide that replaces the fixed frequency (time 0 is the note's start).</summary>
    public PitchSweep? Sweep { get; init; }

    public Envelope Envelope { get; init; } = Envelope.Default;

    /// <summary>Seconds the note is held before its release begins.</summary>
    public float Hold { get; init; } = 0.1f;

    /// <summary>Peak amplitude, 0 to 1.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Share of each cycle a square spends high.</summary>
    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>Low-pass cutoff in hertz; 0 leaves the sound unfiltered.</summary>
    public float LowPass { get; init; }

    /// <summary>Seed of the noise generator (only noise uses it).</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>Seconds from the start to silence.</summary>
    public float Length => Envelope.LengthFor(Hold);

    /// <summary>Adds the note into a buffer starting at a time in it; what falls past the buffer's end is dropped.</summary>
    public void RenderInto(SampleBuffer buffer, float atSeconds, float pan = 0f)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int rate = buffer.SampleRate;
        var oscillator = new Oscillator(Waveform, rate, Seed) { PulseWidth = PulseWidth };
        var filter = LowPass > 0f ? new LowPassFilter(LowPass, rate) : null;
        int start = buffer.FrameAt(atSeconds);
        // One frame past the length, so the note's last sample is the envelope's closing 0.
        int frames = (int)Math.Ceiling((double)Length * rate) + 1;
        for (int f = 0; f < frames; f++)
        {
            int to = start + f;
            if (to >= buffer.Frames) break;
            float time = (float)f / rate;
            float sample = oscillator.Next(Sweep?.FrequencyAt(time) ?? Frequency);
            if (filter != null) sample = filter.Process(sample);
            if (to < 0) continue;
            buffer.AddAt(to, sample * Volume * Envelope.LevelAt(time, Hold), pan);
        }
    }

    /// <summary>The note alone, in a mono buffer of its own length.</summary>
    public SampleBuffer Render(int sampleRate = AudioClip.StandardSampleRate)
    {
        var buffer = new SampleBuffer((int)Math.Ceiling((double)Length * sampleRate) + 1, 1, sampleRate);
        RenderInto(buffer, 0f);
        return buffer;
    }
}
