/*
 * Build places the local centre and scales the radius through the collider's placement, then hands
 * over one circle with its depth; both setters check, store, then call MarkStale.
 */
using System.Numerics;

namespace Bluestone.Engine.Physics;

/// <summary>A sphere, seen in the play plane as a circle of its full radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override void Build()
    {
        var f = new WorldFrame(Placement);
        var c = f.Point(_center);
        // The largest of the three scales wins, so uneven scaling still gives a circle: radius 0.5
        // at scales 1, 3, 2 becomes 1.5.
        float r = _radius * MathF.Max(f.ScaleOf(0), MathF.Max(f.ScaleOf(1), f.ScaleOf(2)));
        SetSingle(PlaneShape.Circle(WorldFrame.Flat(c), r), c.Z, r);
    }
}
