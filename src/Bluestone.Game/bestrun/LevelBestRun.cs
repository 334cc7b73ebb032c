using Bluestone.Engine.Scenes;

namespace Bluestone.Game.BestRun;

/// <summary>What every level gets for its best run: the timer, its corner label, the recorder, the keeper of the best time and ghost, and the ghost itself.</summary>
public static class LevelBestRun
{
    public static LevelTimer AddTo(SceneObject level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var timer = level.AddComponent<LevelTimer>();
        level.AddComponent<GhostRecorder>();
        level.AddComponent<BestRunKeeper>();
        level.AddComponent<GhostRacer>();
        level.AddComponent<TimerLabel>();
        return timer;
    }
}
