using System.Collections;
using System.Globalization;
using Bluestone.Engine;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Net;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Ads;

/// <summary>
/// The game's one bridge to the host's native layer, which shows the advertisements. It outlives
/// every scene and is reached through <see cref="Instance"/>. Each request becomes one JSON message
/// to the layer; the layer's later report of how the advertisement ended runs the requester's action,
/// on the frame thread, whatever thread the report came from. At its creation it starts the switch
/// request, links itself to the layer and sends the layer one initialisation message.
/// The back key is none of its business: the scene that is showing handles it.
/// </summary>
public sealed class AdsManagerInfo : Component
{
    /// <summary>The name of the bridge's object.</summary>
    public const string ObjectName = "AdsManagerInfo";

    /// <summary>Reports longer than this are not reports the layer sends; they are logged short and dropped.</summary>
    public const int MaxReportLength = 4096;

    /// <summary>The bridge (the latest one created); null until one is.</summary>
    public static AdsManagerInfo? Instance { get; private set; }

    /// <summary>
    /// The bridge the game in this runtime reaches: the latest one created, when it was created in
    /// this runtime (a bridge left by another runtime in the same process answers nobody here).
    /// </summary>
    public static AdsManagerInfo? Of(Runtime runtime) => Instance is { } ads && ReferenceEquals(ads.Runtime, runtime) ? ads : null;

    /// <summary>How long the switch request may take before it counts as failed.</summary>
    public static TimeSpan SwitchRequestTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The native layer, the receiver of every message.</summary>
    public INativeLayer? jo { get; private set; }

    /// <summary>Whether the initialisation message was sent.</summary>
    public bool hasInit { get; private set; }

    /// <summary>The pending success action: one slot, replaced by every request that stores one.</summary>
    public Action? onRewardedSuccessful { get; private set; }

    /// <summary>The pending failure action: one slot.</summary>
    public Action? onRewardedFail { get; private set; }

    /// <summary>True from the start and never changed; every request is made only while it is true.</summary>
    public bool isOpen { get; } = true;

    /// <summary>Creates the bridge on an object of its own, kept alive across every scene load.</summary>
    public static AdsManagerInfo Create(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.CreateObject(ObjectName).AddComponent<AdsManagerInfo>();
    }

    protected override void OnCreate()
    {
        Instance = this;
        if (Object.Parent != null) Placement.SetParent(null, keepWorld: true);
        Runtime.Scenes.KeepAlive(Object);
        StartRoutine(nameof(RequestServer));
        if (!isOpen) return;
        jo = Runtime.NativeLayer;
        jo.SetListener(new ExActivityListener(this, Runtime.Queue));
        checkInit();
    }

    // A bridge switched off or gone (the game over) is no longer the one reached, and reads no more reports.
    protected override void OnDisabled()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnRemoved()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Sends the initialisation message, once.</summary>
    public void checkInit()
    {
        Log.Write("==================================checkInit " + Bool(hasInit));
        if (hasInit) return;
        hasInit = true;
        sendToNative(NativeMessage.Of("cmd", Number(Const.NATIVE_CMD_INIT_AD), "exit", Const.forceToExit ? "1" : "0"));
    }

    /// <summary>
    /// Asks for a video for a placement. "again" always goes out; any other placement only with the
    /// automatic videos switched on and past the random gate. <paramref name="onSuccessful"/> runs when
    /// the layer reports the video watched; a request that does not go out leaves the earlier pending action.
    /// </summary>
    public void PlayAdsVideo(Action? onSuccessful, string name)
    {
        if (name == "again")
        {
            if (!isOpen) return;
            onRewardedSuccessful = onSuccessful;
            sendToNative(NativeMessage.Of("cmd", Number(Const.CMD_SHOW_VIEDO), "name", name));
            return;
        }
        if (!Const.autoVedio) return;
        int r = Draw();
        Log.Write("tate =========" + Number(r));
        Log.Write("Const.table_screen333333333 =========" + Bool(Const.table_screen));
        Log.Write("==================================1111 " + Number(r));
        if (r > Const.table_screen_rate) return;
        Log.Write("视频");
        Log.Write("==================================22222 ");
        if (!isOpen) return;
        onRewardedSuccessful = onSuccessful;
        sendToNative(NativeMessage.Of("cmd", Number(Const.CMD_SHOW_VIEDO), "name", name));
    }

    /// <summary>
    /// Asks for an interstitial for a placement. "1" always goes out; any other placement only with the
    /// automatic interstitials switched on and past the random gate.
    /// </summary>
    public void AddInsertScreenAds(Action? onSuccessful, string name)
    {
        if (name == "1")
        {
            if (!isOpen) return;
            onRewardedSuccessful = onSuccessful;
            sendToNative(NativeMessage.Of("cmd", Number(Const.CMD_SHOW_INTERSTITIAL), "name", name));
            return;
        }
        if (!Const.table_screen) return;
        int r = Draw();
        Log.Write("tate =========" + Number(r));
        Log.Write("Const.table_screen =========" + Bool(Const.table_screen));
        if (r > Const.table_screen_rate)
        {
            Log.Write("==================================333333333 ");
            return;
        }
        Log.Write("Const.table_screen_rate1 =========" + Number(Const.table_screen_rate1));
        Log.Write("==================================22222 ");
        if (!isOpen) return;
        onRewardedSuccessful = onSuccessful;
        sendToNative(NativeMessage.Of("cmd", Number(Const.CMD_SHOW_INTERSTITIAL), "name", name));
        Log.Write("==================================333333333 ");
    }

    /// <summary>Sends the video failure notice; <paramref name="onFail"/> becomes the pending failure action.</summary>
    public void PlayAdsVideoFail(Action? onFail)
    {
        if (!isOpen) return;
        onRewardedFail = onFail;
        sendToNative(NativeMessage.Of("cmd", Number(Const.CMD_SHOW_VIEDO_FAIL)));
    }

    public void ShowBanner(Action? onSuccessful)
    {
        if (!isOpen) return;
        onRewardedSuccessful = onSuccessful;
        sendToNative(NativeMessage.Of("cmd", Number(Const.CMD_SHOW_BANNER)));
    }

    public void HideBanner(Action? onSuccessful)
    {
        if (!isOpen) return;
        onRewardedSuccessful = onSuccessful;
        sendToNative(NativeMessage.Of("cmd", Number(Const.CMD_HIDE_BANNER)));
    }

    /// <summary>
    /// Handles one report of the layer: "cmd" 9 runs the pending success action with "flag" "1" and the
    /// failure action otherwise; "cmd" 8 runs the success action with "flag" "1" and nothing otherwise.
    /// A report that cannot be read (not a JSON object of texts, a "cmd" that is not a whole number, far
    /// too long) is logged and dropped; one without "cmd", or with another number, does nothing.
    /// </summary>
    public void ReceiveJavaMessage(string mes)
    {
        var report = NativeReport.Read(mes);
        if (report.Kind == NativeReportKind.Unreadable)
        {
            Log.Write("======================ReceiveJavaMessage erro " + LogText.Clip(mes ?? "", MaxReportLength));
            return;
        }
        if (report.Kind == NativeReportKind.NoCommand) return;
        if (report.Command == Const.CMD_CLOSE_INTERSTITIAL)
        {
            if (report.Flag == Const.FLAG_TRUE) ReceiveVideoReward();
            else ReceiveVideoFail();
        }
        else if (report.Command == Const.CMD_CLOSE_VIEDO)
        {
            if (report.Flag == Const.FLAG_TRUE) ReceiveVideoReward();
        }
    }

    /// <summary>Runs and clears the pending success action (the slot is cleared first, so the action may make a new request).</summary>
    public void ReceiveVideoReward()
    {
        var action = onRewardedSuccessful;
        onRewardedSuccessful = null;
        action?.Invoke();
    }

    /// <summary>Runs and clears the pending failure action.</summary>
    public void ReceiveVideoFail()
    {
        var action = onRewardedFail;
        onRewardedFail = null;
        action?.Invoke();
    }

    /// <summary>
    /// The switch request, once per bridge: posts the game's identifiers to the switch server and sets the
    /// switches from its answer, a frame or more later. Without a server address nothing is asked.
    /// </summary>
    public IEnumerator RequestServer()
    {
        string url = Const.SERVER_URL;
        if (url.Length == 0)
        {
            Log.Write("no switch server set: the advertising switches keep their start values");
            yield break;
        }
        HttpResult? result = null;
        HttpFormPoster.Post(url, SwitchRequestForm, SwitchRequestTimeout, Runtime.Queue, r => result = r);
        while (result == null) yield return null;
        if (!result.Ok)
        {
            Log.Write(result.Error);
            yield break;
        }
        SwitchAnswer.Apply(result.Body);
    }

    /// <summary>A report as the listener hands it over, on the frame thread.</summary>
    internal void Receive(string report)
    {
        if (!IsActiveAndEnabled) return;
        Log.Write("==============" + LogText.Clip(report, MaxReportLength));
        ReceiveJavaMessage(report);
    }

    private static readonly KeyValuePair<string, string>[] SwitchRequestForm =
    [
        new("gameid", Number(Const.GAME_ID)),
        new("platid", Number(Const.PLAT_ID)),
        new("versionnumber", Number(Const.VERSION_CODE)),
    ];

    private void sendToNative(string message) => jo?.ReceiveVeskoMessage(message);

    /// <summary>A whole number from 0 to 99, from the game's seeded random source.</summary>
    private int Draw() => Runtime.Random.Range(0, 100);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Bool(bool value) => value ? "True" : "False";
}
