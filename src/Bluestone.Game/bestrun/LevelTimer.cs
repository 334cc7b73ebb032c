using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Level;

namespace Bluestone.Game.BestRun;

/// <summary>
/// The level's timer: game frames from the level start (the start button) to the first entry into
/// the finish, never the wall clock. A frame in which the game stood still (paused, a tutorial) adds
/// nothing, so the time is what the runner took. It stops for good at the finish or at game over.
/// </summary>
public sealed class LevelTimer : Component
{
    private double _startedAt;
    private int _final;

    /// <summary>Counting: the level has started and has not ended.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The finish was reached; <see cref="Frames"/> is the run's time.</summary>
    public bool HasFinished { get; private set; }

    public bool HasStarted { get; private set; }

    /// <summary>Game frames so far (0 before the start).</summary>
    public int Frames => IsRunning ? RunTime.Frames(Time.Time - _startedAt) : _final;

    protected override void OnEnabled()
    {
        ButtonPanelManager.OnLevelHasStarted += Begin;
        EndOfLevel.OnEndOfLevel += Finish;
        GameManager.OnGameOver += Stop;
    }

    protected override void OnDisabled()
    {
        ButtonPanelManager.OnLevelHasStarted -= Begin;
        EndOfLevel.OnEndOfLevel -= Finish;
        GameManager.OnGameOver -= Stop;
    }

    private void Begin()
    {
        if (HasStarted) return;
        HasStarted = true;
        IsRunning = true;
        _startedAt = Time.Time;
    }

    private void Finish()
    {
        if (!IsRunning) return;
        Stop();
        HasFinished = true;
    }

    private void Stop()
    {
        if (!IsRunning) return;
        _final = Frames;
        IsRunning = false;
    }
}
