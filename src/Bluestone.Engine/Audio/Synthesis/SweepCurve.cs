namespace Bluestone.Engine.Audio.Synthesis;

/// <summary>How a <see cref="PitchSweep"/> moves between its two frequencies.</summary>
public enum SweepCurve
{
    /// <summary>Even steps in pitch, as the ear hears them (the natural choice for whoops and drops).</summary>
    Exponential,

    /// <summary>Even steps in hertz.</summary>
    Linear,
}
