using System.Collections;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Level;

namespace Bluestone.Game.Runner.Scripted;

/// <summary>
/// A volume of the ending's course that tells the character what to do as it runs in: jump (at this
/// volume's speed, kept for later jumps), double-jump, halt, turn about, or (on every second pass)
/// halt and dance. It acts only for the run direction it was placed for, so a course travelled both
/// ways keeps its volumes apart.
/// </summary>
public class AutomaticMovement : Component
{
    public enum Movement
    {
        Jump = 0,
        DoubleJump = 1,
        Stop = 2,
        Reverse = 3,
        Idle = 4,
    }

    public const float HaltBeforeDance = 1f;
    public const float DanceTime = 3f;

    public Movement movement;
    public int currentDirection = 1;
    public float jumpSpeed = 25f;

    private int _reverseCount;
    private RunnerController_TheEnd? _runnerController;

    public int reverseCount => _reverseCount;

    protected override void OnCreate() => _runnerController = FindRunner();

    private RunnerController_TheEnd? FindRunner() => FindWithTag(LevelTags.Player)?.GetComponent<RunnerController_TheEnd>();

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag != LevelTags.Player) return;
        // The character may be placed after the course's volumes.
        _runnerController ??= FindRunner();
        var runner = _runnerController;
        if (runner == null || runner.rotationDirection != currentDirection) return;
        switch (movement)
        {
            case Movement.Jump:
                runner.jumpSpeed = jumpSpeed;
                runner.positive_y = true;
                break;
            case Movement.DoubleJump:
                runner.positive_y = true;
                break;
            case Movement.Stop:
                runner.stopping = true;
                break;
            case Movement.Reverse:
                runner.rotationDirection = -runner.rotationDirection;
                break;
            case Movement.Idle:
                _reverseCount++;
                if (_reverseCount >= 2) StartRoutine(IdleMovement(runner), nameof(IdleMovement));
                break;
        }
    }

    private IEnumerator IdleMovement(RunnerController_TheEnd runner)
    {
        runner.stopping = true;
        yield return new WaitSeconds(HaltBeforeDance);
        runner.ActionMode(Runner.ActionState.FinishLevelDance);
        yield return new WaitSeconds(DanceTime);
        runner.ActionMode(Runner.ActionState.Default);
        runner.stopping = false;
        _reverseCount = 0;
    }
}
