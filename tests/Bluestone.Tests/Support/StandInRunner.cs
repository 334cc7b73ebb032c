using Bluestone.Engine.Physics;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Support;

/// <summary>
/// The runner with its own behaviour switched off, for the tests of what reads the runner (the
/// camera, the dressing, the level manager): no partners, no movement, no list but the finish. A
/// test sets its public fields and moves its object by hand. What it keeps of the real runner: it
/// finds the level manager at creation (noting what the manager held then), its first frame leaves
/// it halted on its own ground, and a finish reached off the ground counts for the manager.
/// </summary>
public sealed class StandInRunner : RunnerController
{
    public int SpiritsSeenAtCreation = -1;
    public int SavedStopsSeenAtCreation = -1;
    public bool? ManagerFinishedWhenCalled;

    private GameManager? _gameManager;

    protected override void OnCreate()
    {
        character = GetComponent<CharacterController>()
            ?? throw new InvalidOperationException($"{this} needs a character controller on its object");
        _gameManager = FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>();
        if (_gameManager == null) return;
        SpiritsSeenAtCreation = _gameManager.spiritCount;
        SavedStopsSeenAtCreation = _gameManager.savedStopCount;
    }

    protected override void OnEnabled() => EndOfLevel.OnEndOfLevel += OnEndOfLevel;

    protected override void OnDisabled() => EndOfLevel.OnEndOfLevel -= OnEndOfLevel;

    protected override void OnFirstFrame()
    {
        groundedPosition = Placement.Position;
        stopping = true;
    }

    protected override void OnFrame() { }

    protected override void AfterMovement() { }

    private void OnEndOfLevel()
    {
        if (_gameManager == null) return;
        ManagerFinishedWhenCalled = _gameManager.endOfLevel;
        // Nothing moves the stand-in's capsule, so it never stands on anything.
        if (!character.IsGrounded) _gameManager.completeWithoutStepCount++;
    }
}
