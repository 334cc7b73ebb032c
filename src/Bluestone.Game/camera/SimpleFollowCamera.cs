using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Camera;

/// <summary>
/// A plain side-on camera that follows the character after all movement, looking a little ahead in
/// its run direction. A stand-in for level data until the full camera rig is placed by the levels.
/// It keeps up with the run exactly and eases only its height, so jumps do not jolt the view.
/// </summary>
public class SimpleFollowCamera : Component
{
    /// <summary>From the character to the camera; x is turned with the run direction (look-ahead).</summary>
    public Vector3 offset = new(3f, 2.5f, -20f);

    /// <summary>Seconds the camera's height takes to catch up.</summary>
    public float heightSmoothTime = 0.3f;

    private Placement? _target;
    private RunnerController? _runner;
    private float _heightVelocity;

    protected override void OnFirstFrame()
    {
        FindTarget();
        if (_target != null) Placement.Position = Goal();
    }

    protected override void AfterMovement()
    {
        if (_target == null || _target.Object.IsRemoved)
        {
            FindTarget();
            if (_target == null) return;
        }
        float dt = Time.DeltaTime;
        // Paused: nothing moved, and a zero step would only divide by zero.
        if (dt <= 0f) return;
        var goal = Goal();
        float y = MathUtil.SmoothDamp(Placement.Position.Y, goal.Y, ref _heightVelocity, heightSmoothTime, dt);
        Placement.Position = new Vector3(goal.X, y, goal.Z);
    }

    private Vector3 Goal()
    {
        int direction = _runner?.rotationDirection ?? 1;
        var at = _target!.Position;
        return new Vector3(at.X + offset.X * direction, at.Y + offset.Y, offset.Z);
    }

    private void FindTarget()
    {
        var player = FindWithTag(LevelTags.Player);
        _target = player?.Placement;
        _runner = player?.GetComponent<RunnerController>();
    }
}
