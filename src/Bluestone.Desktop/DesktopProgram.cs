using Bluestone.Desktop.Platform;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Storage;
using Bluestone.Game.Ads;
using Bluestone.Game.Content;
using Bluestone.Game.Looks;

namespace Bluestone.Desktop;

/// <summary>
/// The program from the command line to the exit code: 0 fine, 1 the run logged errors or could not
/// save its progress or its recording (progress only counts for headless and counted runs), 2 a bad
/// command line (unknown flag or scene, unreadable replay, an output file that cannot be written),
/// 3 no display for the window.
/// </summary>
public static class DesktopProgram
{
    public const int Ok = 0;
    public const int RunFailed = 1;
    public const int BadCommandLine = 2;

    /// <summary>Runs the program; extra content (a tool's own scenes) is registered after the game's.</summary>
    public static int Run(string[] args, Action<Runtime>? extraContent = null)
    {
        StartupTrace.Mark("main");
        if (!CommandLine.TryParse(args, out var options, out string error)) return Refuse(error);
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return Ok;
        }

        // What the run writes at its end must be writable before the session is played, not after.
        if (options.RecordFile != null && !OutputFile.CanWrite(options.RecordFile, out error))
            return Refuse($"cannot write the recording to {options.RecordFile}: {error}");
        if (options.ScreenshotFile != null && !OutputFile.CanWrite(options.ScreenshotFile, out error))
            return Refuse($"cannot save the screenshot to {options.ScreenshotFile}: {error}");

        Replay? replay = null;
        if (options.ReplayFile != null)
        {
            try
            {
                replay = ReplayFile.Load(options.ReplayFile);
            }
            catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
            {
                return Refuse($"cannot read the replay {options.ReplayFile}: {e.Message}");
            }
        }

        StartupTrace.Mark("command line");
        // The display is reached, and the window's libraries loaded, beside the rest of the start.
        using var graphics = options.Headless ? null : GraphicsHeadStart.Begin();
        if (graphics is { DisplayReachable: false })
        {
            Console.Error.WriteLine("Bluestone needs a display; use --headless to run without one");
            return GameWindow.NoDisplayExitCode;
        }
        StartupTrace.Mark("display checked");

        // Read as each volume is built, so it is set before the first scene is; every run sets it afresh.
        AuthorView.ShowVolumes = options.ShowVolumes;

        // A replay starts in the scene it was recorded in, unless the command line names another.
        string? startScene = options.Scene ?? replay?.Header.Scene;
        // The switch server, if any, is asked once the game starts. The stand-in for the phone's native
        // layer answers from a worker thread in free play; runs that must come out the same every time
        // (headless, counted, replayed or recorded) take its answers at the start of the next frame.
        Const.SwitchServer = options.SwitchServer ?? "";
        bool repeatable = options.Headless || options.Frames != null || replay != null || options.RecordFile != null;
        var ads = new DesktopAdsLayer(options.Ads, fromWorkerThread: !repeatable);
        if (options.Headless)
        {
            using var host = GameHost.Start(options.DataDirectory, startScene, extraContent, out error, ads);
            if (host == null) return Refuse(error);
            return Play(options, host, replay, h => HeadlessRunner.Run(h.Host, options.Frames ?? replay!.FrameCount, h.Player, h.Recorder, Console.Out));
        }

        // The window opens while the sound device and the game's content are set up beside it. A start
        // in the loading scene shows it as soon as both the window and the game are there, and warms the
        // level code up beside its second; any other start warms up beside the window's opening.
        var log = HostLog.Open(options.DataDirectory);
        StartupTrace.Mark("log open");
        // The window opens as the player left it, unless the command line gives its size.
        var store = Preferences.Open(log.DataDirectory);
        var placement = options.WindowWidth is int width && options.WindowHeight is int height
            ? new WindowPlacement(width, height, null, null, FullScreen: false)
            : WindowPlacement.Read(store, GameWindow.Width, GameWindow.Height);
        StartupTrace.Mark("settings read");
        // raylib's first call waits for the libraries the head start is loading, so it comes as late as it can:
        // before the sound device or the window can say anything.
        RaylibLog.Attach();
        StartupTrace.Mark("raylib's log attached");
        var device = options.Mute ? null : Task.Run(AudioOutput.Open);
        var starting = Task.Run(() =>
        {
            var host = GameHost.Start(log, startScene, extraContent, out string refused, ads, store);
            StartupTrace.Mark("game set up");
            if (host != null && host.StartScene == GameContent.DefaultScene)
            {
                LoadWarmup.RunLoadingScene();
                StartupTrace.Mark("loading scene warmed up");
            }
            return (Host: host, Refused: refused);
        });
        var warmup = WarmupBeside.For(startScene ?? GameContent.DefaultScene, GameContent.DefaultScene, LoadWarmup.Start);
        try
        {
            using var window = new GameWindow();
            bool opened = window.Open(placement, Task.WhenAll(starting, warmup.BeforeFirstStep));
            graphics?.Dispose();
            var (started, refusal) = starting.GetAwaiter().GetResult();
            if (started == null) return Refuse(refusal);
            using (started)
            {
                if (!opened)
                {
                    started.Quit();
                    Console.Error.WriteLine("Bluestone needs a display; use --headless to run without one");
                    return GameWindow.NoDisplayExitCode;
                }
                // Without a frame count a screenshot is taken after the first frame.
                int? limit = options.Frames ?? (options.ScreenshotFile != null ? 1 : null);
                return Play(options, started, replay, h => window.Run(h.Host, new WindowRun
                {
                    FrameLimit = limit,
                    ScreenshotFile = options.ScreenshotFile,
                    Replay = h.Player,
                    Recorder = h.Recorder,
                    LockStep = limit != null || h.Player != null,
                    Ads = ads,
                    Warmup = warmup,
                    // A counted run and a window of a size asked for leave the remembered window as it was.
                    RemembersWindow = limit == null && options.WindowWidth == null,
                }, device));
            }
        }
        finally
        {
            // The throwaway game of a warm-up still running leaves the callback lists before the program ends.
            warmup.WaitOver();
            device?.GetAwaiter().GetResult().Dispose();
        }
    }

    private sealed record Session(GameHost Host, ReplayPlayer? Player, ReplayRecorder? Recorder);

    /// <summary>Plays one session on a started host, then keeps its recording and its progress.</summary>
    private static int Play(CommandLineOptions options, GameHost host, Replay? replay, Func<Session, int> play)
    {
        var runtime = host.Runtime;
        if (replay?.Header.Seed is ulong seed) runtime.Random.Reseed(seed);
        if (options.Mute) runtime.Audio.MasterMute = true;
        var player = replay != null ? new ReplayPlayer(replay) : null;
        var recorder = options.RecordFile != null ? new ReplayRecorder(new ReplayHeader(host.StartScene) { Seed = replay?.Header.Seed }) : null;

        int code = play(new Session(host, player, recorder));

        if (recorder != null && !SaveRecording(options.RecordFile!, recorder) && code == Ok) code = RunFailed;
        // A run that only counts frames is judged like a headless one: progress it could not keep fails it.
        if (!host.Quit() && (options.Headless || options.Frames != null) && code == Ok) code = RunFailed;
        return code;
    }

    private static bool SaveRecording(string path, ReplayRecorder recorder)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            ReplayFile.Save(full, recorder.ToReplay());
            Log.Write($"recorded {recorder.FrameCount} frames to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"the recording could not be saved to {path}: {e.Message}");
            return false;
        }
    }

    private static int Refuse(string error)
    {
        Console.Error.WriteLine($"Bluestone: {error}");
        Console.Error.WriteLine();
        Console.Error.WriteLine(CommandLine.Usage);
        return BadCommandLine;
    }
}
