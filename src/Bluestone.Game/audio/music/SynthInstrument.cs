using Bluestone.Engine.Audio.Synthesis;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// A subtractive synthesizer voice: a few oscillators mixed, through a low-pass filter that opens at
/// the start of each note and closes over <see cref="FilterDecay"/>, shaped by an envelope, with a
/// vibrato that fades in on long notes. Immutable once built; the presets are in <see cref="Instruments"/>.
/// </summary>
public sealed class SynthInstrument : Instrument
{
    private readonly SynthOscillator[] _oscillators;

    public SynthInstrument(Envelope envelope, params SynthOscillator[] oscillators)
    {
        ArgumentNullException.ThrowIfNull(envelope);
        if (oscillators.Length == 0) throw new ArgumentException("an instrument needs at least one oscillator", nameof(oscillators));
        Envelope = envelope;
        _oscillators = (SynthOscillator[])oscillators.Clone();
    }

    public Envelope Envelope { get; }
    public IReadOnlyList<SynthOscillator> Oscillators => _oscillators;

    /// <summary>Resting cutoff of the filter in hertz, at middle C; it follows the note by <see cref="KeyTracking"/>.</summary>
    public float Cutoff { get; init; } = 2_000f;

    /// <summary>Hertz added to the cutoff at the start of each note, falling away over <see cref="FilterDecay"/>.</summary>
    public float CutoffBoost { get; init; }

    public float FilterDecay { get; init; } = 0.2f;

    /// <summary>How far the cutoff follows the pitch: 0 not at all, 1 fully (an octave up doubles it).</summary>
    public float KeyTracking { get; init; } = 0.5f;

    public float Q { get; init; } = 0.707f;

    public float VibratoRate { get; init; } = 5f;

    /// <summary>Vibrato width in semitones once it has faded in; 0 for none.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Seconds into a note before the vibrato starts to fade in.</summary>
    public float VibratoDelay { get; init; } = 0.25f;

    /// <summary>Overall loudness of the voice.</summary>
    public float Volume { get; init; } = 1f;

    public override int FramesFor(int pitch, float holdSeconds, int sampleRate) =>
        (int)Math.Ceiling((double)Envelope.LengthFor(Math.Max(0f, holdSeconds)) * sampleRate) + 1;

    public override SampleBuffer Render(int pitch, float holdSeconds, int sampleRate)
    {
        float hold = Math.Max(0f, holdSeconds);
        var buffer = new SampleBuffer(FramesFor(pitch, holdSeconds, sampleRate), 1, sampleRate);
        var samples = buffer.Samples;
        float baseFrequency = Notes.Frequency(pitch);
        float tracking = MathF.Pow(baseFrequency / Notes.Frequency(60), KeyTracking);
        var filter = new StateVariableFilter(FilterMode.LowPass, Cutoff * tracking + CutoffBoost, Q, sampleRate);
        float totalLevel = 0f;
        var oscillators = new Oscillator[_oscillators.Length];
        var ratios = new float[_oscillators.Length];
        var levels = new float[_oscillators.Length];
        float centre = 0f;
        for (int i = 0; i < _oscillators.Length; i++)
        {
            var setting = _oscillators[i];
            oscillators[i] = new Oscillator(setting.Waveform, sampleRate, (ulong)(pitch * 31 + i + 1)) { PulseWidth = setting.PulseWidth };
            ratios[i] = MathF.Pow(2f, (setting.Semitones + setting.Cents / 100f) / 12f);
            levels[i] = setting.Level;
            centre += Layer.PulseCentre(oscillators[i]) * setting.Level;
            totalLevel += setting.Level;
        }
        float gain = Volume / Math.Max(totalLevel, 1e-6f);
        float vibratoStep = 2f * MathF.PI * VibratoRate / sampleRate;
        float filterFall = FilterDecay > 0f ? MathF.Exp(-1f / (FilterDecay * sampleRate)) : 0f;
        float boost = CutoffBoost;
        for (int f = 0; f < buffer.Frames; f++)
        {
            float time = (float)f / sampleRate;
            float frequency = baseFrequency;
            if (VibratoDepth > 0f && time > VibratoDelay)
            {
                float depth = VibratoDepth * Math.Min(1f, (time - VibratoDelay) / 0.3f);
                frequency *= MathF.Pow(2f, depth * MathF.Sin(vibratoStep * f) / 12f);
            }
            float sample = centre;
            for (int i = 0; i < oscillators.Length; i++) sample += oscillators[i].Next(frequency * ratios[i]) * levels[i];
            // Moving the cutoff every 16 frames follows the filter's fall closely enough and keeps rendering quick.
            if ((f & 15) == 0 && boost > 1f) filter.Cutoff = Cutoff * tracking + boost;
            boost *= filterFall;
            samples[f] = filter.Process(sample) * gain * Envelope.LevelAt(time, hold);
        }
        return buffer;
    }
}
