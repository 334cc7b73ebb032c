using System.Diagnostics;
using System.Globalization;

namespace Bluestone.Desktop.Platform;

/// <summary>Keeps how long something took in each drawn frame (the most recent few thousand) for one log line at the end.</summary>
public sealed class FrameTimer
{
    private readonly long[] _ticks = new long[4096];
    private int _count;
    private long _total;

    public int Count => Math.Min(_total > int.MaxValue ? int.MaxValue : (int)_total, _ticks.Length);

    public void Add(long ticks)
    {
        _ticks[_count] = ticks;
        _count = (_count + 1) % _ticks.Length;
        _total++;
    }

    public long Total => _total;

    /// <summary>Median and slowest time in milliseconds (0 when nothing was drawn).</summary>
    public (double Median, double Slowest) Summary()
    {
        int n = Count;
        if (n == 0) return (0, 0);
        var sorted = new long[n];
        Array.Copy(_ticks, sorted, n);
        Array.Sort(sorted);
        double perMs = Stopwatch.Frequency / 1000.0;
        return (sorted[n / 2] / perMs, sorted[n - 1] / perMs);
    }

    /// <summary>"WHAT median M ms, slowest S ms".</summary>
    public string Report(string what)
    {
        var (median, slowest) = Summary();
        return string.Create(CultureInfo.InvariantCulture, $"{what} median {median:0.00} ms, slowest {slowest:0.00} ms");
    }
}
