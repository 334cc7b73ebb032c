namespace Bluestone.Game.Ads;

/// <summary>
/// The advertising bridge's command numbers, report keys and switch-server identifiers, and the
/// process-wide switches the switch server's answer sets (they keep their start values until it is
/// processed, and its values for the rest of the run).
/// </summary>
public static class Const
{
    public const int NATIVE_CMD_INIT = 1;
    public const int NATIVE_CMD_INIT_AD = 2;
    public const int NATIVE_CMD_HIDE_COVER = 3;
    public const int NATIVE_CMD_VIBRATE = 4;
    public const int NATIVE_CMD_SHOW_MORE = 5;
    public const int CMD_SHOW_VIEDO = 6;
    public const int CMD_SHOW_VIEDO_FAIL = -6;
    public const int CMD_SHOW_INTERSTITIAL = 7;
    public const int CMD_CLOSE_VIEDO = 8;
    public const int CMD_CLOSE_INTERSTITIAL = 9;
    public const int CMD_SHOW_BANNER = 10;
    public const int CMD_HIDE_BANNER = 11;

    public const string FLAG = "flag";
    public const string FLAG_TRUE = "1";
    public const string FLAG_FALSE = "0";

    public const int GAME_ID = 1107;
    public const int PLAT_ID = 115;
    public const int VERSION_CODE = 1100;

    /// <summary>Where on the switch server the request goes.</summary>
    public const string SERVER_PATH = "/s/SwitchingState.aspx";

    /// <summary>
    /// The switch server's address (scheme, host, port), a setting of the host; empty (the default)
    /// means no server: no request is made and the switches keep their start values.
    /// </summary>
    public static string SwitchServer { get; set; } = "";

    /// <summary>The request's address: the switch server's address and the fixed path, or empty without a server.</summary>
    public static string SERVER_URL => SwitchServer.Length == 0 ? "" : SwitchServer.TrimEnd('/') + SERVER_PATH;

    public static bool adShow;
    public static bool permanent_banner;
    public static bool inference_status;
    public static bool little_native_ad;
    public static bool box_status;
    /// <summary>"auto" interstitials (any placement but "1") are asked for at all.</summary>
    public static bool table_screen;
    /// <summary>The percentage of the random gate of both gated requests.</summary>
    public static int table_screen_rate = 50;
    /// <summary>A second percentage, stored and logged only.</summary>
    public static int table_screen_rate1;
    public static int interstitialRate;
    public static int notchHeight;
    /// <summary>Carried by the initialisation message; never makes the game end itself.</summary>
    public static bool forceToExit;
    public static bool excludeForce = true;
    /// <summary>"gameover" videos (any placement but "again") are asked for at all.</summary>
    public static bool autoVedio;

    /// <summary>Every switch back to its start value (a fresh run; tests).</summary>
    public static void RestoreStartValues()
    {
        adShow = false;
        permanent_banner = false;
        inference_status = false;
        little_native_ad = false;
        box_status = false;
        table_screen = false;
        table_screen_rate = 50;
        table_screen_rate1 = 0;
        interstitialRate = 0;
        notchHeight = 0;
        forceToExit = false;
        excludeForce = true;
        autoVedio = false;
    }
}
