using System.Diagnostics;
using System.Reflection;
using Bluestone.Engine;
using Bluestone.Engine.Logging;

namespace Bluestone.Desktop;

/// <summary>
/// When the warm-up of the level code (<see cref="LoadWarmup"/>) runs. A program that starts in the
/// loading scene shows that scene first and warms up beside its second: the warm-up starts once the
/// loading screen's first frame is on screen, and the step that would replace the loading scene (the
/// menu's, a second later) stops it after the level it is warming up and waits for that: the menu
/// comes on time, and a level not warmed up by then compiles its own code at its first load. Meanwhile the game's static callback lists are set aside, so
/// nothing the warm-up's levels raise there (each level's manager announces its language, which the
/// loading screen's texts would hear) reaches the real game; they are put back before the first step
/// after the warm-up, exactly as they were. The loading scene needs them for nothing meanwhile: after
/// its first step it raises, joins and leaves none of them (its texts heard the saved language in that
/// step, before the warm-up began). Any other start scene (a level, the menu) uses the lists from its
/// first step, so there the warm-up runs beside the window's opening and is over before the first
/// step, as it always was.
/// </summary>
public sealed class WarmupBeside
{
    private readonly Func<CancellationToken, Task<int>> _start;
    private readonly CancellationTokenSource _stop = new();
    private Task<int>? _running;
    private List<(FieldInfo Field, Delegate Listeners)>? _setAside;
    private bool _finished;

    private WarmupBeside(Func<CancellationToken, Task<int>> start, bool now)
    {
        _start = start;
        if (now) _running = start(_stop.Token);
    }

    /// <summary>
    /// Beside the loading scene when the game starts there; otherwise started now, to be over before the
    /// first step. The warm-up stops when its token asks, and its result is how many levels it warmed up.
    /// </summary>
    public static WarmupBeside For(string startScene, string loadingScene, Func<CancellationToken, Task<int>> start)
    {
        ArgumentNullException.ThrowIfNull(start);
        return new WarmupBeside(start, now: startScene != loadingScene);
    }

    /// <summary>What the first step waits for: the warm-up when it runs before the first step, else nothing.</summary>
    public Task BeforeFirstStep => _running ?? Task.CompletedTask;

    /// <summary>Before the first step, and before every step after it: waits when the step must not overlap the warm-up.</summary>
    public void BeforeStep(Runtime runtime, int framesStepped)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (_running == null || _finished) return;
        // Before the first step the warm-up was started with the window (a start in a level or the menu);
        // after it only a step that replaces the loading scene has to wait.
        if (!_running.IsCompleted && framesStepped > 0 && !runtime.Scenes.SceneChangeDue) return;
        if (_running.IsCompleted)
        {
            Finish();
            return;
        }
        long waited = Stopwatch.GetTimestamp();
        // Beside the loading scene the menu's step stops it; before a first step it runs to its end.
        if (_setAside != null) _stop.Cancel();
        int warmed = Finish();
        Log.Write($"the level warm-up held the next scene back {Stopwatch.GetElapsedTime(waited).TotalMilliseconds:0} ms ({warmed} levels warmed up)");
    }

    /// <summary>After the first frame is on screen: the warm-up beside the loading scene starts, the callback lists set aside.</summary>
    public void FirstFrameShown()
    {
        if (_running != null) return;
        _setAside = CallbackLists.SetAside();
        _running = _start(_stop.Token);
    }

    /// <summary>The program's end: a warm-up still running stops after its level, and is waited for.</summary>
    public void WaitOver()
    {
        if (_running == null || _finished) return;
        _stop.Cancel();
        Finish();
    }

    /// <summary>Waits for the warm-up (a fault of its own is logged: the game plays on without it) and puts the lists back.</summary>
    private int Finish()
    {
        _finished = true;
        int warmed = 0;
        try
        {
            warmed = _running!.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Write($"the level warm-up failed: {e.Message}");
        }
        if (_setAside != null)
        {
            CallbackLists.PutBack(_setAside);
            _setAside = null;
        }
        return warmed;
    }
}
