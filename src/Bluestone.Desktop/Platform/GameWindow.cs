using System.Diagnostics;
using System.Globalization;
using Bluestone.Desktop.Drawing;
using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Timing;
using Raylib_cs;

namespace Bluestone.Desktop.Platform;

/// <summary>
/// The window and its loop. Real time is gathered and spent in whole fixed steps (a few at most per
/// drawn frame, so a hitch does not snowball); runs with a frame count or a replay step exactly one
/// frame per drawn frame instead, so they come out the same on any machine.
/// </summary>
public sealed class GameWindow
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Bluestone";
    public const int NoDisplayExitCode = 3;

    private const int MaxStepsPerFrame = 4;

    private readonly GameHost _host;
    private readonly WindowRun _run;
    private readonly InputFrame _frame = new();
    private readonly InputFrame _liveDropped = new();
    private int _windowedWidth = Width, _windowedHeight = Height;

    public GameWindow(GameHost host, WindowRun run)
    {
        _host = host;
        _run = run;
    }

    /// <summary>Opens the window, runs until it is closed or the run is over, and returns the exit code.</summary>
    public int Run()
    {
        RaylibLog.Attach();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Bluestone needs a display; use --headless to run without one");
            return NoDisplayExitCode;
        }
        try
        {
            return Loop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Loop()
    {
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(320, 180);
        int pace = -1;

        using var fonts = new FontSet(FontSet.DefaultFolder);
        // The first scene takes a moment to build: show the sky and the title meanwhile, not a black window.
        TitleFrame.Show(fonts.Regular);
        var input = new InputReader(StickyMouseButtons.TryOpen());
        using var drawer = new FrameDrawer(fonts);
        using var audio = _run.Mute ? null : AudioOutput.Open(_host.Runtime.Audio);
        // The whole frame, present included, and apart from it the drawing's submission alone.
        var frameTimer = new FrameTimer();
        var drawTimer = new FrameTimer();

        double last = Raylib.GetTime();
        double banked = 0;
        int code = DesktopProgram.Ok;
        while (!Raylib.WindowShouldClose())
        {
            long frameStart = Stopwatch.GetTimestamp();
            // A counted run goes as fast as it can; a played one keeps to the pace the game asks for.
            int wanted = _run.FrameLimit != null ? 0 : _host.Runtime.Time.TargetFrameRate;
            if (wanted != pace) Raylib.SetTargetFPS(pace = wanted);
            input.Poll();
            if (input.WasPressed(Key.F11)) ToggleFullScreen();

            double now = Raylib.GetTime();
            if (_run.LockStep)
            {
                StepOnce(input);
            }
            else
            {
                banked += Math.Min(now - last, 0.25);
                int steps = 0;
                while (banked >= GameTime.FixedStep && steps < MaxStepsPerFrame)
                {
                    StepOnce(input);
                    banked -= GameTime.FixedStep;
                    steps++;
                }
                if (banked >= GameTime.FixedStep) banked = 0; // too far behind: let the backlog go
            }
            last = now;
            audio?.Update();

            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            drawer.Draw(_host.Runtime, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Rlgl.DrawRenderBatchActive();
            drawTimer.Add(Stopwatch.GetTimestamp() - start);

            bool over = _run.FrameLimit is int limit && _host.Frames >= limit;
            long screenshot = 0;
            if (over && _run.ScreenshotFile != null)
            {
                long before = Stopwatch.GetTimestamp();
                if (!SaveScreenshot(_run.ScreenshotFile)) code = DesktopProgram.RunFailed;
                screenshot = Stopwatch.GetTimestamp() - before; // not part of a frame a player waits for
            }
            Raylib.EndDrawing();
            frameTimer.Add(Stopwatch.GetTimestamp() - frameStart - screenshot);
            if (over) break;
            // With a replay and no frame count, live input takes over once the recording ends.
            if (_run.LockStep && _run.FrameLimit == null && _run.Replay is { IsOver: true })
            {
                _run.LockStep = false;
                last = Raylib.GetTime();
            }
        }

        if (_run.FrameLimit != null)
        {
            // A counted run reports like a headless one, so the two can be compared.
            Log.Write(string.Create(CultureInfo.InvariantCulture,
                $"drew {frameTimer.Total} frames: {frameTimer.Report("whole frame (input, steps, sound, drawing and present)")}; {drawTimer.Report("of it the draw submission")}"));
            Console.Out.WriteLine(HeadlessRunner.Summary(_host.Runtime, _host.Frames));
            if (_host.Errors.Count > 0) code = DesktopProgram.RunFailed;
        }
        return code;
    }

    private void StepOnce(InputReader input)
    {
        // While a replay plays, live input is read and dropped, so its presses do not pile up for later.
        if (_run.Replay is { } replay && replay.Next(_frame)) input.Fill(_liveDropped);
        else input.Fill(_frame);
        _run.Recorder?.Record(_frame);
        _host.Step(_frame);
    }

    private void ToggleFullScreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
    }

    /// <summary>Saves what has been drawn so far (before it is shown) as a PNG image.</summary>
    private static bool SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"screenshot {full} not saved: {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Log.Write(saved ? $"screenshot saved to {full}" : $"screenshot {full} not saved");
        return saved;
    }
}
