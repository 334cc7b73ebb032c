namespace Bluestone.Engine.Audio.Synthesis;

/// <summary>
/// The loudness shape of a note: rise to full over the attack, fall to the sustain level over the
/// decay, hold while the note is held, then fall to silence over the release. Every segment is a ramp
/// of at least <see cref="MinimumRamp"/>, so no note starts, changes or ends with a click.
/// </summary>
public sealed class Envelope
{
    /// <summary>Shortest ramp of any segment, in seconds.</summary>
    public const float MinimumRamp = 0.002f;

    public Envelope(float attack, float decay, float sustain, float release)
    {
        if (!(sustain is >= 0f and <= 1f)) throw new ArgumentOutOfRangeException(nameof(sustain), sustain, "the sustain level is 0 to 1");
        Attack = Ramp(attack, nameof(attack));
        Decay = Ramp(decay, nameof(decay));
        Sustain = sustain;
        Release = Ramp(release, nameof(release));
    }

    /// <summary>A quick general-purpose shape: 5 ms attack, 50 ms decay to 0.8, 50 ms release.</summary>
    public static Envelope Default { get; } = new(0.005f, 0.05f, 0.8f, 0.05f);

    /// <summary>
    /// A struck sound (chimes, plucks): a short attack, then a fall to silence over <paramref name="decay"/>.
    /// Hold the note at least attack + decay so the fall is heard in full.
    /// </summary>
    public static Envelope Struck(float decay, float attack = MinimumRamp) => new(attack, decay, 0f, MinimumRamp);

    public float Attack { get; }
    public float Decay { get; }
    public float Sustain { get; }
    public float Release { get; }

    /// <summary>Seconds from the start to silence for a note held <paramref name="hold"/> seconds.</summary>
    public float LengthFor(float hold) => Math.Max(0f, hold) + Release;

    /// <summary>Level, 0 to 1, at <paramref name="time"/> seconds into a note held <paramref name="hold"/> seconds.</summary>
    public float LevelAt(float time, float hold)
    {
        if (!(time > 0f)) return 0f;
        hold = Math.Max(0f, hold);
        if (time < hold) return HeldLevel(time);
        // Compared with the same sum as LengthFor, so the note's end is exactly silent.
        if (time >= hold + Release) return 0f;
        return HeldLevel(hold) * Math.Max(0f, 1f - (time - hold) / Release);
    }

    /// <summary>Multiplies interleaved samples by the envelope, the first frame at time 0.</summary>
    public void Apply(Span<float> samples, int sampleRate, float hold, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        int frames = samples.Length / channels;
        for (int f = 0; f < frames; f++)
        {
            float level = LevelAt((float)f / sampleRate, hold);
            for (int c = 0; c < channels; c++) samples[f * channels + c] *= level;
        }
    }

    private float HeldLevel(float time)
    {
        if (time < Attack) return time / Attack;
        float decayed = time - Attack;
        if (decayed < Decay) return 1f - (1f - Sustain) * decayed / Decay;
        return Sustain;
    }

    private static float Ramp(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(name, seconds, "an envelope time is 0 seconds or more");
        return Math.Max(seconds, MinimumRamp);
    }
}
