using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Net;
using Bluestone.Game.Ads;

namespace Bluestone.Tests.Fuzz;

/// <summary>
/// Reports fed to a bridge the way the native layer sends them: through the bridge's listener, read at
/// the start of the next frame. Before each one the bridge holds a pending success and failure action;
/// an action may run only for a report that asks for it ("cmd" 8 or 9 with "flag" "1" the success,
/// "cmd" 9 without it the failure). Dispose closes the bridge.
/// </summary>
public sealed class AdsReportFeed : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly Layer _layer = new();
    private readonly AdsManagerInfo _bridge;
    private readonly Action _success, _failure;
    private bool _succeeded, _failed;

    public AdsReportFeed()
    {
        _runtime.NativeLayer = _layer;
        _bridge = AdsManagerInfo.Create(_runtime);
        _success = () => _succeeded = true;
        _failure = () => _failed = true;
    }

    /// <summary>Feeds one report; true when the bridge could read it, false when it dropped it as unreadable.</summary>
    public bool Feed(string report)
    {
        _succeeded = _failed = false;
        _bridge.PlayAdsVideo(_success, "again");
        _bridge.PlayAdsVideoFail(_failure);
        _layer.Listener!.sendToVesko(report);
        _runtime.Step(InputFrame.Empty);

        var read = NativeReport.Read(report);
        bool command = read.Kind == NativeReportKind.Command;
        bool success = command && (read.Command == Const.CMD_CLOSE_VIEDO || read.Command == Const.CMD_CLOSE_INTERSTITIAL) && read.Flag == Const.FLAG_TRUE;
        bool failure = command && read.Command == Const.CMD_CLOSE_INTERSTITIAL && read.Flag != Const.FLAG_TRUE;
        if (_succeeded != success || _failed != failure)
            throw new InvalidOperationException($"the report ran success {_succeeded}, failure {_failed}; it asks for success {success}, failure {failure}");
        if (_runtime.Queue.Pending != 0) throw new InvalidOperationException("a report was left unread after its frame");
        return read.Kind != NativeReportKind.Unreadable;
    }

    public void Dispose() => _bridge.Enabled = false;

    /// <summary>A native layer that only keeps the listener (a million messages are not worth keeping).</summary>
    private sealed class Layer : INativeLayer
    {
        public INativeListener? Listener { get; private set; }

        public void SetListener(INativeListener listener) => Listener = listener;

        public void ReceiveVeskoMessage(string message) { }
    }
}
