namespace Bluestone.Game.Settings;

/// <summary>
/// The saved keys of the desktop's own settings, apart from every key of the game's progress: each
/// starts with "Desktop_", which no game key does. A reset of progress deletes them with the rest.
/// </summary>
public static class SettingsKeys
{
    /// <summary>An action's bindings ("Desktop_Controls_Jump" …), saved only while they differ from the defaults.</summary>
    public static string Controls(GameAction action) => action switch
    {
        GameAction.Jump => "Desktop_Controls_Jump",
        GameAction.Halt => "Desktop_Controls_Halt",
        GameAction.Dive => "Desktop_Controls_Dive",
        GameAction.Back => "Desktop_Controls_Back",
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "not an action"),
    };

    /// <summary>Int 0/1, default 0: the level timer shows in a corner.</summary>
    public const string ShowTimer = "Desktop_ShowTimer";

    /// <summary>Int 0/1, default 0: the ghost of the best run is hidden (so it shows by default).</summary>
    public const string HideGhost = "Desktop_HideGhost";

    /// <summary>Int 0/1, default 0: no camera shake, fades for wipes, no confetti burst.</summary>
    public const string ReduceMotion = "Desktop_ReduceMotion";

    /// <summary>"Desktop_BestTime_" scene: the fewest frames from the start to the finish of that level.</summary>
    public static string BestTime(string scene) => BestTimeKeys.GetOrAdd(scene, static s => "Desktop_BestTime_" + s);

    // Each scene's key is made once (the level's best-run keeper asks for it while the level loads),
    // so the finish that saves a best time builds no text.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> BestTimeKeys = new(StringComparer.Ordinal);

    // The window: its size and place in screen points and whether it was full screen.
    public const string WindowWidth = "Desktop_WindowWidth";
    public const string WindowHeight = "Desktop_WindowHeight";
    public const string WindowX = "Desktop_WindowX";
    public const string WindowY = "Desktop_WindowY";
    public const string WindowFullScreen = "Desktop_WindowFullScreen";
}
