using Bluestone.Desktop.Platform;
using Bluestone.Engine;
using Bluestone.Engine.Logging;
using Bluestone.Game.Ads;

namespace Bluestone.Tests.Game.Ads;

/// <summary>
/// The advertising objects as the game makes them at start, over a runtime of the test's (a bare one
/// unless a level's is given), with the desktop's native layer in its deterministic mode as the native
/// side, the switches at their start values and the log captured. Dispose closes the objects (the hook
/// leaves its lists) and puts the switches and their server back.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public AdsWorld(AdsMode mode = AdsMode.Success, Runtime? runtime = null, string server = "", bool fromWorkerThread = false)
    {
        Log.SetStandardError(false);
        Const.RestoreStartValues();
        Const.SwitchServer = server;
        Captured = new LogCapture();
        Runtime = runtime ?? new Runtime();
        Layer = new DesktopAdsLayer(mode, fromWorkerThread);
        Runtime.NativeLayer = Layer;
        Objects = AdsObjects.Create(Runtime);
    }

    public Runtime Runtime { get; }
    public DesktopAdsLayer Layer { get; }
    public AdsObjects Objects { get; }
    public AdsManagerInfo Bridge => Objects.Bridge;
    public LogCapture Captured { get; }

    /// <summary>The lines logged so far.</summary>
    public IReadOnlyList<string> Lines => Captured.Lines;

    /// <summary>The messages the game sent after the initialisation message.</summary>
    public IReadOnlyList<string> Requests => Layer.Messages.Skip(1).ToArray();

    /// <summary>Sends a report the way the layer does and runs the frame that reads it.</summary>
    public void Report(string report)
    {
        Layer.Send(report);
        Runtime.Run(1);
    }

    public void Dispose()
    {
        Objects.Close();
        Const.RestoreStartValues();
        Const.SwitchServer = "";
        Captured.Dispose();
        Log.SetStandardError(true);
    }
}
