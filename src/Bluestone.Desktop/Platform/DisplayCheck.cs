using System.Runtime.InteropServices;

namespace Bluestone.Desktop.Platform;

/// <summary>
/// Whether a window can be opened. On Linux raylib's windowing speaks X11 only and ends the whole
/// process when it cannot reach a display, so the display is opened here first.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>Whether windows on this system are X11 ones (Linux and FreeBSD), which <see cref="Open"/> can reach beforehand.</summary>
    public static bool NeedsX11 => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    /// <summary>
    /// A connection of its own to the display the window will open on; null when there is none. Xlib
    /// is switched to its thread-safe mode first, as the window library does too (it must be the
    /// process's first Xlib call), so this connection may be used on another thread than the window's.
    /// </summary>
    public static X11Display? Open()
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return null; // a Wayland desktop serves X11 programs through DISPLAY too
        // Not freed: the window library loads the same library, and its thread-safe mode lives in it.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryGetExport(x11, "XInitThreads", out var initThreads)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen)) return null;
        ((delegate* unmanaged<int>)initThreads)();
        IntPtr connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (connection == IntPtr.Zero) return null;
        return new X11Display(connection, (delegate* unmanaged<IntPtr, int>)close, ((delegate* unmanaged<IntPtr, int>)defaultScreen)(connection));
    }
}
