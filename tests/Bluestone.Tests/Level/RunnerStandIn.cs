using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Tests.Level;

/// <summary>
/// Stands in for the runner on the test character: finds the manager by tag at creation (noting what
/// it saw then), joins the finish list when enabled like the runner will, and on a finish while
/// airborne adds to <see cref="GameManager.completeWithoutStepCount"/>.
/// </summary>
public class RunnerStandIn : Component
{
    public bool Airborne = true;
    public int SpiritsSeenAtCreation = -1;
    public int SavedStopsSeenAtCreation = -1;
    public bool? ManagerFinishedWhenCalled;

    private GameManager _gameManager = null!;

    protected internal override void OnCreate()
    {
        _gameManager = FindWithTag(LevelTags.GameManager)!.GetComponent<GameManager>()!;
        SpiritsSeenAtCreation = _gameManager.spiritCount;
        SavedStopsSeenAtCreation = _gameManager.savedStopCount;
    }

    protected internal override void OnEnabled() => EndOfLevel.OnEndOfLevel += OnEndOfLevel;

    protected internal override void OnDisabled() => EndOfLevel.OnEndOfLevel -= OnEndOfLevel;

    private void OnEndOfLevel()
    {
        ManagerFinishedWhenCalled = _gameManager.endOfLevel;
        if (Airborne) _gameManager.completeWithoutStepCount++;
    }
}
