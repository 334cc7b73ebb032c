using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>
/// One solid of the track as the ground dressing sees it, in world space: its extent, the outline of
/// its underside and of its top in the play plane (left to right, so a turned slope is followed), and
/// its depth along z.
/// </summary>
internal sealed class Footing
{
    private Footing(FootingKind kind, Look look, Vector2[] lower, Vector2[] upper, float front, float back)
    {
        Kind = kind;
        Look = look;
        Lower = lower;
        Upper = upper;
        Front = front;
        Back = back;
        Left = lower[0].X;
        Right = lower[^1].X;
        Bottom = float.PositiveInfinity;
        foreach (var p in lower) Bottom = MathF.Min(Bottom, p.Y);
        Top = float.NegativeInfinity;
        foreach (var p in upper) Top = MathF.Max(Top, p.Y);
    }

    public FootingKind Kind { get; }
    public Look Look { get; }
    /// <summary>The underside, left to right.</summary>
    public Vector2[] Lower { get; }
    /// <summary>The top, left to right.</summary>
    public Vector2[] Upper { get; }
    public float Left { get; }
    public float Right { get; }
    public float Bottom { get; }
    public float Top { get; }
    /// <summary>The near and far z of the solid.</summary>
    public float Front { get; }
    public float Back { get; }

    public float Width => Right - Left;

    public float LowerAt(float x) => At(Lower, x);
    public float UpperAt(float x) => At(Upper, x);

    /// <summary>The solid drawn by <paramref name="drawn"/>, or null when it is not a box or a mesh or has no width.</summary>
    public static Footing? Of(TrackFooting marker, Renderer drawn)
    {
        var points = new List<Vector3>();
        var world = drawn.WorldMatrix;
        switch (drawn)
        {
            case ShapeRenderer { Shape: Shape.Box } box:
                for (int i = 0; i < 8; i++)
                {
                    var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f) * box.Size;
                    points.Add(Vector3.Transform(corner, world));
                }
                break;
            case MeshRenderer { Mesh: { } mesh }:
                foreach (var v in mesh.Vertices) points.Add(Vector3.Transform(v, world));
                break;
            default:
                return null;
        }
        if (points.Count == 0) return null;
        float front = float.PositiveInfinity, back = float.NegativeInfinity;
        var plane = new List<Vector2>(points.Count);
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return null;
            front = MathF.Min(front, p.Z);
            back = MathF.Max(back, p.Z);
            plane.Add(new Vector2(p.X, p.Y));
        }
        plane.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var lower = Chain(plane, lowerSide: true);
        var upper = Chain(plane, lowerSide: false);
        if (lower.Length < 2 || upper.Length < 2 || lower[^1].X - lower[0].X < 0.01f) return null;
        return new Footing(marker.kind, marker.look, lower, upper, front, back);
    }

    /// <summary>
    /// The lower (or upper) side of the points' convex hull from the leftmost to the rightmost x, with
    /// one point at each x: a box's upright ends are not part of its underside or its top.
    /// </summary>
    private static Vector2[] Chain(List<Vector2> sorted, bool lowerSide)
    {
        var hull = new List<Vector2>();
        foreach (var p in sorted)
        {
            while (hull.Count >= 2)
            {
                var a = hull[^2];
                var b = hull[^1];
                float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
                // The lower side turns left (counter-clockwise) at every point, the upper side right.
                if (lowerSide ? cross <= 0f : cross >= 0f) hull.RemoveAt(hull.Count - 1);
                else break;
            }
            hull.Add(p);
        }
        var chain = new List<Vector2>(hull.Count);
        foreach (var p in hull)
        {
            if (chain.Count > 0 && p.X - chain[^1].X < 1e-4f)
            {
                var last = chain[^1];
                chain[^1] = last with { Y = lowerSide ? MathF.Min(last.Y, p.Y) : MathF.Max(last.Y, p.Y) };
                continue;
            }
            chain.Add(p);
        }
        return [.. chain];
    }

    private static float At(Vector2[] chain, float x)
    {
        if (x <= chain[0].X) return chain[0].Y;
        for (int i = 1; i < chain.Length; i++)
        {
            if (x > chain[i].X) continue;
            var a = chain[i - 1];
            var b = chain[i];
            float t = b.X - a.X < 1e-6f ? 1f : (x - a.X) / (b.X - a.X);
            return a.Y + (b.Y - a.Y) * t;
        }
        return chain[^1].Y;
    }
}
