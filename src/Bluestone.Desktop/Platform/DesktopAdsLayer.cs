using System.Globalization;
using Bluestone.Engine.Net;
using Bluestone.Game.Ads;

namespace Bluestone.Desktop.Platform;

/// <summary>
/// The desktop's native layer. Desktop players see no advertising: a request for a video or an
/// interstitial is answered by a report as the mode says (success, a placeholder card first, failure,
/// or never). Reports go out from a worker thread, as a phone's layer may send them, or, in the
/// deterministic mode (tests, headless and recorded runs), straight from the call, so they reach the
/// game at the start of the next frame every time. Every message and report is recorded.
/// </summary>
public sealed class DesktopAdsLayer : INativeLayer
{
    private readonly object _gate = new();
    private readonly List<string> _messages = [];
    private readonly List<string> _reports = [];
    private readonly bool _fromWorkerThread;
    private INativeListener? _listener;

    public DesktopAdsLayer(AdsMode mode, bool fromWorkerThread)
    {
        Mode = mode;
        _fromWorkerThread = fromWorkerThread;
    }

    /// <summary>The layer for tests: answers from the calling thread, so the game sees the report at the start of the next frame.</summary>
    public static DesktopAdsLayer Deterministic(AdsMode mode = AdsMode.Success) => new(mode, fromWorkerThread: false);

    public AdsMode Mode { get; }

    /// <summary>The card on show (card mode), or null.</summary>
    public AdsCard? Card { get; private set; }

    /// <summary>Every message the game sent, in order.</summary>
    public IReadOnlyList<string> Messages
    {
        get { lock (_gate) return _messages.ToArray(); }
    }

    /// <summary>Every report sent to the game, in order.</summary>
    public IReadOnlyList<string> Reports
    {
        get { lock (_gate) return _reports.ToArray(); }
    }

    public void SetListener(INativeListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        lock (_gate) _listener = listener;
    }

    public void ReceiveVeskoMessage(string message)
    {
        lock (_gate) _messages.Add(message ?? "");
        var read = NativeReport.Read(message);
        if (read.Kind != NativeReportKind.Command) return;
        int answer = read.Command switch
        {
            Const.CMD_SHOW_VIEDO => Const.CMD_CLOSE_VIEDO,
            Const.CMD_SHOW_INTERSTITIAL => Const.CMD_CLOSE_INTERSTITIAL,
            _ => 0,
        };
        if (answer == 0) return;
        switch (Mode)
        {
            case AdsMode.Success:
                Send(Closed(answer, Const.FLAG_TRUE));
                break;
            case AdsMode.Fail:
                Send(Closed(answer, Const.FLAG_FALSE));
                break;
            case AdsMode.Card:
                // A new request takes the place of a card still on show: only the latest is answered.
                Card = new AdsCard(read.Command == Const.CMD_SHOW_VIEDO, read.Name ?? "", answer);
                break;
        }
    }

    /// <summary>Counts the card down by real time (what rounding leaves of the last step counts as over).</summary>
    public void Tick(float realSeconds)
    {
        if (Card == null || !(realSeconds > 0f)) return;
        float left = Card.SecondsLeft - realSeconds;
        Card.SecondsLeft = left < 1e-4f ? 0f : left;
    }

    /// <summary>Closes the card once its countdown is over, and reports the advertisement seen; false while it still counts.</summary>
    public bool CloseCard()
    {
        if (Card is not { CanClose: true } card) return false;
        Card = null;
        Send(Closed(card.ReportCommand, Const.FLAG_TRUE));
        return true;
    }

    /// <summary>Sends any text as a report, the way this layer sends its own (tests feed hostile ones).</summary>
    public void Send(string report)
    {
        INativeListener? listener;
        lock (_gate)
        {
            _reports.Add(report);
            listener = _listener;
        }
        if (listener == null) return;
        if (_fromWorkerThread) ThreadPool.QueueUserWorkItem(static state => state.listener.sendToVesko(state.report), (listener, report), preferLocal: false);
        else listener.sendToVesko(report);
    }

    private static string Closed(int command, string flag) =>
        NativeMessage.Of("cmd", command.ToString(CultureInfo.InvariantCulture), Const.FLAG, flag);
}
