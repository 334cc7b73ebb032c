using System.Diagnostics;

namespace Bluestone.Desktop.Platform;

/// <summary>Milliseconds since the operating system started this process, for the start-up lines of the log.</summary>
public static class StartupClock
{
    private static readonly DateTime Started = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    public static double Milliseconds => (DateTime.UtcNow - Started).TotalMilliseconds;
}
