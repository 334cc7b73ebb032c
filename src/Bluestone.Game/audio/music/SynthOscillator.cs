using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Music;

/// <summary>One oscillator of a <see cref="SynthInstrument"/>: its wave, loudness, tuning offset in semitones and cents, and pulse width.</summary>
public readonly record struct SynthOscillator(Waveform Waveform, float Level, int Semitones = 0, float Cents = 0f, float PulseWidth = 0.5f);
