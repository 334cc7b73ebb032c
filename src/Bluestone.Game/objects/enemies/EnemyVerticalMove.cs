using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Enemies;

/// <summary>Bobs up and down in world height on a sine of time while the character is near.</summary>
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

    private Placement _transform = null!;
    private DistanceCheck _distanceCheck = null!;

    protected override void OnCreate()
    {
        _transform = Placement;
        _distanceCheck = GetComponent<DistanceCheck>()
            ?? throw new InvalidOperationException($"{this} needs a DistanceCheck on its object");
        offset = _transform.Position.Y;
    }

    protected override void OnFrame()
    {
        if (!_distanceCheck.playerIsNear) return;
        var p = _transform.Position;
        p.Y = MathF.Sin((float)Time.Time * speed + timeOffset) * distance + offset;
        _transform.Position = p;
    }
}
