using System.Diagnostics;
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
        // Timed like the program's start-up trace: the window asked for, and open.
        long asked = Stopwatch.GetTimestamp();
        Raylib.InitWindow(1280, 720, "bare");
        long open = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        double shown = StartupClock.Milliseconds;
        long now = Stopwatch.GetTimestamp();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare window: first frame shown {shown:0} ms after the program started"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare window: window asked {shown - Stopwatch.GetElapsedTime(asked, now).TotalMilliseconds:0}, open {shown - Stopwatch.GetElapsedTime(open, now).TotalMilliseconds:0}"));
        Raylib.CloseWindow();
        return 0;
    }
}
