using System.Diagnostics;
using System.Globalization;
using Bluestone.Desktop.Drawing;
using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Timing;
using Bluestone.Game.Settings;
using Raylib_cs;

namespace Bluestone.Desktop.Platform;

/// <summary>
/// The window and its loop. <see cref="Open"/> opens the window while the game's content is still
/// being set up beside it; <see cref="Run"/> then plays. Real time is gathered and spent in whole
/// fixed steps (<see cref="StepBank"/>); runs with a frame count or a replay step exactly one frame
/// per drawn frame instead, so they come out the same on any machine.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Bluestone";
    public const int NoDisplayExitCode = 3;

    private readonly InputFrame _frame = new();
    private readonly InputFrame _liveDropped = new();
    private GameHost _host = null!;
    private WindowRun _run = null!;
    private FontSet? _fonts;
    private FrameDrawer? _drawer;
    private readonly AdsCardDrawer _card = new();
    private bool _open;
    private bool _presented;
    private Task<AudioOutput>? _device;
    private Task<StickyMouseFunctions?> _stickyMouse = Task.FromResult<StickyMouseFunctions?>(null);
    private int _windowedWidth = Width, _windowedHeight = Height;
    private int? _windowedX, _windowedY;

    /// <summary>
    /// Opens the window and gets the drawing ready; false when no window could be opened. While the
    /// game is not yet set up (<paramref name="gameReady"/> not done) the window shows the first
    /// world's sky at once and then the title over it, so it is never black; a game set up by then
    /// draws its first scene as the window's first frame.
    /// </summary>
    public bool Open(WindowPlacement placement, Task gameReady)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(gameReady);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        // Found while the window opens: the first frame need not wait for the library's symbol table.
        _stickyMouse = Task.Run(StickyMouseButtons.Locate);
        // The font's letters are drawn while the window opens too; only their texture waits for it.
        var glyphs = Task.Run(FontSet.MakeRegularGlyphs);
        // So is the drawing's code; the frame thread does not wait for it, what is not ready yet it compiles itself.
        _ = Task.Run(DrawingPrecompile.Run);
        StartupTrace.Mark("window asked");
        Raylib.InitWindow(placement.Width, placement.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            glyphs.GetAwaiter().GetResult()?.Dispose();
            return false;
        }
        StartupTrace.Mark("window open");
        _open = true;
        _windowedWidth = placement.Width;
        _windowedHeight = placement.Height;
        if (placement.PlaceOn(Screens()) is { } at) Raylib.SetWindowPosition(at.X, at.Y);
        if (placement.FullScreen) ToggleFullScreen();
        if (!gameReady.IsCompleted)
        {
            TitleFrame.ShowSky();
            Presented("sky shown");
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(320, 180);
        _fonts = new FontSet(glyphs.GetAwaiter().GetResult());
        StartupTrace.Mark("font loaded");
        if (!gameReady.IsCompleted)
        {
            TitleFrame.Show(_fonts.Regular);
            Presented("title shown");
        }
        _drawer = new FrameDrawer(_fonts);
        StartupTrace.Mark("drawer ready");
        return true;
    }

    /// <summary>
    /// Plays in the open window until it is closed or the run is over, and returns the exit code. The
    /// sound output, once its device is open, is fed from the host's mixer from the first frame on screen.
    /// </summary>
    public int Run(GameHost host, WindowRun run, Task<AudioOutput>? device)
    {
        if (!_open) throw new InvalidOperationException("the window is not open");
        _host = host;
        _run = run;
        _device = device;
        return Loop();
    }

    /// <summary>After a present: the first one says when the window's first frame was on screen.</summary>
    private void Presented(string what)
    {
        if (_presented) return;
        _presented = true;
        StartupTrace.Mark(what);
        Log.Write($"first frame shown {StartupClock.Milliseconds:0} ms after the program started");
    }

    /// <summary>
    /// After the first frame of the game is on screen: the drawing readies what that frame did without,
    /// the game's sounds are made from here on, beside the play, and the level warm-up starts if it
    /// waited for this frame.
    /// </summary>
    private AudioOutput? FirstGameFrameShown()
    {
        _drawer!.PrepareAfterFirstFrame();
        var audio = _device?.GetAwaiter().GetResult();
        audio?.Attach(_host.Runtime.Audio);
        _run.Warmup?.FirstFrameShown();
        return audio;
    }

    public void Dispose()
    {
        _drawer?.Dispose();
        _drawer = null;
        _fonts?.Dispose();
        _fonts = null;
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }

    private int Loop()
    {
        AudioOutput? audio = null;
        bool shown = false;
        int pace = -1;
        var input = new InputReader(StickyMouseButtons.TryOpen(_stickyMouse.GetAwaiter().GetResult()));
        StartupTrace.Mark("input ready");
        var drawer = _drawer!;
        // The whole frame, present included, and apart from it the drawing's submission alone.
        var frameTimer = new FrameTimer();
        var drawTimer = new FrameTimer();
        var loads = new LoadTimer(_host.Runtime);

        double last = Raylib.GetTime();
        var bank = new StepBank();
        int code = DesktopProgram.Ok;
        // The game's own quit (the menu's quit confirmation) ends the loop like closing the window.
        while (!Raylib.WindowShouldClose() && !_host.Runtime.QuitRequested)
        {
            long frameStart = Stopwatch.GetTimestamp();
            // A counted run goes as fast as it can; a played one keeps to the pace the game asks for.
            int wanted = _run.FrameLimit != null ? 0 : _host.Runtime.Time.TargetFrameRate;
            if (wanted != pace) Raylib.SetTargetFPS(pace = wanted);
            // The back key is whichever key the player bound to it.
            input.BackKeys = ControlSettings.Read(_host.Preferences).MaskOf(GameAction.Back);
            input.Poll();
            if (input.WasPressed(Key.F11)) ToggleFullScreen();
            CloseCardWhenAsked(input);

            double now = Raylib.GetTime();
            if (_run.LockStep)
            {
                StepOnce(input, loads);
            }
            else
            {
                for (int steps = bank.Take(now - last, started: _host.Frames > 0); steps > 0; steps--) StepOnce(input, loads);
            }
            last = now;
            audio?.Update();

            long start = Stopwatch.GetTimestamp();
            loads.BeforeDraw();
            Raylib.BeginDrawing();
            drawer.Draw(_host.Runtime, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (_run.Ads?.Card is { } card) _card.Draw(card, _fonts!.Regular, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Rlgl.DrawRenderBatchActive();
            loads.AfterDraw();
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
            bool first = !shown && _host.Frames > 0;
            if (first) Presented("game's first frame shown");
            loads.Shown();
            if (first)
            {
                shown = true;
                audio = FirstGameFrameShown();
            }
            if (over) break;
            // With a replay and no frame count, live input takes over once the recording ends.
            if (_run.LockStep && _run.FrameLimit == null && _run.Replay is { IsOver: true })
            {
                _run.LockStep = false;
                last = Raylib.GetTime();
            }
        }

        if (_run.RemembersWindow) Placement().Save(_host.Preferences);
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

    private void StepOnce(InputReader input, LoadTimer loads)
    {
        _run.Warmup?.BeforeStep(_host.Runtime, _host.Frames);
        loads.BeforeStep();
        // While a replay plays, live input is read and dropped, so its presses do not pile up for later.
        if (_run.Replay is { } replay && replay.Next(_frame)) input.Fill(_liveDropped);
        else if (_run.Ads?.Card != null) Withhold(input);
        else input.Fill(_frame);
        // The card counts down with the game's own steps, a sixtieth of a second each.
        _run.Ads?.Tick(GameTime.FixedStep);
        _run.Recorder?.Record(_frame);
        _host.Step(_frame);
        loads.AfterStep();
    }

    /// <summary>While the placeholder card is up it takes the player's input: the game sees only the screen size.</summary>
    private void Withhold(InputReader input)
    {
        input.Fill(_liveDropped);
        _frame.Clear();
        _frame.ScreenWidth = _liveDropped.ScreenWidth;
        _frame.ScreenHeight = _liveDropped.ScreenHeight;
    }

    /// <summary>A click on the card's close button, or Enter, closes it once its countdown is over.</summary>
    private void CloseCardWhenAsked(InputReader input)
    {
        if (_run.Ads is not { Card: { CanClose: true } } ads) return;
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var mouse = Raylib.GetMousePosition();
        float sx = (float)width / Math.Max(1, Raylib.GetScreenWidth()), sy = (float)height / Math.Max(1, Raylib.GetScreenHeight());
        bool clicked = Raylib.IsMouseButtonPressed(MouseButton.Left)
            && Raylib.CheckCollisionPointRec(new System.Numerics.Vector2(mouse.X * sx, mouse.Y * sy), AdsCardDrawer.CloseButton(width, height));
        if (clicked || input.WasPressed(Key.Enter)) ads.CloseCard();
    }

    /// <summary>The window now; while full screen, the windowed size and place it goes back to.</summary>
    private WindowPlacement Placement()
    {
        if (Raylib.IsWindowFullscreen()) return new WindowPlacement(_windowedWidth, _windowedHeight, _windowedX, _windowedY, FullScreen: true);
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y, FullScreen: false);
    }

    private static List<(int X, int Y, int Width, int Height)> Screens()
    {
        var screens = new List<(int, int, int, int)>();
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            screens.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m)));
        }
        return screens;
    }

    private void ToggleFullScreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            var at = Raylib.GetWindowPosition();
            (_windowedX, _windowedY) = ((int)at.X, (int)at.Y);
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
            if (_windowedX is int x && _windowedY is int y) Raylib.SetWindowPosition(x, y);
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
