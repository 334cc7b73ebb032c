using Bluestone.Game.Ads;
#if DESKTOP_LINKED
using System.Text.RegularExpressions;
using Bluestone.Desktop;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Storage;

namespace Bluestone.Tests.Desktop;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "bluestone-tests-" + Guid.NewGuid().ToString("N"));

    public HeadlessRunTests() => Log.SetStandardError(false);

    public void Dispose()
    {
        Log.SetStandardError(true);
        try { Directory.Delete(_dataDir, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    /// <summary>Moves right while Right is held, so input changes the state hash.</summary>
    private sealed class Walker : Component
    {
        protected internal override void OnFrame()
        {
            if (Runtime.Input.IsHeld(Key.Right)) Placement.Position += new System.Numerics.Vector3(0.5f, 0f, 0f);
        }
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnFrame()
        {
            if (Time.FrameCount == 3) throw new InvalidOperationException("boom");
        }
    }

    private static void Content(Runtime rt)
    {
        rt.Scenes.Register("Walk", s => s.CreateObject("walker").AddComponent<Walker>());
        rt.Scenes.Register("Throws", s => s.CreateObject("thrower").AddComponent<Thrower>());
    }

    private GameHost Start(string scene)
    {
        var host = GameHost.Start(_dataDir, scene, Content, out string error);
        Assert.True(host != null, error);
        return host!;
    }

    private static string Run(GameHost host, int frames, out int code, ReplayPlayer? replay = null, ReplayRecorder? recorder = null)
    {
        var output = new StringWriter();
        code = HeadlessRunner.Run(host, frames, replay, recorder, output);
        return output.ToString().TrimEnd('\n', '\r');
    }

    [Fact]
    public void A_run_prints_one_summary_line_whose_hash_matches_stepping_the_same_scene_directly()
    {
        string line;
        int code;
        using (var host = Start("Walk")) line = Run(host, 5, out code);

        var direct = new Runtime();
        Content(direct);
        AdsObjects.Create(direct);
        direct.Scenes.Load("Walk");
        direct.Run(5);

        Assert.Equal(0, code);
        Assert.Matches(new Regex("^result scene=Walk frames=5 hash=[0-9a-f]{16}$"), line);
        Assert.Equal($"result scene=Walk frames=5 hash={direct.ComputeStateHash():x16}", line);
    }

    [Fact]
    public void A_replayed_run_ends_where_the_recorded_run_ended_and_goes_on_with_empty_frames()
    {
        var recorder = new ReplayRecorder(new ReplayHeader("Walk"));
        var right = new InputFrame();
        right.SetHeld(Key.Right, true);
        string recorded, recordedThenIdle, replayed, longer, idle;
        using (var host = Start("Walk"))
        {
            for (int i = 0; i < 4; i++)
            {
                recorder.Record(right);
                host.Step(right);
            }
            recorded = HeadlessRunner.Summary(host.Runtime, host.Frames);
            host.Step(InputFrame.Empty);
            host.Step(InputFrame.Empty);
            recordedThenIdle = HeadlessRunner.Summary(host.Runtime, host.Frames);
        }
        var replay = recorder.ToReplay();
        using (var host = Start("Walk")) replayed = Run(host, replay.FrameCount, out _, new ReplayPlayer(replay));
        using (var host = Start("Walk")) longer = Run(host, 6, out _, new ReplayPlayer(replay));
        using (var host = Start("Walk")) idle = Run(host, 4, out _);

        Assert.Equal(recorded, replayed);
        Assert.Equal(recordedThenIdle, longer);
        Assert.NotEqual(idle, replayed);
    }

    [Fact]
    public void A_progress_file_holding_text_that_is_not_text_is_set_aside_and_the_program_plays_on()
    {
        Directory.CreateDirectory(_dataDir);
        string progress = Path.Combine(_dataDir, Preferences.FileName);
        File.WriteAllText(progress, """{"Language": {"t": "s", "v": "\ud83d"}, "TotalStarCount": {"t": "i", "v": 7}}""");
        using (var host = Start("Walk"))
        {
            Assert.StartsWith("result scene=Walk frames=3 ", Run(host, 3, out int code));
            Assert.Equal(0, code);
            Assert.Equal(7, host.Preferences.GetInt("TotalStarCount"));
            Assert.False(host.Preferences.HasKey("Language"));
        }
        Assert.True(File.Exists(progress + ".damaged-1"));
        // The next start reads the file that was written back, with nothing more to set aside.
        using (var again = Start("Walk")) Assert.Equal(7, again.Preferences.GetInt("TotalStarCount"));
        Assert.False(File.Exists(progress + ".damaged-2"));
    }

    [Fact]
    public void A_run_records_the_frames_it_stepped()
    {
        var recorder = new ReplayRecorder(new ReplayHeader("Walk"));
        using var host = Start("Walk");
        Run(host, 7, out _, recorder: recorder);
        Assert.Equal(7, recorder.FrameCount);
    }

    [Fact]
    public void An_error_the_runtime_logged_instead_of_throwing_fails_the_run()
    {
        using var host = Start("Throws");
        string line = Run(host, 5, out int code);
        Assert.Equal(1, code);
        Assert.Equal(1, host.Errors.Count);
        Assert.StartsWith("result scene=Throws frames=5 ", line); // the frames after the error still ran
    }

    [Fact]
    public void The_game_adds_its_own_fields_after_the_hash_and_a_null_field_is_left_out()
    {
        Func<Runtime, string?> frames = rt => $"game_frames={rt.Time.FrameCount}";
        Func<Runtime, string?> nothing = _ => null;
        HeadlessSummary.Add(frames);
        HeadlessSummary.Add(nothing);
        HeadlessSummary.Add(frames);
        try
        {
            using var host = Start("Walk");
            Assert.Matches(new Regex("^result scene=Walk frames=3 hash=[0-9a-f]{16} game_frames=3$"), Run(host, 3, out _));
        }
        finally
        {
            HeadlessSummary.Remove(frames);
            HeadlessSummary.Remove(nothing);
        }
    }

    [Fact]
    public void An_unknown_start_scene_is_refused_with_the_scenes_there_are()
    {
        var host = GameHost.Start(_dataDir, "Nowhere", Content, out string error);
        Assert.Null(host);
        Assert.StartsWith("no scene named 'Nowhere' (there are: ", error);
        Assert.Contains("Walk", error);
    }

    [Fact]
    public void The_log_goes_to_a_file_in_the_data_folder()
    {
        using (var host = Start("Walk")) Run(host, 1, out _);
        string log = File.ReadAllText(Path.Combine(_dataDir, GameHost.LogFileName));
        Assert.Contains($"Bluestone starting in scene Walk, data in {Path.GetFullPath(_dataDir)}", log);
    }
}
#endif
