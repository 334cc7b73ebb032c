using System.Numerics;

namespace Bluestone.Engine.Physics;

/// <summary>A box: <see cref="Center"/> and <see cref="Size"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { CheckFinite(value, nameof(Center)); _center = value; MarkStale(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { CheckSize(value, nameof(Size)); _size = value; MarkStale(); }
    }

    internal override void Build()
    {
        var f = new WorldFrame(Placement);
        var c = f.Point(_center);
        // Half-edges in world space; the axis that points most along z is the box's depth.
        var hx = f.AxisX * (_size.X * 0.5f * f.ScaleOf(0));
        var hy = f.AxisY * (_size.Y * 0.5f * f.ScaleOf(1));
        var hz = f.AxisZ * (_size.Z * 0.5f * f.ScaleOf(2));
        float zx = MathF.Abs(f.AxisX.Z), zy = MathF.Abs(f.AxisY.Z), zz = MathF.Abs(f.AxisZ.Z);
        Vector3 u, v;
        if (zz >= zx && zz >= zy) { u = hx; v = hy; }
        else if (zy >= zx) { u = hx; v = hz; }
        else { u = hy; v = hz; }
        float depth = MathF.Abs(hx.Z) + MathF.Abs(hy.Z) + MathF.Abs(hz.Z);
        SetSingle(PlaneShape.Box(WorldFrame.Flat(c), WorldFrame.Flat(u), WorldFrame.Flat(v)), c.Z, depth);
    }
}
