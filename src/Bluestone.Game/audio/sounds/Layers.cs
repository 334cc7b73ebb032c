using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>Short ways to write the voices the effects are made of.</summary>
public static class Layers
{
    /// <summary>A wave at a pitch contour.</summary>
    public static Layer Wave(Waveform waveform, Contour pitch, Contour level, float volume = 1f) =>
        new() { Waveform = waveform, Pitch = pitch, Level = level, Volume = volume };

    /// <summary>A wave at a fixed frequency.</summary>
    public static Layer Wave(Waveform waveform, float frequency, Contour level, float volume = 1f) =>
        Wave(waveform, Contour.From(frequency), level, volume);

    /// <summary>Seeded noise through a filter whose cutoff follows a contour.</summary>
    public static Layer Noise(FilterMode filter, Contour cutoff, Contour level, float volume = 1f, float q = 0.707f, ulong seed = 1) =>
        new() { Waveform = Waveform.Noise, Filter = filter, Cutoff = cutoff, Q = q, Level = level, Volume = volume, Seed = seed };

    /// <summary>Seeded noise through a filter at a fixed cutoff.</summary>
    public static Layer Noise(FilterMode filter, float cutoff, Contour level, float volume = 1f, float q = 0.707f, ulong seed = 1) =>
        Noise(filter, Contour.From(cutoff), level, volume, q, seed);
}
