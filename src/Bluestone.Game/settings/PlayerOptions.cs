using Bluestone.Engine.Storage;

namespace Bluestone.Game.Settings;

/// <summary>The desktop's switches in the options: the level timer, the ghost of the best run, reduced motion.</summary>
public static class PlayerOptions
{
    /// <summary>The level timer shows in a corner (off unless chosen).</summary>
    public static bool ShowTimer(this Preferences store) => store.GetInt(SettingsKeys.ShowTimer) == 1;

    /// <summary>The ghost of the best run races the runner (on unless switched off).</summary>
    public static bool ShowGhost(this Preferences store) => store.GetInt(SettingsKeys.HideGhost) != 1;

    /// <summary>No camera shake, wipes that fade, no confetti burst.</summary>
    public static bool ReduceMotion(this Preferences store) => store.GetInt(SettingsKeys.ReduceMotion) == 1;

    public static void SetShowTimer(this Preferences store, bool on) => store.SetInt(SettingsKeys.ShowTimer, on ? 1 : 0);

    public static void SetShowGhost(this Preferences store, bool on) => store.SetInt(SettingsKeys.HideGhost, on ? 0 : 1);

    public static void SetReduceMotion(this Preferences store, bool on) => store.SetInt(SettingsKeys.ReduceMotion, on ? 1 : 0);
}
