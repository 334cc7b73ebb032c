using System.Numerics;

namespace Bluestone.Engine.Physics;

/// <summary>
/// A convex piece of a collider in the play plane: a core of one to four corners (a point, a segment, a
/// triangle or a four-sided box, corners counter-clockwise) grown by a radius. A circle is a point with a
/// radius, a capsule a segment with one. Every collider is one or more of these.
/// </summary>
internal struct PlaneShape
{
    private const float Degenerate = 1e-10f;

    public PlaneCorners Corners;
    public int Count;
    public float Radius;
    public Vector2 Min;
    public Vector2 Max;

    public static PlaneShape Circle(Vector2 center, float radius)
    {
        var s = new PlaneShape { Count = 1, Radius = radius };
        s.Corners[0] = center;
        s.FindBounds();
        return s;
    }

    public static PlaneShape Segment(Vector2 a, Vector2 b, float radius)
    {
        if (Vector2.DistanceSquared(a, b) < Degenerate) return Circle((a + b) * 0.5f, radius);
        var s = new PlaneShape { Count = 2, Radius = radius };
        s.Corners[0] = a;
        s.Corners[1] = b;
        s.FindBounds();
        return s;
    }

    public static PlaneShape Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < Degenerate) return Longest(a, b, c, c);
        var s = new PlaneShape { Count = 3 };
        s.Corners[0] = a;
        if (area > 0) { s.Corners[1] = b; s.Corners[2] = c; }
        else { s.Corners[1] = c; s.Corners[2] = b; }
        s.FindBounds();
        return s;
    }

    /// <summary>A parallelogram from its centre and two half-edge vectors (a box seen in the plane).</summary>
    public static PlaneShape Box(Vector2 center, Vector2 halfU, Vector2 halfV)
    {
        Vector2 a = center - halfU - halfV, b = center + halfU - halfV, c = center + halfU + halfV, d = center - halfU + halfV;
        float area = Cross(b - a, d - a);
        if (MathF.Abs(area) < Degenerate) return Longest(a, b, c, d);
        var s = new PlaneShape { Count = 4 };
        s.Corners[0] = a;
        if (area > 0) { s.Corners[1] = b; s.Corners[2] = c; s.Corners[3] = d; }
        else { s.Corners[1] = d; s.Corners[2] = c; s.Corners[3] = b; }
        s.FindBounds();
        return s;
    }

    /// <summary>A flat polygon seen edge-on: the segment between its two farthest corners.</summary>
    private static PlaneShape Longest(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Vector2 p = a, q = b;
        float best = Vector2.DistanceSquared(a, b);
        Consider(a, c, ref p, ref q, ref best);
        Consider(a, d, ref p, ref q, ref best);
        Consider(b, c, ref p, ref q, ref best);
        Consider(b, d, ref p, ref q, ref best);
        Consider(c, d, ref p, ref q, ref best);
        return Segment(p, q, 0f);
    }

    private static void Consider(Vector2 x, Vector2 y, ref Vector2 p, ref Vector2 q, ref float best)
    {
        float d = Vector2.DistanceSquared(x, y);
        if (d > best) { best = d; p = x; q = y; }
    }

    public readonly Vector2 Centroid
    {
        get
        {
            var sum = Vector2.Zero;
            for (int i = 0; i < Count; i++) sum += Corners[i];
            return sum / Count;
        }
    }

    /// <summary>Edges of the core: a point has one of zero length, a segment one, a polygon one per side.</summary>
    public readonly int EdgeCount => Count <= 2 ? 1 : Count;

    public readonly void Edge(int i, out Vector2 from, out Vector2 to)
    {
        from = Corners[i];
        to = Count == 1 ? from : Corners[i + 1 == Count ? 0 : i + 1];
    }

    private void FindBounds()
    {
        Vector2 min = Corners[0], max = Corners[0];
        for (int i = 1; i < Count; i++)
        {
            min = Vector2.Min(min, Corners[i]);
            max = Vector2.Max(max, Corners[i]);
        }
        var r = new Vector2(Radius, Radius);
        Min = min - r;
        Max = max + r;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
