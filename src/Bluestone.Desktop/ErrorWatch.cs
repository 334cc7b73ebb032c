using Bluestone.Engine.Logging;

namespace Bluestone.Desktop;

/// <summary>
/// Counts the errors the runtime logged instead of throwing (a component or routine that threw, a
/// scene that could not be built), so a run can end with a failing exit code.
/// </summary>
public sealed class ErrorWatch : ILogSink, IDisposable
{
    private int _count;

    public ErrorWatch() => Log.AddSink(this);

    public int Count => Volatile.Read(ref _count);

    /// <summary>Adds an error the host caught itself.</summary>
    public void Report() => Interlocked.Increment(ref _count);

    public void Write(string line)
    {
        if (IsError(line)) Interlocked.Increment(ref _count);
    }

    public static bool IsError(string line) =>
        line.StartsWith("error in ", StringComparison.Ordinal) ||
        (line.StartsWith("scene ", StringComparison.Ordinal) && line.Contains(" could not be built", StringComparison.Ordinal));

    public void Dispose() => Log.RemoveSink(this);
}
