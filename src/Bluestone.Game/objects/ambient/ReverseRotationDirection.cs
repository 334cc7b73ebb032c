using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Ambient;

/// <summary>
/// A level volume that turns the running character round to <see cref="newDirection"/>, ending a halt,
/// with an optional kick along x. A character already running that way is left alone.
/// </summary>
public class ReverseRotationDirection : Component
{
    public const float BoostSpeed = 5f;

    /// <summary>The run direction to set: +1 or -1.</summary>
    public int newDirection;

    /// <summary>Also give the character a horizontal kick.</summary>
    public bool boost;

    private RunnerController _runnerController = null!;

    protected override void OnFirstFrame()
    {
        _runnerController = FindWithTag(LevelTags.Player)?.GetComponent<RunnerController>()
            ?? throw new InvalidOperationException($"{this} needs the runner tagged \"{LevelTags.Player}\"");
    }

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag != LevelTags.Player) return;
        var runner = _runnerController;
        if (runner.rotationDirection == newDirection) return;
        runner.rotationDirection = newDirection;
        runner.stopping = false;
        if (boost) runner.moveVector.X = BoostSpeed;
    }
}
