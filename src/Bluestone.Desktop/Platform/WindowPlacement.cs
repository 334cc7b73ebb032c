using Bluestone.Engine.Storage;
using Bluestone.Game.Settings;

namespace Bluestone.Desktop.Platform;

/// <summary>
/// The window as the player left it: its size and place in screen points and whether it was full
/// screen (the size and place are then those of the window before it went full screen), kept in the
/// saved progress. Window-free, so the tests link it. A size outside the window's limits is not used,
/// and a place is used only when enough of the window's top edge lies on a screen to take hold of.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int? X, int? Y, bool FullScreen)
{
    public const int MinSide = CommandLine.MinSide;
    public const int MaxSide = CommandLine.MaxSide;

    /// <summary>How much of the window's top edge must lie on a screen, in points, for the place to be used.</summary>
    public const int Grip = 48;

    /// <summary>The saved window, or the given default size (centred, windowed) where nothing usable was saved.</summary>
    public static WindowPlacement Read(Preferences store, int defaultWidth, int defaultHeight)
    {
        ArgumentNullException.ThrowIfNull(store);
        int w = store.GetInt(SettingsKeys.WindowWidth), h = store.GetInt(SettingsKeys.WindowHeight);
        bool sized = w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide;
        int? x = null, y = null;
        if (sized && store.HasKey(SettingsKeys.WindowX) && store.HasKey(SettingsKeys.WindowY))
        {
            x = store.GetInt(SettingsKeys.WindowX);
            y = store.GetInt(SettingsKeys.WindowY);
        }
        return new WindowPlacement(sized ? w : defaultWidth, sized ? h : defaultHeight, x, y, store.GetInt(SettingsKeys.WindowFullScreen) == 1);
    }

    public void Save(Preferences store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(SettingsKeys.WindowWidth, Math.Clamp(Width, MinSide, MaxSide));
        store.SetInt(SettingsKeys.WindowHeight, Math.Clamp(Height, MinSide, MaxSide));
        if (X is int x && Y is int y)
        {
            store.SetInt(SettingsKeys.WindowX, x);
            store.SetInt(SettingsKeys.WindowY, y);
        }
        else
        {
            store.DeleteKey(SettingsKeys.WindowX);
            store.DeleteKey(SettingsKeys.WindowY);
        }
        store.SetInt(SettingsKeys.WindowFullScreen, FullScreen ? 1 : 0);
    }

    /// <summary>The saved place when the window would stand where it can be taken hold of on one of <paramref name="screens"/> (x, y, width, height), else null.</summary>
    public (int X, int Y)? PlaceOn(IReadOnlyList<(int X, int Y, int Width, int Height)> screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        if (X is not int x || Y is not int y) return null;
        foreach (var s in screens)
        {
            // The top edge's row must be on the screen, with at least a grip's width of it inside.
            bool rowInside = y >= s.Y && y < s.Y + s.Height - Grip;
            long left = Math.Max(x, s.X), right = Math.Min((long)x + Width, (long)s.X + s.Width);
            if (rowInside && right - left >= Grip) return (x, y);
        }
        return null;
    }
}
