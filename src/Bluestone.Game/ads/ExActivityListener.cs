using Bluestone.Engine;
using Bluestone.Engine.Net;

namespace Bluestone.Game.Ads;

/// <summary>
/// The listener the bridge hands the native layer. The layer may call it from any thread: each report
/// is only queued here, and read on the frame thread at the start of the next frame, so whatever
/// action it runs (a level restart) touches the scene where everything else does.
/// </summary>
public sealed class ExActivityListener : INativeListener
{
    private readonly AdsManagerInfo _bridge;
    private readonly FrameQueue _queue;

    internal ExActivityListener(AdsManagerInfo bridge, FrameQueue queue)
    {
        _bridge = bridge;
        _queue = queue;
    }

    public void sendToVesko(string ss)
    {
        string report = ss ?? "";
        _queue.Post(() => _bridge.Receive(report));
    }
}
