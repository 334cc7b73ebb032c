using Bluestone.Engine.Audio.Synthesis;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>The instrument presets the game's music is written for.</summary>
public static class Instruments
{
    /// <summary>A bright, friendly pulse lead that sings the meadow tune.</summary>
    public static SynthInstrument PulseLead { get; } = new(new Envelope(0.008f, 0.25f, 0.65f, 0.12f),
        new SynthOscillator(Waveform.Square, 0.6f, PulseWidth: 0.3f),
        new SynthOscillator(Waveform.Saw, 0.3f, Cents: 7f))
    {
        Cutoff = 1_600f, CutoffBoost = 2_200f, FilterDecay = 0.18f, KeyTracking = 0.7f, VibratoDepth = 0.12f, VibratoRate = 5.5f,
    };

    /// <summary>A soft, breathy flute for the snow world and the menu, with enough edge and breath to carry on small speakers.</summary>
    public static SynthInstrument Flute { get; } = new(new Envelope(0.04f, 0.2f, 0.8f, 0.2f),
        new SynthOscillator(Waveform.Sine, 0.6f),
        new SynthOscillator(Waveform.Triangle, 0.35f),
        new SynthOscillator(Waveform.Saw, 0.12f, Cents: 4f),
        new SynthOscillator(Waveform.Sine, 0.12f, Semitones: 12),
        new SynthOscillator(Waveform.Noise, 0.07f))
    {
        Cutoff = 3_800f, CutoffBoost = 2_500f, FilterDecay = 0.15f, KeyTracking = 0.5f, VibratoDepth = 0.15f, VibratoRate = 5f, VibratoDelay = 0.3f,
    };

    /// <summary>A gritty, singing saw lead for the fire world.</summary>
    public static SynthInstrument SawLead { get; } = new(new Envelope(0.006f, 0.2f, 0.7f, 0.1f),
        new SynthOscillator(Waveform.Saw, 0.5f),
        new SynthOscillator(Waveform.Saw, 0.5f, Cents: -9f),
        new SynthOscillator(Waveform.Square, 0.25f, Semitones: -12))
    {
        Cutoff = 1_500f, CutoffBoost = 2_800f, FilterDecay = 0.22f, KeyTracking = 0.6f, Q = 1.1f, VibratoDepth = 0.15f, VibratoRate = 6f,
    };

    /// <summary>A short plucked chord voice for off-beat comping and arpeggios.</summary>
    public static SynthInstrument Pluck { get; } = new(new Envelope(0.003f, 0.3f, 0f, 0.08f),
        new SynthOscillator(Waveform.Square, 0.5f, PulseWidth: 0.35f),
        new SynthOscillator(Waveform.Triangle, 0.5f))
    {
        Cutoff = 900f, CutoffBoost = 3_000f, FilterDecay = 0.07f, KeyTracking = 0.5f,
    };

    /// <summary>A round bass: a triangle for the body and a filtered saw for the edge.</summary>
    public static SynthInstrument Bass { get; } = new(new Envelope(0.004f, 0.25f, 0.6f, 0.06f),
        new SynthOscillator(Waveform.Triangle, 0.7f),
        new SynthOscillator(Waveform.Saw, 0.35f))
    {
        Cutoff = 500f, CutoffBoost = 900f, FilterDecay = 0.12f, KeyTracking = 0.3f,
    };

    /// <summary>A deep, soft bass for slow music: all body, no edge.</summary>
    public static SynthInstrument SoftBass { get; } = new(new Envelope(0.012f, 0.4f, 0.7f, 0.15f),
        new SynthOscillator(Waveform.Sine, 0.8f),
        new SynthOscillator(Waveform.Triangle, 0.3f))
    {
        Cutoff = 700f, KeyTracking = 0.2f,
    };

    /// <summary>A driving bass that snaps open on every note, for eighth-note runs.</summary>
    public static SynthInstrument DriveBass { get; } = new(new Envelope(0.003f, 0.12f, 0.55f, 0.04f),
        new SynthOscillator(Waveform.Saw, 0.6f),
        new SynthOscillator(Waveform.Square, 0.4f, PulseWidth: 0.25f))
    {
        Cutoff = 380f, CutoffBoost = 1_600f, FilterDecay = 0.07f, KeyTracking = 0.3f, Q = 1.3f,
    };

    /// <summary>A warm pad of detuned saws behind a low filter, slow to swell and slow to fade.</summary>
    public static SynthInstrument Pad { get; } = new(new Envelope(0.35f, 0.6f, 0.8f, 0.7f),
        new SynthOscillator(Waveform.Saw, 0.4f, Cents: -8f),
        new SynthOscillator(Waveform.Saw, 0.4f, Cents: 8f),
        new SynthOscillator(Waveform.Triangle, 0.4f, Semitones: -12))
    {
        Cutoff = 1_100f, KeyTracking = 0.3f,
    };

    /// <summary>A darker, thicker pad for the fire world.</summary>
    public static SynthInstrument DarkPad { get; } = new(new Envelope(0.25f, 0.5f, 0.8f, 0.5f),
        new SynthOscillator(Waveform.Saw, 0.4f, Cents: -11f),
        new SynthOscillator(Waveform.Saw, 0.4f, Cents: 11f),
        new SynthOscillator(Waveform.Square, 0.3f, Semitones: -12))
    {
        Cutoff = 750f, KeyTracking = 0.2f, Q = 0.9f,
    };

    /// <summary>An electric-piano-like keyboard: a sine with a bell-ish second harmonic, fading as it is held.</summary>
    public static SynthInstrument Keys { get; } = new(new Envelope(0.004f, 1.2f, 0.25f, 0.35f),
        new SynthOscillator(Waveform.Sine, 0.8f),
        new SynthOscillator(Waveform.Sine, 0.3f, Semitones: 12, Cents: 3f),
        new SynthOscillator(Waveform.Sine, 0.12f, Semitones: 24, Cents: -4f),
        new SynthOscillator(Waveform.Triangle, 0.2f))
    {
        Cutoff = 3_500f, CutoffBoost = 2_500f, FilterDecay = 0.25f, KeyTracking = 0.5f,
    };

    /// <summary>Bells for melodies and answers.</summary>
    public static ChimeInstrument Bells { get; } = new(Chime.Bell, 1.1f);

    /// <summary>A glassy celesta for sparkling arpeggios.</summary>
    public static ChimeInstrument Celesta { get; } = new(Chime.Crystal, 0.9f);
}
