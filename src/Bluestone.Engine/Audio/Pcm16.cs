namespace Bluestone.Engine.Audio;

/// <summary>
/// Samples as 16-bit integers: full scale is ±32,767, a sample rounded to the nearest step (the
/// WAV files the toolkit writes use the very same rounding, so a 16-bit clip writes the same file as
/// its float original).
/// </summary>
public static class Pcm16
{
    /// <summary>The integer of a sample at full scale.</summary>
    public const float FullScale = short.MaxValue;

    /// <summary>The step nearest to a sample, kept in [-1, 1]; 0 for NaN.</summary>
    public static short FromFloat(float sample) => float.IsNaN(sample) ? (short)0 : (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    public static float ToFloat(short value) => value / FullScale;
}
