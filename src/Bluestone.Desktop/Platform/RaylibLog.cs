using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bluestone.Engine.Logging;
using Raylib_cs;

namespace Bluestone.Desktop.Platform;

/// <summary>raylib's own warnings and errors go to the game's log (standard error and the log file), not to standard output.</summary>
public static unsafe class RaylibLog
{
    public static void Attach()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        Log.Write("raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)));
    }
}
