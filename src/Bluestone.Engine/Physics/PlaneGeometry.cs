using System.Numerics;

namespace Bluestone.Engine.Physics;

/// <summary>
/// Distance, overlap and ray tests between plane shapes. Cores are separated with the separating axis
/// test; when they are apart, the closest pair of features gives the exact distance, so radii round the
/// corners correctly.
/// </summary>
internal static class PlaneGeometry
{
    private const float Tiny = 1e-12f;

    /// <summary>
    /// Signed distance between the two shapes' surfaces (negative when they overlap, by the depth), with
    /// the unit normal pointing from <paramref name="b"/> toward <paramref name="a"/> (the way to push a
    /// out) and a point on b's surface. When the shapes are farther apart than <paramref name="reach"/> the
    /// answer may stop early with only a lower bound and no normal.
    /// </summary>
    public static float Separation(in PlaneShape a, in PlaneShape b, float reach, out Vector2 normal, out Vector2 point)
    {
        float radii = a.Radius + b.Radius;
        float gap = float.NegativeInfinity;     // the largest separation found on any axis
        var gapAxis = Vector2.UnitY;
        float overlap = float.PositiveInfinity; // the smallest push that separates the cores
        var overlapAxis = Vector2.UnitY;

        AxesOf(a, a, b, ref gap, ref gapAxis, ref overlap, ref overlapAxis);
        AxesOf(b, a, b, ref gap, ref gapAxis, ref overlap, ref overlapAxis);
        if (a.Count == 1 && b.Count == 1)
        {
            var d = a.Corners[0] - b.Corners[0];
            float len = d.Length();
            if (len > 1e-7f) TestAxis(d / len, a, b, ref gap, ref gapAxis, ref overlap, ref overlapAxis);
            else TestAxis(Vector2.UnitY, a, b, ref gap, ref gapAxis, ref overlap, ref overlapAxis);
        }

        if (gap <= 0f)
        {
            // The cores overlap: push a out along the axis that needs the least.
            normal = overlapAxis;
            point = Support(a, -normal) + normal * (overlap + b.Radius);
            return -(overlap + radii);
        }

        if (gap - radii > reach)
        {
            normal = gapAxis;
            point = Vector2.Zero;
            return gap - radii;
        }

        // Apart: the closest points lie on a corner of one core and an edge of the other.
        float best = float.PositiveInfinity;
        Vector2 pa = default, pb = default;
        Closest(a, b, false, ref best, ref pa, ref pb);
        Closest(b, a, true, ref best, ref pa, ref pb);
        float dist = MathF.Sqrt(best);
        normal = dist > 1e-6f ? (pa - pb) / dist : gapAxis;
        point = pb + normal * b.Radius;
        return dist - radii;
    }

    /// <summary>True when the two shapes overlap (touching is not overlapping).</summary>
    public static bool Overlaps(in PlaneShape a, in PlaneShape b)
    {
        if (a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y) return false;
        return Separation(a, b, 0f, out _, out _) < 0f;
    }

    /// <summary>True when the point lies inside the shape or on its surface.</summary>
    public static bool Contains(in PlaneShape s, Vector2 p)
    {
        if (p.X < s.Min.X || p.X > s.Max.X || p.Y < s.Min.Y || p.Y > s.Max.Y) return false;
        return Separation(PlaneShape.Circle(p, 0f), s, 1e-6f, out _, out _) <= 1e-6f;
    }

    /// <summary>The nearest entry of a ray into the shape within <paramref name="maxDistance"/>; the direction is a unit vector.</summary>
    public static bool Ray(in PlaneShape s, Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        if (s.Radius > 0f)
        {
            // A rounded core: circles at the corners and the edges moved out by the radius.
            for (int i = 0; i < s.Count; i++)
                if (RayCircle(origin, dir, s.Corners[i], s.Radius, out float t) && t < distance)
                {
                    distance = t;
                    normal = Vector2.Normalize(origin + dir * t - s.Corners[i]);
                }
            if (s.Count >= 2)
            {
                int edges = s.Count == 2 ? 1 : s.Count;
                for (int i = 0; i < edges; i++)
                {
                    s.Edge(i, out var p, out var q);
                    var n = OutwardNormal(p, q);
                    var shift = n * s.Radius;
                    if (RaySegment(origin, dir, p + shift, q + shift, out float t, out var hn) && t < distance) { distance = t; normal = hn; }
                    if (s.Count == 2 && RaySegment(origin, dir, p - shift, q - shift, out t, out hn) && t < distance) { distance = t; normal = hn; }
                }
            }
        }
        else if (s.Count == 2)
        {
            if (RaySegment(origin, dir, s.Corners[0], s.Corners[1], out float t, out var hn)) { distance = t; normal = hn; }
        }
        else if (s.Count >= 3)
        {
            RayPolygon(s, origin, dir, ref distance, ref normal);
        }
        // Nothing met leaves the distance at infinity, which an unlimited ray would otherwise accept.
        return float.IsFinite(distance) && distance <= maxDistance;
    }

    private static void RayPolygon(in PlaneShape s, Vector2 origin, Vector2 dir, ref float distance, ref Vector2 normal)
    {
        // Clip the ray against each side's half-plane; it enters where the last entering side is crossed.
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        var enterNormal = Vector2.Zero;
        for (int i = 0; i < s.Count; i++)
        {
            s.Edge(i, out var p, out var q);
            var n = OutwardNormal(p, q);
            float denom = Vector2.Dot(n, dir);
            float outside = Vector2.Dot(n, origin - p);
            if (MathF.Abs(denom) < Tiny)
            {
                if (outside > 0f) return;
                continue;
            }
            float t = -outside / denom;
            if (denom < 0f)
            {
                if (t > enter) { enter = t; enterNormal = n; }
            }
            else if (t < exit) exit = t;
        }
        if (enter > exit || enter < 0f || enterNormal == Vector2.Zero) return;
        distance = enter;
        normal = enterNormal;
    }

    private static bool RayCircle(Vector2 origin, Vector2 dir, Vector2 center, float radius, out float t)
    {
        var m = origin - center;
        float b = Vector2.Dot(m, dir);
        float c = Vector2.Dot(m, m) - radius * radius;
        t = 0f;
        if (c > 0f && b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    private static bool RaySegment(Vector2 origin, Vector2 dir, Vector2 p, Vector2 q, out float t, out Vector2 normal)
    {
        var e = q - p;
        float denom = PlaneShape.Cross(dir, e);
        t = 0f;
        normal = default;
        if (MathF.Abs(denom) < Tiny) return false;
        var w = p - origin;
        t = PlaneShape.Cross(w, e) / denom;
        float u = PlaneShape.Cross(w, dir) / denom;
        if (t < 0f || u < 0f || u > 1f) return false;
        var n = OutwardNormal(p, q);
        normal = Vector2.Dot(n, dir) > 0f ? -n : n;
        return true;
    }

    /// <summary>The unit normal on the right of p→q: outward for a counter-clockwise polygon.</summary>
    public static Vector2 OutwardNormal(Vector2 p, Vector2 q)
    {
        var e = q - p;
        float len = e.Length();
        return len > 1e-9f ? new Vector2(e.Y / len, -e.X / len) : Vector2.UnitY;
    }

    private static void AxesOf(in PlaneShape owner, in PlaneShape a, in PlaneShape b,
        ref float gap, ref Vector2 gapAxis, ref float overlap, ref Vector2 overlapAxis)
    {
        if (owner.Count == 1) return;
        if (owner.Count == 2)
        {
            var e = owner.Corners[1] - owner.Corners[0];
            float len = e.Length();
            if (len < 1e-9f) return;
            e /= len;
            TestAxis(new Vector2(e.Y, -e.X), a, b, ref gap, ref gapAxis, ref overlap, ref overlapAxis);
            TestAxis(e, a, b, ref gap, ref gapAxis, ref overlap, ref overlapAxis);
            return;
        }
        for (int i = 0; i < owner.Count; i++)
        {
            owner.Edge(i, out var p, out var q);
            var e = q - p;
            float len = e.Length();
            if (len < 1e-9f) continue;
            TestAxis(new Vector2(e.Y / len, -e.X / len), a, b, ref gap, ref gapAxis, ref overlap, ref overlapAxis);
        }
    }

    private static void TestAxis(Vector2 axis, in PlaneShape a, in PlaneShape b,
        ref float gap, ref Vector2 gapAxis, ref float overlap, ref Vector2 overlapAxis)
    {
        Project(a, axis, out float minA, out float maxA);
        Project(b, axis, out float minB, out float maxB);
        float pushUp = maxB - minA;   // moving a along +axis by this separates them
        float pushDown = maxA - minB; // moving a along -axis by this separates them
        float sep = -MathF.Min(pushUp, pushDown);
        if (sep > gap)
        {
            gap = sep;
            gapAxis = pushUp < pushDown ? axis : -axis;
        }
        if (pushUp < overlap) { overlap = pushUp; overlapAxis = axis; }
        if (pushDown < overlap) { overlap = pushDown; overlapAxis = -axis; }
    }

    private static void Project(in PlaneShape s, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(s.Corners[0], axis);
        for (int i = 1; i < s.Count; i++)
        {
            float d = Vector2.Dot(s.Corners[i], axis);
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }

    private static Vector2 Support(in PlaneShape s, Vector2 dir)
    {
        var best = s.Corners[0];
        float bestDot = Vector2.Dot(best, dir);
        for (int i = 1; i < s.Count; i++)
        {
            float d = Vector2.Dot(s.Corners[i], dir);
            if (d > bestDot) { bestDot = d; best = s.Corners[i]; }
        }
        return best;
    }

    /// <summary>Closest pairs between the corners of <paramref name="corners"/> and the edges of <paramref name="edges"/>.</summary>
    private static void Closest(in PlaneShape corners, in PlaneShape edges, bool swapped, ref float best, ref Vector2 pa, ref Vector2 pb)
    {
        int edgeCount = edges.EdgeCount;
        for (int i = 0; i < corners.Count; i++)
        {
            var v = corners.Corners[i];
            for (int j = 0; j < edgeCount; j++)
            {
                edges.Edge(j, out var p, out var q);
                var c = ClosestOnSegment(v, p, q);
                float d = Vector2.DistanceSquared(v, c);
                if (d < best)
                {
                    best = d;
                    if (swapped) { pa = c; pb = v; }
                    else { pa = v; pb = c; }
                }
            }
        }
    }

    public static Vector2 ClosestOnSegment(Vector2 v, Vector2 p, Vector2 q)
    {
        var e = q - p;
        float len2 = e.LengthSquared();
        if (len2 < Tiny) return p;
        float t = Math.Clamp(Vector2.Dot(v - p, e) / len2, 0f, 1f);
        return p + e * t;
    }
}
