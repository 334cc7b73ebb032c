using System.Globalization;

namespace Bluestone.Engine.Logging;

/// <summary>
/// Plain log lines for the game and the engine. Lines go to every attached sink; tests attach a
/// <see cref="LogCapture"/> and compare the lines exactly. Writing is thread-safe.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [new StandardErrorSink()];

    public static void Write(string line)
    {
        ILogSink[] sinks;
        lock (Gate) sinks = _sinks;
        foreach (var sink in sinks) sink.Write(line);
    }

    public static void Write(FormattableString line) => Write(line.ToString(CultureInfo.InvariantCulture));

    /// <summary>An interpolated line: its numbers are written in the invariant form.</summary>
    public static void Write(ref InvariantLine line) => Write(line.ToStringAndClear());

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    /// <summary>Drops the standard error sink (tests keep their output quiet; a capture still sees every line).</summary>
    public static void SetStandardError(bool on)
    {
        lock (Gate)
        {
            var others = Array.FindAll(_sinks, s => s is not StandardErrorSink);
            _sinks = on ? [new StandardErrorSink(), .. others] : others;
        }
    }
}

public interface ILogSink
{
    void Write(string line);
}

public sealed class StandardErrorSink : ILogSink
{
    public void Write(string line) => Console.Error.WriteLine(line);
}
