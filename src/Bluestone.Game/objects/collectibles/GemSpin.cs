using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Collectibles;

/// <summary>
/// Turns a collectible's model about the vertical and bobs it gently while it is on screen. Models
/// at different x turn and bob out of step, so a row of stones does not move as one.
/// </summary>
public class GemSpin : Component
{
    /// <summary>Turning speed, degrees per second.</summary>
    public float degreesPerSecond = 90f;

    /// <summary>Half the height of the bob, units.</summary>
    public float bobHeight = 0.12f;

    private Vector3 _restPosition;
    private Quaternion _restRotation;
    private float _phase;
    private bool _visible;

    protected override void OnCreate()
    {
        _restPosition = Placement.LocalPosition;
        _restRotation = Placement.LocalRotation;
        _phase = MathUtil.Repeat(Placement.Position.X, 10f) * 0.6283f;
    }

    protected override void OnBecameVisible() => _visible = true;

    protected override void OnBecameInvisible() => _visible = false;

    protected override void OnFrame()
    {
        if (!_visible) return;
        float now = (float)Time.Time;
        float yaw = MathUtil.Repeat(now * degreesPerSecond + _phase * Euler.RadToDeg, 360f);
        // The turn is about the parent's vertical, after the model's own resting tilt.
        Placement.LocalRotation = Rotations.AngleAxis(yaw, Vector3.UnitY) * _restRotation;
        Placement.LocalPosition = _restPosition + new Vector3(0f, MathF.Sin(now * 2f + _phase) * bobHeight, 0f);
    }
}
