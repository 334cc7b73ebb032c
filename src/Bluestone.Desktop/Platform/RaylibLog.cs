using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bluestone.Engine.Logging;
using Raylib_cs;

namespace Bluestone.Desktop.Platform;

/// <summary>raylib's own warnings and errors go to the game's log (standard error and the log file), not to standard output.</summary>
public static unsafe class RaylibLog
{
    // Per thread: the sound device may be opened on another thread while the window opens.
    [ThreadStatic]
    private static bool _quiet;

    public static void Attach()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Runs a raylib call whose complaints the caller sums up in a line of its own.</summary>
    public static void Quietly(Action call)
    {
        _quiet = true;
        try
        {
            call();
        }
        finally
        {
            _quiet = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning || _quiet) return;
        Log.Write("raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)));
    }
}
