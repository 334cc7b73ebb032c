using System.Numerics;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// Flat filled shapes in screen pixels (y down) sent as triangles through raylib's batch. The caller
/// turns culling off, so the winding of a triangle does not matter.
/// </summary>
public static class Shapes2D
{
    public const int CircleSegments = 40;

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
    }

    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>A rectangle from its top-left corner and size.</summary>
    public static void Rect(float x, float y, float w, float h, Color color) =>
        Quad(new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h), color);

    /// <summary>A point on an ellipse; angle 0 is twelve o'clock and angles grow clockwise on screen.</summary>
    public static Vector2 OnEllipse(Vector2 centre, float rx, float ry, float angle) =>
        new(centre.X + MathF.Sin(angle) * rx, centre.Y - MathF.Cos(angle) * ry);

    /// <summary>A filled slice of an ellipse from one angle to another (clockwise from twelve o'clock).</summary>
    public static void Pie(Vector2 centre, float rx, float ry, float from, float to, Color color)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(CircleSegments * MathF.Abs(to - from) / (2f * MathF.PI)));
        var prev = OnEllipse(centre, rx, ry, from);
        for (int i = 1; i <= steps; i++)
        {
            var next = OnEllipse(centre, rx, ry, from + (to - from) * i / steps);
            Triangle(centre, prev, next, color);
            prev = next;
        }
    }

    public static void Ellipse(Vector2 centre, float rx, float ry, Color color) => Pie(centre, rx, ry, 0f, 2f * MathF.PI, color);

    /// <summary>A band between two radii from one angle to another.</summary>
    public static void Arc(Vector2 centre, float inner, float outer, float from, float to, Color color)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(CircleSegments * MathF.Abs(to - from) / (2f * MathF.PI)));
        var pi = OnEllipse(centre, inner, inner, from);
        var po = OnEllipse(centre, outer, outer, from);
        for (int i = 1; i <= steps; i++)
        {
            float a = from + (to - from) * i / steps;
            var ni = OnEllipse(centre, inner, inner, a);
            var no = OnEllipse(centre, outer, outer, a);
            Quad(pi, po, no, ni, color);
            pi = ni;
            po = no;
        }
    }

    /// <summary>A thick straight stroke.</summary>
    public static void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var d = b - a;
        float len = d.Length();
        if (len <= 0f) return;
        var n = new Vector2(-d.Y, d.X) / len * (thickness * 0.5f);
        Quad(a + n, b + n, b - n, a - n, color);
    }

    /// <summary>A rectangle whose corners are rounded by radius.</summary>
    public static void RoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        if (radius <= 0.5f)
        {
            Rect(x, y, w, h, color);
            return;
        }
        Rect(x + radius, y, w - 2f * radius, h, color);
        Rect(x, y + radius, radius, h - 2f * radius, color);
        Rect(x + w - radius, y + radius, radius, h - 2f * radius, color);
        const float quarter = MathF.PI / 2f;
        Pie(new Vector2(x + w - radius, y + radius), radius, radius, 0f, quarter, color);
        Pie(new Vector2(x + w - radius, y + h - radius), radius, radius, quarter, 2f * quarter, color);
        Pie(new Vector2(x + radius, y + h - radius), radius, radius, 2f * quarter, 3f * quarter, color);
        Pie(new Vector2(x + radius, y + radius), radius, radius, 3f * quarter, 4f * quarter, color);
    }

    /// <summary>A band of the given thickness along an ellipse, from one angle to another (clockwise from twelve o'clock).</summary>
    public static void EllipseBand(Vector2 centre, float rx, float ry, float thickness, float from, float to, Color color)
    {
        float h = thickness * 0.5f;
        int steps = Math.Max(1, (int)MathF.Ceiling(CircleSegments * MathF.Abs(to - from) / (2f * MathF.PI)));
        var pi = OnEllipse(centre, MathF.Max(0f, rx - h), MathF.Max(0f, ry - h), from);
        var po = OnEllipse(centre, rx + h, ry + h, from);
        for (int i = 1; i <= steps; i++)
        {
            float a = from + (to - from) * i / steps;
            var ni = OnEllipse(centre, MathF.Max(0f, rx - h), MathF.Max(0f, ry - h), a);
            var no = OnEllipse(centre, rx + h, ry + h, a);
            Quad(pi, po, no, ni, color);
            pi = ni;
            po = no;
        }
    }

    /// <summary>
    /// The edge of a rounded rectangle, <paramref name="width"/> thick, lying inside it; the pieces
    /// never overlap, so it blends cleanly when see-through.
    /// </summary>
    public static void RoundedRing(float x, float y, float w, float h, float radius, float width, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        width = MathF.Min(width, MathF.Min(w, h) * 0.5f);
        if (width <= 0f) return;
        float r = MathF.Max(radius, width);
        // Straight edges between the corners.
        Rect(x + r, y, w - 2f * r, width, color);
        Rect(x + r, y + h - width, w - 2f * r, width, color);
        Rect(x, y + r, width, h - 2f * r, color);
        Rect(x + w - width, y + r, width, h - 2f * r, color);
        const float quarter = MathF.PI / 2f;
        float inner = r - width;
        Arc(new Vector2(x + w - r, y + r), inner, r, 0f, quarter, color);
        Arc(new Vector2(x + w - r, y + h - r), inner, r, quarter, 2f * quarter, color);
        Arc(new Vector2(x + r, y + h - r), inner, r, 2f * quarter, 3f * quarter, color);
        Arc(new Vector2(x + r, y + r), inner, r, 3f * quarter, 4f * quarter, color);
    }
}
