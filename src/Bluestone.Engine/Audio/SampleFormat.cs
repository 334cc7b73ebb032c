namespace Bluestone.Engine.Audio;

/// <summary>How a clip keeps its samples in memory. The mixer reads either; the game hears no difference.</summary>
public enum SampleFormat
{
    /// <summary>32-bit floats, as they were made: the effects, and every clip built from samples.</summary>
    Float32,

    /// <summary>
    /// 16-bit integers (<see cref="Pcm16"/>), half the memory: the long loops, music and ambiance. The
    /// rounding is at most half a step of 1/32,767, about 96 dB under full scale.
    /// </summary>
    Int16,
}
