#if DESKTOP_LINKED
using System.Diagnostics;
using System.Reflection;

namespace Bluestone.Tests.Desktop;

/// <summary>Runs the built program as a player or a script would, and hands back what it said and its exit code.</summary>
internal static class ProgramProcess
{
    public sealed record Result(int Code, string Output, string Errors);

    private static string ProgramPath() =>
        typeof(ProgramProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DesktopProgram").Value!;

    public static Result Run(params string[] args) => RunOnDisplay(null, args);

    /// <summary>Runs it with DISPLAY naming the given display (none at all when null).</summary>
    public static Result RunOnDisplay(string? display, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramPath());
        foreach (string a in args) start.ArgumentList.Add(a);
        // Headless runs and refusals need no display; without one a stray window could not open either.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) start.Environment["DISPLAY"] = display;

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not end: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
#endif
