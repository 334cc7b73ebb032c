using Bluestone.Engine;

namespace Bluestone.Tests.Support;

/// <summary>
/// Joins a static callback list for one test and notes the frame of each raise; leaves on dispose,
/// so nothing of the test stays in the list.
/// </summary>
public sealed class StaticListener : IDisposable
{
    private readonly Action<Action> _leave;
    private readonly Action _handler;

    private StaticListener(Runtime? runtime, Action<Action> leave)
    {
        _leave = leave;
        _handler = () => Frames.Add(runtime?.Time.FrameCount ?? 0);
    }

    public List<long> Frames { get; } = [];
    public int Count => Frames.Count;

    /// <summary>Joins; with no runtime (one not made yet) only the count is meaningful.</summary>
    public static StaticListener Join(Runtime? runtime, Action<Action> join, Action<Action> leave)
    {
        var listener = new StaticListener(runtime, leave);
        join(listener._handler);
        return listener;
    }

    public void Dispose() => _leave(_handler);
}
