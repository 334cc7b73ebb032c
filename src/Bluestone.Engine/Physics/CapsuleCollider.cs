using System.Numerics;

namespace Bluestone.Engine.Physics;

/// <summary>
/// A capsule along one local axis (<see cref="Direction"/> 0, 1 or 2 for x, y or z): <see cref="Height"/>
/// end to end, <see cref="Radius"/> round. Along z it is seen in the play plane as a circle.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 Center
    {
        get => _center;
        set { CheckFinite(value, nameof(Center)); _center = value; MarkStale(); }
    }

    public float Radius
    {
        get => _radius;
        set { CheckSize(value, nameof(Radius)); _radius = value; MarkStale(); }
    }

    public float Height
    {
        get => _height;
        set { CheckSize(value, nameof(Height)); _height = value; MarkStale(); }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "the direction is 0 (x), 1 (y) or 2 (z)");
            _direction = value;
            MarkStale();
        }
    }

    internal override void Build()
    {
        var f = new WorldFrame(Placement);
        var c = f.Point(_center);
        int a = (_direction + 1) % 3, b = (_direction + 2) % 3;
        float r = _radius * MathF.Max(f.ScaleOf(a), f.ScaleOf(b));
        float half = MathF.Max(0f, _height * 0.5f * f.ScaleOf(_direction) - r);
        var axis = f.Axis(_direction) * half;
        var flat = WorldFrame.Flat(c);
        SetSingle(PlaneShape.Segment(flat - WorldFrame.Flat(axis), flat + WorldFrame.Flat(axis), r), c.Z, MathF.Abs(axis.Z) + r);
    }
}
