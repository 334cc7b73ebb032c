namespace Bluestone.Game.Audio.Sounds;

/// <summary>Which band a <see cref="StateVariableFilter"/> lets through.</summary>
public enum FilterMode
{
    LowPass,

    /// <summary>A band around the cutoff, at unit gain in its middle.</summary>
    BandPass,

    HighPass,
}
