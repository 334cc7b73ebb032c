/*
 * Holds a box as centre and size and works out its corners on each read, so the overlap tests need
 * no stored minimum or maximum.
 */
using System.Numerics;

namespace Bluestone.Engine.Rendering;

/// <summary>An axis-aligned box: centre and size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size * 0.5f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// The ranges must meet on all three axes; touching faces count, so x ranges 0..1 and 1..2
    /// still meet.
    /// </summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>The box around this box after a rotation, scale and move (the eight corners transformed).</summary>
    public Bounds Transformed(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var e = Extents * scale;
        var c = position + Vector3.Transform(Center * scale, rotation);
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // Absolute matrix terms give the furthest reach along each world axis without visiting the
        // corners: extents (2, 1, 1) turned 90 degrees about z become (1, 2, 1).
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ext * 2f);
    }
}
