using System.Diagnostics;
using System.Globalization;
using System.Text;
using Bluestone.Engine;
using Bluestone.Engine.Timing;

namespace Bluestone.Bench;

/// <summary>
/// The figures of a run of frames, frame by frame: the step, the audio mix that follows it (the whole
/// frame a player waits for), each phase of the step, and the bytes each frame allocated. Percentiles
/// are read over everything recorded, so several passes can pool their frames.
/// </summary>
internal sealed class FrameRecord
{
    /// <summary>44,100 Hz at 60 frames a second: what the window's audio pulls per frame.</summary>
    public const int MixFramesPerStep = 735;

    private readonly float[] _mixBlock = new float[MixFramesPerStep * 2];
    private readonly List<double> _step = [];
    private readonly List<double> _mix = [];
    private readonly List<double>[] _phases;
    private long _bytes;
    private int _allocatingFrames;
    private long _largest;
    private int _largestAt = -1;

    public FrameRecord()
    {
        _phases = new List<double>[PhaseClock.PhaseCount];
        for (int i = 0; i < _phases.Length; i++) _phases[i] = [];
    }

    public int Count => _step.Count;
    public long Bytes => _bytes;

    /// <summary>Steps the runtime one frame, mixes that frame's sound, and records both.</summary>
    public void Step(Runtime runtime, Engine.Input.InputFrame input, int frameIndex)
    {
        var clock = runtime.PhaseClock ??= new PhaseClock();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        runtime.Step(input);
        long t1 = Stopwatch.GetTimestamp();
        runtime.Audio.Mix(_mixBlock);
        long t2 = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        _step.Add(Micro(t1 - t0));
        _mix.Add(Micro(t2 - t1));
        for (int p = 0; p < _phases.Length; p++) _phases[p].Add(clock.Microseconds((FramePhase)p));
        if (allocated > 0)
        {
            _bytes += allocated;
            _allocatingFrames++;
            if (allocated > _largest)
            {
                _largest = allocated;
                _largestAt = frameIndex;
            }
        }
    }

    /// <summary>Adds another record's frames to this one (passes pooled).</summary>
    public void Absorb(FrameRecord other)
    {
        _step.AddRange(other._step);
        _mix.AddRange(other._mix);
        for (int p = 0; p < _phases.Length; p++) _phases[p].AddRange(other._phases[p]);
        _bytes += other._bytes;
        _allocatingFrames += other._allocatingFrames;
        if (other._largest > _largest)
        {
            _largest = other._largest;
            _largestAt = other._largestAt;
        }
    }

    public double StepMean() => Mean(_step);

    private static double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    public double StepPercentile(double q) => Percentile(_step, q);

    public double PhasePercentile(FramePhase phase, double q) => Percentile(_phases[(int)phase], q);

    public double PhaseMean(FramePhase phase) => Mean(_phases[(int)phase]);

    /// <summary>The step and its mix, frame by frame.</summary>
    public double FramePercentile(double q)
    {
        var whole = new List<double>(_step.Count);
        for (int i = 0; i < _step.Count; i++) whole.Add(_step[i] + _mix[i]);
        return Percentile(whole, q);
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"step p50 {StepPercentile(0.5):0.00} us, p99 {StepPercentile(0.99):0.00} us, mean {Mean(_step):0.00} us; " +
        $"with mixing p50 {FramePercentile(0.5):0.00} us, p99 {FramePercentile(0.99):0.00} us (mix alone p50 {Percentile(_mix, 0.5):0.00} us); " +
        $"{Allocation()}");

    public string Allocation() => _allocatingFrames == 0
        ? string.Create(CultureInfo.InvariantCulture, $"0 bytes allocated over {Count} frames")
        : string.Create(CultureInfo.InvariantCulture,
            $"{_bytes} bytes allocated over {Count} frames ({_bytes / (double)Count:0.0} per frame) in {_allocatingFrames} frames, the largest {_largest} bytes at frame {_largestAt}");

    /// <summary>One line per phase: p50, mean, p99 in microseconds.</summary>
    public string Phases(string indent)
    {
        var text = new StringBuilder();
        for (int p = 0; p < _phases.Length; p++)
        {
            var phase = (FramePhase)p;
            text.Append(string.Create(CultureInfo.InvariantCulture,
                $"{indent}{phase,-14} p50 {PhasePercentile(phase, 0.5),7:0.00}  mean {PhaseMean(phase),7:0.00}  p99 {PhasePercentile(phase, 0.99),7:0.00} us\n"));
        }
        text.Append(string.Create(CultureInfo.InvariantCulture,
            $"{indent}{"AudioMix",-14} p50 {Percentile(_mix, 0.5),7:0.00}  mean {Mean(_mix),7:0.00}  p99 {Percentile(_mix, 0.99),7:0.00} us"));
        return text.ToString();
    }

    private static double Mean(List<double> values)
    {
        if (values.Count == 0) return 0;
        double sum = 0;
        foreach (var v in values) sum += v;
        return sum / values.Count;
    }

    private static double Percentile(List<double> values, double q)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int i = Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }
}
