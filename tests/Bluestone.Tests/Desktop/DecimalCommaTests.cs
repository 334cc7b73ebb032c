#if DESKTOP_LINKED
using System.Globalization;
using System.Runtime.CompilerServices;
using Bluestone.Desktop;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;
using Bluestone.Tests.Game.Levels;
using Bluestone.Tests.Support;

namespace Bluestone.Tests.Desktop;

/// <summary>
/// The program on a machine whose numbers have a decimal comma (Turkish, German, …) gives what it
/// gives everywhere. The suite runs with invariant globalization, so the comma culture is made here.
/// </summary>
public sealed class DecimalCommaTests : IDisposable
{
    private readonly HostWorld _world = new();
    private readonly CultureInfo _before = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _before;
        _world.Dispose();
    }

    private static void UseDecimalComma()
    {
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
    }

    private sealed class BadRepeat : Component
    {
        protected internal override void OnCreate() => ScheduleRepeating(nameof(Tick), 0f, -0.5f);

        private void Tick() { }
    }

    [Fact]
    public void Log_lines_write_their_numbers_with_a_point()
    {
        UseDecimalComma();
        using var log = new LogCapture();
        var rt = new Runtime();
        rt.Scenes.Register("Repeats", s => s.CreateObject("repeater").AddComponent<BadRepeat>());
        rt.Scenes.Load("Repeats");
        rt.Step(InputFrame.Empty);

        Assert.Contains("BadRepeat.Tick not scheduled: the repeat rate must be above 0 (was -0.5)", log.Lines);
    }

    private static string CourseReplay([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Game", "levels", CourseScript.ReplayFileName);

    [Fact]
    public void The_course_replay_ends_on_the_same_summary_line()
    {
        var replay = ReplayFile.Load(CourseReplay());
        string Play()
        {
            var host = _world.Start("RunnerCourse");
            // Both plays start from no saved progress: the second would find the first one's stars.
            host.Runtime.Preferences.DeleteAll();
            var output = new StringWriter();
            HeadlessRunner.Run(host, replay.FrameCount, new ReplayPlayer(replay), null, output);
            return output.ToString();
        }

        string usual = Play();
        UseDecimalComma();
        Assert.Equal(usual, Play());
        Assert.Contains(" finished=1 ", usual);
    }
}
#endif
