using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bluestone.Bench;

/// <summary>
/// The program's start-up as a player waits for it: the program (beside the bench, as built) is run
/// in its window again and again into a fresh data folder, and its log says when the loading screen's
/// first frame and the menu's first frame were on screen after the process started; then it is closed. The menu comes
/// no earlier than a second after the loading scene; what is over that second is the start-up's cost.
/// Needs a display (xvfb-run).
/// </summary>
public static class StartupBench
{
    public static int Run(int runs)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Bluestone.dll");
        var loading = new List<double>();
        var menu = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            string data = Path.Combine(Path.GetTempPath(), "bluestone-startup-" + Guid.NewGuid().ToString("N"));
            try
            {
                // Played as a player plays it (a counted run steps one frame a drawn frame, which would
                // stretch the loading second), and closed once the menu is on screen.
                var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
                foreach (var a in new[] { program, "--mute", "--data-dir", data }) start.ArgumentList.Add(a);
                using var process = Process.Start(start)!;
                var log = new System.Text.StringBuilder();
                var waited = Stopwatch.StartNew();
                while (process.StandardError.ReadLine() is { } line)
                {
                    log.AppendLine(line);
                    if (line.Contains("first frame of MainMenu shown", StringComparison.Ordinal) || waited.Elapsed > TimeSpan.FromSeconds(30)) break;
                }
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                string errors = log.ToString();
                if (Shown(errors, "Loading") is double l && Shown(errors, "MainMenu") is double m)
                {
                    loading.Add(l);
                    menu.Add(m);
                }
                else Console.WriteLine("a run said nothing of its first frames:\n" + errors);
            }
            finally
            {
                try { Directory.Delete(data, recursive: true); }
                catch (DirectoryNotFoundException) { }
            }
        }
        if (menu.Count == 0) return 1;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start-up over {menu.Count} runs (best / median ms after the process started): loading screen {Best(loading):0} / {Median(loading):0}; "
            + $"menu {Best(menu):0} / {Median(menu):0}, of which over its one second: {Best(menu) - 1000:0} / {Median(menu) - 1000:0}"));
        return 0;
    }

    private static double? Shown(string log, string scene)
    {
        var m = Regex.Match(log, "first frame of " + scene + " shown (\\d+) ms after the program started");
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    private static double Best(List<double> values) => values.Min();

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
