#if DESKTOP_LINKED
using Bluestone.Desktop;

namespace Bluestone.Tests.Desktop;

/// <summary>What the program finds out before a run (files it will write) and says after it (progress it could not keep).</summary>
public sealed class StartAndQuitTests : IDisposable
{
    private readonly HostWorld _world = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bluestone-out-" + Guid.NewGuid().ToString("N"));

    public StartAndQuitTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string Data => _world.DataDirectory;
    private string LogFile => Path.Combine(Data, GameHost.LogFileName);

    /// <summary>A path of that name that cannot be written: under a plain file, or an existing folder.</summary>
    private string Unwritable(bool underAFile, string name)
    {
        if (!underAFile) return Directory.CreateDirectory(Path.Combine(_folder, name)).FullName;
        string blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "");
        return Path.Combine(blocker, name);
    }

    [Theory]
    [InlineData("--record", true, "cannot write the recording to")]
    [InlineData("--record", false, "cannot write the recording to")]
    [InlineData("--screenshot", true, "cannot save the screenshot to")]
    [InlineData("--screenshot", false, "cannot save the screenshot to")]
    public void An_output_file_that_cannot_be_written_refuses_the_run_before_anything_is_played(string flag, bool underAFile, string message)
    {
        string target = Unwritable(underAFile, flag == "--record" ? "run.replay" : "last.png");
        // The screenshot wants the window: it is refused before the program looks for a display.
        string[] mode = flag == "--record" ? ["--headless", "--frames", "5"] : ["--frames", "5"];

        var run = ProgramProcess.Run([.. mode, "--scene", "Sandbox", "--data-dir", Data, flag, target]);

        Assert.Equal(2, run.Code); // a bad command line
        Assert.StartsWith($"Bluestone: {message} {target}: ", run.Errors);
        Assert.DoesNotContain("result ", run.Output);
        Assert.False(File.Exists(LogFile)); // nothing was started
    }

    [Fact]
    public void A_headless_run_that_could_not_save_its_progress_says_so_and_fails()
    {
        Directory.CreateDirectory(Path.Combine(Data, "progress.json")); // the file's place is taken
        string replay = CourseReplayPath();

        var run = ProgramProcess.Run("--headless", "--replay", replay, "--data-dir", Data);

        Assert.Equal(1, run.Code); // the run failed
        Assert.Contains(" finished=1 ", run.Output); // the finish writes the lifetime counters
        string said = $"progress not saved: {Path.Combine(Data, "progress.json")} could not be written, so this session's progress is lost";
        Assert.Contains(said, run.Errors);
        Assert.Contains(said, File.ReadAllText(LogFile));
    }

    private static string CourseReplayPath([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Game", "levels", "RunnerCourse.replay");

    [Fact]
    public void A_refused_start_leaves_its_reason_in_the_log_file()
    {
        var host = GameHost.Start(Data, "Nowhere", null, out string error);

        Assert.Null(host);
        Assert.Contains($"start refused: {error}", File.ReadAllLines(LogFile));
    }

    [Fact]
    public void The_output_check_makes_the_folder_and_leaves_no_file_or_an_existing_file_as_it_was()
    {
        string fresh = Path.Combine(_folder, "new", "deeper", "run.replay");
        Assert.True(OutputFile.CanWrite(fresh, out _));
        Assert.True(Directory.Exists(Path.GetDirectoryName(fresh)));
        Assert.False(File.Exists(fresh));

        string kept = Path.Combine(_folder, "kept.replay");
        File.WriteAllText(kept, "an older recording");
        Assert.True(OutputFile.CanWrite(kept, out _));
        Assert.Equal("an older recording", File.ReadAllText(kept));

        Assert.False(OutputFile.CanWrite(_folder, out string reason));
        Assert.Equal("it is a folder", reason);
    }
}
#endif
