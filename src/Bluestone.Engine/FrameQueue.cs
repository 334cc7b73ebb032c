using System.Collections.Concurrent;

namespace Bluestone.Engine;

/// <summary>
/// Work posted from other threads (advertising reports, HTTP answers), run on the frame thread at the
/// start of every frame, also while the game is paused.
/// </summary>
public sealed class FrameQueue
{
    private readonly ConcurrentQueue<Action> _work = new();

    public void Post(Action work) => _work.Enqueue(work);

    public int Pending => _work.Count;

    internal void Drain()
    {
        // Only what was queued before the drain began, so work that posts more cannot stall a frame.
        int n = _work.Count;
        for (int i = 0; i < n && _work.TryDequeue(out var work); i++) work();
    }
}
