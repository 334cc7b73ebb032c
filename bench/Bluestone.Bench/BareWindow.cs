using System.Globalization;
using Bluestone.Desktop.Platform;
using Raylib_cs;

namespace Bluestone.Bench;

/// <summary>
/// The floor under the program's first frame: a bare raylib window with the program's flags that
/// draws one frame and closes, timed from the process's start like the program's own log line.
/// </summary>
internal static class BareWindow
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare window: first frame shown {StartupClock.Milliseconds:0} ms after the program started"));
        Raylib.CloseWindow();
        return 0;
    }
}
