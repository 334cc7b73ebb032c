using System.Diagnostics;

namespace Bluestone.Engine.Timing;

/// <summary>
/// Times each phase of the latest frame step when set as <see cref="Runtime.PhaseClock"/> (the bench's
/// breakdown). It only reads the wall clock for the figures; nothing in the simulation sees it.
/// </summary>
public sealed class PhaseClock
{
    /// <summary>How many phases a frame has.</summary>
    public static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly long[] _ticks = new long[PhaseCount];
    private long _mark;

    internal void Begin() => _mark = Stopwatch.GetTimestamp();

    internal void Lap(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] = now - _mark;
        _mark = now;
    }

    /// <summary>Microseconds the phase took in the latest step.</summary>
    public double Microseconds(FramePhase phase) => _ticks[(int)phase] * 1e6 / Stopwatch.Frequency;
}
