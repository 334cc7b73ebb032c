using System.Diagnostics;
using Bluestone.Engine;
using Bluestone.Engine.Logging;

namespace Bluestone.Desktop;

/// <summary>
/// When the warm-up of the level code (<see cref="LoadWarmup"/>) runs. A program that starts in the
/// loading scene shows that scene first and warms up beside its second: the warm-up starts once the
/// loading screen's first frame is on screen, and the step that would replace the loading scene (the
/// menu's) waits until it is over. The loading scene meanwhile only turns its star and counts its
/// second, and hears and says nothing the warm-up's levels do: its texts heard the saved language in
/// its first step, before the warm-up began, and the objects kept across scenes listen only for
/// the buttons of a level or the menu, which a warm-up level never presses. Any other start scene
/// (a level, the menu) talks with the levels' lists from its first step, so there the warm-up runs
/// beside the window's opening and is over before the first step, as it always was.
/// </summary>
public sealed class WarmupBeside
{
    private readonly Func<Task> _start;
    private Task? _running;

    private WarmupBeside(Func<Task> start, Task? running)
    {
        _start = start;
        _running = running;
    }

    /// <summary>Beside the loading scene when the game starts there; otherwise started now, to be over before the first step.</summary>
    public static WarmupBeside For(string startScene, string loadingScene, Func<Task> start)
    {
        ArgumentNullException.ThrowIfNull(start);
        return startScene == loadingScene ? new WarmupBeside(start, null) : new WarmupBeside(start, start());
    }

    /// <summary>True while the warm-up runs beside the game.</summary>
    public bool Running => _running is { IsCompleted: false };

    /// <summary>Before the first step, and before every step after it: waits when the step must not overlap the warm-up.</summary>
    public void BeforeStep(Runtime runtime, int framesStepped)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (_running == null || _running.IsCompleted) return;
        // Before the first step the warm-up was started with the window (a start in a level or the menu);
        // after it only a step that replaces the loading scene has to wait.
        if (framesStepped > 0 && !runtime.Scenes.SceneChangeDue) return;
        long waited = Stopwatch.GetTimestamp();
        _running.GetAwaiter().GetResult();
        Log.Write($"the level warm-up held the next scene back {Stopwatch.GetElapsedTime(waited).TotalMilliseconds:0} ms");
    }

    /// <summary>Waits for a warm-up still running (the program's end); its faults were its own.</summary>
    public void WaitOver()
    {
        if (_running == null) return;
        try
        {
            _running.Wait();
        }
        catch (AggregateException e)
        {
            Log.Write($"the level warm-up failed: {e.InnerException?.Message}");
        }
    }

    /// <summary>After the first frame is on screen: the warm-up beside the loading scene starts.</summary>
    public void FirstFrameShown() => _running ??= _start();
}
