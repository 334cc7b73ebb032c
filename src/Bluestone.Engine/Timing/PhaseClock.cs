using System.Diagnostics;

namespace Bluestone.Engine.Timing;

/// <summary>
/// Times each phase of the latest frame step when set as <see cref="Runtime.PhaseClock"/> (the bench's
/// breakdown) and, when asked, counts the bytes each phase allocated on the frame thread. It only reads
/// the wall clock for the figures; nothing in the simulation sees it.
/// </summary>
public sealed class PhaseClock
{
    /// <summary>How many phases a frame has.</summary>
    public static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly long[] _ticks = new long[PhaseCount];
    private readonly long[] _bytes = new long[PhaseCount];
    private readonly bool _countBytes;
    private long _mark;
    private long _allocatedMark;

    /// <param name="countBytes">Also count each phase's bytes (two more reads a phase, so the times grow a little).</param>
    public PhaseClock(bool countBytes = false) => _countBytes = countBytes;

    internal void Begin()
    {
        if (_countBytes) _allocatedMark = GC.GetAllocatedBytesForCurrentThread();
        _mark = Stopwatch.GetTimestamp();
    }

    internal void Lap(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] = now - _mark;
        _mark = now;
        if (!_countBytes) return;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        _bytes[(int)phase] = allocated - _allocatedMark;
        _allocatedMark = allocated;
    }

    /// <summary>Microseconds the phase took in the latest step.</summary>
    public double Microseconds(FramePhase phase) => _ticks[(int)phase] * 1e6 / Stopwatch.Frequency;

    /// <summary>Bytes the phase allocated on the frame thread in the latest step (0 unless counted).</summary>
    public long Bytes(FramePhase phase) => _bytes[(int)phase];
}
