namespace Bluestone.Engine.Audio.Synthesis;

/// <summary>The shapes an <see cref="Oscillator"/> makes.</summary>
public enum Waveform
{
    Sine,

    /// <summary>A pulse with band-limited edges (its width is the oscillator's pulse width).</summary>
    Square,

    Triangle,

    /// <summary>A rising ramp with a band-limited drop.</summary>
    Saw,

    /// <summary>White noise from a seeded generator; the frequency is ignored.</summary>
    Noise,
}
