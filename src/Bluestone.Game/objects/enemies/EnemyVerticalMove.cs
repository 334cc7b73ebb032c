using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Ambient;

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

    /// <summary>Game time without the stretches spent far from the character.</summary>
    private IdleClock _clock = null!;
    private Placement _transform = null!;
    private DistanceCheck _distanceCheck = null!;

    protected override void OnCreate()
    {
        _transform = Placement;
        _distanceCheck = GetComponent<DistanceCheck>()
            ?? throw new InvalidOperationException($"{this} needs a DistanceCheck on its object");
        offset = _transform.Position.Y;
        _clock = new IdleClock(Time.Time);
    }

    protected override void OnFrame()
    {
        bool near = _distanceCheck.playerIsNear;
        float now = (float)_clock.Step(Time.Time, near);
        if (!near) return;
        var p = _transform.Position;
        p.Y = MathF.Sin(now * speed + timeOffset) * distance + offset;
        _transform.Position = p;
    }
}
