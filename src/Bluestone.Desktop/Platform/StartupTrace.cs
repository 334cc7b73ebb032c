using System.Diagnostics;
using System.Globalization;
using System.Text;
using Bluestone.Engine.Logging;

namespace Bluestone.Desktop.Platform;

/// <summary>
/// Where the start's time goes: each step of the start up to the first scene's first frame on screen
/// marks the milliseconds since the process started, and the marks go to the log as one line once that
/// frame is shown ("start-up trace (ms after the process started): main 52, … present 281"). Marks come
/// from the frame thread and from the threads that set up beside it; those after the line are dropped.
/// </summary>
public static class StartupTrace
{
    private static readonly Lock Guard = new();
    private static readonly List<(string What, long At)> Marks = [];
    private static bool _written;

    /// <summary>Marks the moment (a time stamp only: the process's start time is read when the line is written, off the start's path).</summary>
    public static void Mark(string what)
    {
        long at = Stopwatch.GetTimestamp();
        lock (Guard)
        {
            if (!_written) Marks.Add((what, at));
        }
    }

    /// <summary>Writes the line of marks so far, once.</summary>
    public static void Write()
    {
        string line;
        lock (Guard)
        {
            if (_written) return;
            _written = true;
            double now = StartupClock.Milliseconds;
            long stamp = Stopwatch.GetTimestamp();
            line = Line(Marks.Select(m => (m.What, now - Stopwatch.GetElapsedTime(m.At, stamp).TotalMilliseconds)).ToList());
        }
        Log.Write(line);
    }

    /// <summary>The marks in the order of their times, as the log line says them.</summary>
    public static string Line(IReadOnlyList<(string What, double At)> marks)
    {
        var ordered = marks.OrderBy(m => m.At).ToList();
        var text = new StringBuilder("start-up trace (ms after the process started):");
        for (int i = 0; i < ordered.Count; i++)
            text.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? " " : ", ")}{ordered[i].What} {ordered[i].At:0}");
        return text.ToString();
    }
}
