using System.Diagnostics;
using Bluestone.Engine;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;

namespace Bluestone.Desktop.Platform;

/// <summary>
/// What a scene load costs the frame thread, one log line per load: the step that builds the new
/// scene, and the drawing of its first frame (meshes are made for it then); the present that follows
/// is the same as any frame's. The first load of each scene also says when, after the program
/// started, its first frame was on screen (the loading scene's, then the menu's: the start-up).
/// </summary>
public sealed class LoadTimer
{
    private readonly Runtime _runtime;
    private Scene _scene;
    private long _stepStart, _drawStart;
    private double _stepMs = -1, _drawMs;
    private readonly HashSet<string> _shown = [];

    public LoadTimer(Runtime runtime)
    {
        _runtime = runtime;
        _scene = runtime.Scenes.ActiveScene;
    }

    public void BeforeStep() => _stepStart = Stopwatch.GetTimestamp();

    public void AfterStep()
    {
        var active = _runtime.Scenes.ActiveScene;
        if (ReferenceEquals(active, _scene)) return;
        _scene = active;
        _stepMs = Stopwatch.GetElapsedTime(_stepStart).TotalMilliseconds;
    }

    public void BeforeDraw() => _drawStart = Stopwatch.GetTimestamp();

    public void AfterDraw()
    {
        if (_stepMs >= 0) _drawMs = Stopwatch.GetElapsedTime(_drawStart).TotalMilliseconds;
    }

    /// <summary>After the frame was presented.</summary>
    public void Shown()
    {
        if (_stepMs < 0) return;
        string name = _runtime.Scenes.ActiveSceneName;
        Log.Write($"scene {name} loaded in {_stepMs:0.0} ms, its first frame drawn in {_drawMs:0.0} ms");
        _stepMs = -1;
        if (!_shown.Add(name)) return;
        Log.Write($"first frame of {name} shown {StartupClock.Milliseconds:0} ms after the program started");
    }
}
