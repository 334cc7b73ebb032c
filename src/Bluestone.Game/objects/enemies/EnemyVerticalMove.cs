using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Enemies;

/// <summary>
/// Bobs up and down in world height on a sine of time while the character is near. Far from the
/// character it holds still and its clock with it, so it resumes from where it stopped.
/// </summary>
public class EnemyVerticalMove : Component
{
    /// <summary>Phase offset, radians.</summary>
    public float timeOffset;

    /// <summary>Angular speed, radians per second.</summary>
    public float speed;

    /// <summary>Amplitude, units.</summary>
    public float distance;

    /// <summary>The centre height; taken from the object's world height at creation.</summary>
    public float offset;

    /// <summary>Game seconds spent far from the character, left out of the bob's clock.</summary>
    private double _heldTime;
    private double _lastFrameTime;
    private Placement _transform = null!;
    private DistanceCheck _distanceCheck = null!;

    protected override void OnCreate()
    {
        _transform = Placement;
        _distanceCheck = GetComponent<DistanceCheck>()
            ?? throw new InvalidOperationException($"{this} needs a DistanceCheck on its object");
        offset = _transform.Position.Y;
        _lastFrameTime = Time.Time;
    }

    protected override void OnFrame()
    {
        double now = Time.Time;
        double sinceLastFrame = now - _lastFrameTime;
        _lastFrameTime = now;
        if (!_distanceCheck.playerIsNear)
        {
            _heldTime += sinceLastFrame;
            return;
        }
        var p = _transform.Position;
        p.Y = MathF.Sin((float)(now - _heldTime) * speed + timeOffset) * distance + offset;
        _transform.Position = p;
    }
}
