using System.Numerics;

namespace Bluestone.Engine.Maths;

/// <summary>
/// The six planes of a camera's view volume, normals pointing inside, taken from its view-projection
/// matrix. Tests boxes and points against it for the visibility pass.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    private Frustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        _left = left; _right = right; _bottom = bottom; _top = top; _near = near; _far = far;
    }

    /// <summary>
    /// Planes of a row-vector view-projection matrix whose clip depth runs 0..w (as System.Numerics
    /// builds them): a point is inside when -w ≤ x ≤ w, -w ≤ y ≤ w and 0 ≤ z ≤ w.
    /// </summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(c4 + c1, c4 - c1, c4 + c2, c4 - c2, c3, c4 - c3);
    }

    /// <summary>
    /// False only when the axis-aligned box lies wholly outside one plane; a box just off a corner may
    /// still pass, which costs a draw but never hides something in view.
    /// </summary>
    public bool Overlaps(Vector3 center, Vector3 extents) =>
        Reach(_left, center, extents) && Reach(_right, center, extents) &&
        Reach(_bottom, center, extents) && Reach(_top, center, extents) &&
        Reach(_near, center, extents) && Reach(_far, center, extents);

    public bool Contains(Vector3 point) => Overlaps(point, Vector3.Zero);

    /// <summary>Plane i (0 left, 1 right, 2 bottom, 3 top, 4 near, 5 far) as (normal, offset).</summary>
    public Vector4 Plane(int index) => index switch
    {
        0 => _left,
        1 => _right,
        2 => _bottom,
        3 => _top,
        4 => _near,
        5 => _far,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "a frustum has planes 0 to 5"),
    };

    private static bool Reach(Vector4 p, Vector3 c, Vector3 e) =>
        p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W + MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z >= 0f;
}
