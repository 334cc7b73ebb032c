using System.Diagnostics;
using System.Reflection;
using Bluestone.Engine;
using Bluestone.Engine.Logging;

namespace Bluestone.Desktop;

/// <summary>
/// When the warm-up of the level code (<see cref="LoadWarmup"/>) runs. A program that starts in the
/// loading scene shows that scene first and warms up beside its second: the warm-up starts once the
/// loading screen's first frame is on screen, and the step that would replace the loading scene (the
/// menu's) waits until it is over. Meanwhile the game's static callback lists are set aside, so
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
    private readonly Func<Task> _start;
    private Task? _running;
    private List<(FieldInfo Field, Delegate Listeners)>? _setAside;
    private bool _finished;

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
        Finish();
        Log.Write($"the level warm-up held the next scene back {Stopwatch.GetElapsedTime(waited).TotalMilliseconds:0} ms");
    }

    /// <summary>After the first frame is on screen: the warm-up beside the loading scene starts, the callback lists set aside.</summary>
    public void FirstFrameShown()
    {
        if (_running != null) return;
        _setAside = CallbackLists.SetAside();
        _running = _start();
    }

    /// <summary>Waits for a warm-up still running (the program's end).</summary>
    public void WaitOver()
    {
        if (_running != null && !_finished) Finish();
    }

    /// <summary>Waits for the warm-up (a fault of its own is logged: the game plays on without it) and puts the lists back.</summary>
    private void Finish()
    {
        _finished = true;
        try
        {
            _running!.Wait();
        }
        catch (AggregateException e)
        {
            Log.Write($"the level warm-up failed: {e.InnerException?.Message}");
        }
        if (_setAside == null) return;
        CallbackLists.PutBack(_setAside);
        _setAside = null;
    }
}
