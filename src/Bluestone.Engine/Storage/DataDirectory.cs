namespace Bluestone.Engine.Storage;

/// <summary>Where the saved progress and the log live when the command line names no folder.</summary>
public static class DataDirectory
{
    /// <summary>
    /// $XDG_DATA_HOME/bluestone, else ~/.local/share/bluestone; %APPDATA%\Bluestone on Windows.
    /// </summary>
    public static string Default() =>
        Choose(
            OperatingSystem.IsWindows(),
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal static string Choose(bool windows, string? xdgDataHome, string home, string appData)
    {
        if (windows) return Path.Combine(appData, "Bluestone");
        // A relative XDG_DATA_HOME is invalid by the base-directory rules and is ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) return Path.Combine(xdgDataHome, "bluestone");
        return Path.Combine(home, ".local", "share", "bluestone");
    }
}
