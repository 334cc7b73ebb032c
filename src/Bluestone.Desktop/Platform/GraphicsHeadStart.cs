using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bluestone.Desktop.Platform;

/// <summary>
/// The display is reached and the window's libraries are loaded on a thread of their own once the
/// command line is read, while the frame thread opens its log and reads its settings: on X11
/// the window library and the graphics driver it finds (the software renderer's compiler among it)
/// are tens of milliseconds of loading that the window's opening would otherwise wait for. The
/// connection is held until the window is open, so the driver it loaded stays loaded.
/// </summary>
public sealed unsafe class GraphicsHeadStart : IDisposable
{
    // What the window library opens as it starts, in its order: loaded here first, they are found loaded there.
    private static readonly string[] WindowLibraries =
        ["libXi.so.6", "libXrandr.so.2", "libXcursor.so.1", "libXinerama.so.1", "libX11-xcb.so.1"];
    private static readonly string[] GlxLibraries = ["libGLX.so.0", "libGL.so.1"];

    private readonly TaskCompletionSource<bool> _reachable = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly ManualResetEventSlim _windowOpen = new();

    private GraphicsHeadStart()
    {
    }

    /// <summary>Starts reaching the display and loading beside the caller; where windows are not X11 ones there is nothing to do.</summary>
    public static GraphicsHeadStart Begin()
    {
        var start = new GraphicsHeadStart();
        if (!DisplayCheck.NeedsX11)
        {
            start._reachable.SetResult(true);
            return start;
        }
        new Thread(start.Run) { IsBackground = true, Name = "graphics head start" }.Start();
        return start;
    }

    /// <summary>Whether a window can be opened (waits for the display to answer, not for the loading).</summary>
    public bool DisplayReachable => _reachable.Task.GetAwaiter().GetResult();

    /// <summary>The window is open (or will not be): the head start's own connection goes.</summary>
    public void Dispose() => _windowOpen.Set();

    private void Run()
    {
        X11Display? display = null;
        try
        {
            display = DisplayCheck.Open();
            _reachable.SetResult(display != null);
            if (display == null) return;
            LoadLibraries(display);
            StartupTrace.Mark("graphics loaded");
            _windowOpen.Wait();
        }
        finally
        {
            _reachable.TrySetResult(false);
            display?.Close();
        }
    }

    private static void LoadLibraries(X11Display display)
    {
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out _);
        foreach (string name in WindowLibraries) NativeLibrary.TryLoad(name, out _);
        foreach (string name in GlxLibraries)
        {
            if (!NativeLibrary.TryLoad(name, out var glx)) continue;
            // Asking the display for its GLX extensions has the GL vendor's library load the display's driver.
            if (NativeLibrary.TryGetExport(glx, "glXQueryExtensionsString", out var query))
                ((delegate* unmanaged<IntPtr, int, IntPtr>)query)(display.Connection, display.DefaultScreen);
            return;
        }
    }
}
