using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// One voice of a sound effect: a wave (or noise) whose pitch, loudness and filter cutoff each follow
/// a <see cref="Contour"/>, with an optional vibrato. It lasts as long as its loudness contour, which
/// should start and end at 0 so the voice never clicks. Immutable; make variants with <c>with</c>.
/// </summary>
public sealed record Layer
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Hertz over time (noise ignores it).</summary>
    public Contour Pitch { get; init; } = Contour.From(440f);

    /// <summary>Loudness over time, 0 to 1; its length is the voice's length.</summary>
    public required Contour Level { get; init; }

    public float Volume { get; init; } = 1f;

    /// <summary>Cutoff in hertz over time; null leaves the voice unfiltered.</summary>
    public Contour? Cutoff { get; init; }

    public FilterMode Filter { get; init; } = FilterMode.LowPass;

    /// <summary>Filter resonance (0.707 is flat).</summary>
    public float Q { get; init; } = 0.707f;

    /// <summary>Vibrato speed in hertz; 0 for none.</summary>
    public float VibratoRate { get; init; }

    /// <summary>Vibrato width in semitones either side, over time; null for none.</summary>
    public Contour? VibratoDepth { get; init; }

    /// <summary>Speed in hertz of a regular dip in loudness (friction, flutter); 0 for none.</summary>
    public float TremoloRate { get; init; }

    /// <summary>How deep the tremolo dips, 0 to 1.</summary>
    public float TremoloDepth { get; init; }

    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>Seed of the noise (only noise uses it).</summary>
    public ulong Seed { get; init; } = 1;

    public float Length => Level.Length;

    /// <summary>Adds the voice into a buffer from a time in it; what falls outside the buffer is dropped.</summary>
    public void RenderInto(SampleBuffer buffer, float atSeconds, float pan = 0f)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int rate = buffer.SampleRate;
        var oscillator = new Oscillator(Waveform, rate, Seed) { PulseWidth = PulseWidth };
        float centre = PulseCentre(oscillator);
        StateVariableFilter? filter = Cutoff is null ? null : new StateVariableFilter(Filter, Math.Max(1f, Cutoff.StartValue), Q, rate);
        bool sweeping = Cutoff is { Length: > 0f };
        int start = buffer.FrameAt(atSeconds);
        int frames = (int)Math.Ceiling((double)Length * rate) + 1;
        float vibratoStep = 2f * MathF.PI * VibratoRate / rate;
        float tremoloStep = 2f * MathF.PI * TremoloRate / rate;
        float tremoloDepth = Math.Clamp(TremoloDepth, 0f, 1f);
        for (int f = 0; f < frames; f++)
        {
            int to = start + f;
            if (to >= buffer.Frames) break;
            float time = (float)f / rate;
            float frequency = Pitch.ValueAt(time);
            if (VibratoDepth != null) frequency *= MathF.Pow(2f, VibratoDepth.ValueAt(time) * MathF.Sin(vibratoStep * f) / 12f);
            float sample = oscillator.Next(frequency) + centre;
            if (filter != null)
            {
                if (sweeping) filter.Cutoff = Math.Max(1f, Cutoff!.ValueAt(time));
                sample = filter.Process(sample);
            }
            if (to < 0) continue;
            float level = Level.ValueAt(time);
            // The dip starts at full loudness, so a tremolo never changes how the voice begins.
            if (tremoloDepth > 0f) level *= 1f - tremoloDepth * 0.5f * (1f - MathF.Cos(tremoloStep * f));
            buffer.AddAt(to, sample * Volume * level, pan);
        }
    }

    /// <summary>
    /// What to add to a pulse wave so it swings about zero: a pulse high for a share w of each cycle
    /// averages 2w - 1, and that offset would thump at every note's start and end.
    /// </summary>
    internal static float PulseCentre(Oscillator oscillator) => oscillator.Waveform == Waveform.Square ? 1f - 2f * oscillator.PulseWidth : 0f;
}
