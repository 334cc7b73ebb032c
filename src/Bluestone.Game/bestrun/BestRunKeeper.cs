using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Settings;

namespace Bluestone.Game.BestRun;

/// <summary>
/// At a level's finish (once a play, when the level manager finishes it), keeps a new best time and,
/// with it, the run as the level's ghost, replacing the old one. A tie or a slower finish keeps both as
/// they are. A ghost that cannot be written is logged; the best time is kept all the same.
/// </summary>
public sealed class BestRunKeeper : Component
{
    private LevelTimer _timer = null!;
    private GhostRecorder _recorder = null!;

    /// <summary>Whether this play's finish was a new best.</summary>
    public bool WasNewBest { get; private set; }

    protected override void OnCreate()
    {
        _timer = GetComponent<LevelTimer>() ?? throw new InvalidOperationException($"{this} needs the level timer on its object");
        _recorder = GetComponent<GhostRecorder>() ?? throw new InvalidOperationException($"{this} needs the ghost recorder on its object");
        // The best time's key is made now, not at the finish.
        _ = SettingsKeys.BestTime(Object.Scene.Name);
    }

    protected override void OnEnabled() => GameManager.OnFinishLevel += FinishLevel;

    protected override void OnDisabled() => GameManager.OnFinishLevel -= FinishLevel;

    private void FinishLevel()
    {
        if (!_timer.HasFinished) return;
        var store = Runtime.Preferences;
        string scene = Object.Scene.Name;
        int frames = _timer.Frames;
        if (!BestTimes.Offer(store, scene, frames)) return;
        WasNewBest = true;
        if (GhostFolder.PathOf(store, scene) is not { } path || _recorder.ToRun(scene) is not { } run) return;
        try
        {
            GhostFile.Write(path, run);
            Log.Write($"new best time of {scene}: {RunTime.Format(frames)}; its ghost is kept");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"new best time of {scene}: {RunTime.Format(frames)}; its ghost could not be kept: {e.Message}");
        }
    }
}
