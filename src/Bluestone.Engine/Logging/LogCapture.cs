/*
 * Attaches itself to the log when constructed and gathers lines in memory until disposed.
 */
namespace Bluestone.Engine.Logging;

/// <summary>Collects log lines while attached; dispose to detach.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<string> _lines = [];

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<string> Lines
    {
        // A copy, so callers can enumerate it while other threads write.
        get { lock (_lines) return _lines.ToArray(); }
    }

    public void Write(string line)
    {
        lock (_lines) _lines.Add(line);
    }

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }

    /// <summary>
    /// A log write already under way can still add its line afterwards.
    /// </summary>
    public void Dispose() => Log.RemoveSink(this);
}
