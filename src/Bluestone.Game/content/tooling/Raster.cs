using System.Numerics;
using Bluestone.Engine.Rendering;

namespace Bluestone.Game.Content.Tooling;

/// <summary>
/// An RGBA image drawn into with plain shapes. Every shape is clipped to the image and blended over
/// what is there by its colour's alpha, so see-through volumes show the ground behind them.
/// </summary>
public sealed class Raster
{
    public Raster(int width, int height, Color background)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        FillRect(0, 0, width, height, background with { A = 1f });
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows top to bottom, four bytes a pixel: red, green, blue, alpha.</summary>
    public byte[] Pixels { get; }

    public Color this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }
    }

    public void Blend(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        float a = Math.Clamp(c.A, 0f, 1f);
        Pixels[i] = Mix(Pixels[i], c.R, a);
        Pixels[i + 1] = Mix(Pixels[i + 1], c.G, a);
        Pixels[i + 2] = Mix(Pixels[i + 2], c.B, a);
        Pixels[i + 3] = 255;
    }

    /// <summary>Fills the pixels x0 ≤ x &lt; x1, y0 ≤ y &lt; y1.</summary>
    public void FillRect(int x0, int y0, int x1, int y1, Color c)
    {
        x0 = Math.Max(x0, 0);
        y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, Width);
        y1 = Math.Min(y1, Height);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) Blend(x, y, c);
    }

    /// <summary>The border of the same pixels, <paramref name="thickness"/> wide, drawn inside.</summary>
    public void OutlineRect(int x0, int y0, int x1, int y1, Color c, int thickness = 1)
    {
        int t = Math.Max(1, Math.Min(thickness, Math.Min((x1 - x0 + 1) / 2, (y1 - y0 + 1) / 2)));
        FillRect(x0, y0, x1, y0 + t, c);
        FillRect(x0, y1 - t, x1, y1, c);
        FillRect(x0, y0 + t, x0 + t, y1 - t, c);
        FillRect(x1 - t, y0 + t, x1, y1 - t, c);
    }

    /// <summary>
    /// The part of the segment a→b over the image (grown by a pen's width), as fractions of the way
    /// from a to b; false when none of it is. Worked out in double, so a far end still clips exactly.
    /// </summary>
    public bool Clip(Vector2 a, Vector2 b, int thickness, out double enter, out double leave)
    {
        enter = 0.0;
        leave = 1.0;
        double margin = thickness + 1.0;
        double dx = (double)b.X - a.X, dy = (double)b.Y - a.Y;
        return ClipSide(-dx, a.X + margin, ref enter, ref leave)
            && ClipSide(dx, Width + margin - a.X, ref enter, ref leave)
            && ClipSide(-dy, a.Y + margin, ref enter, ref leave)
            && ClipSide(dy, Height + margin - a.Y, ref enter, ref leave);
    }

    // One side of the box: the segment is inside where p·t ≤ q.
    private static bool ClipSide(double p, double q, ref double enter, ref double leave)
    {
        if (p == 0.0) return q >= 0.0;
        double t = q / p;
        if (p < 0.0)
        {
            if (t > leave) return false;
            if (t > enter) enter = t;
        }
        else
        {
            if (t < enter) return false;
            if (t < leave) leave = t;
        }
        return true;
    }

    /// <summary>A line from one point to another, <paramref name="thickness"/> pixels wide (square pen); only its part over the image is walked.</summary>
    public void Line(float x0, float y0, float x1, float y1, Color c, int thickness = 1)
    {
        if (!Clip(new Vector2(x0, y0), new Vector2(x1, y1), thickness, out double enter, out double leave)) return;
        if (enter > 0.0 || leave < 1.0)
        {
            double ex = (double)x1 - x0, ey = (double)y1 - y0;
            (x0, y0, x1, y1) = ((float)(x0 + ex * enter), (float)(y0 + ey * enter), (float)(x0 + ex * leave), (float)(y0 + ey * leave));
        }
        float dx = x1 - x0, dy = y1 - y0;
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Max(MathF.Abs(dx), MathF.Abs(dy))));
        int lo = -(thickness - 1) / 2, hi = thickness / 2;
        int lastX = int.MinValue, lastY = int.MinValue;
        for (int s = 0; s <= steps; s++)
        {
            int x = (int)MathF.Round(x0 + dx * s / steps);
            int y = (int)MathF.Round(y0 + dy * s / steps);
            if (x == lastX && y == lastY) continue;
            lastX = x;
            lastY = y;
            // A pixel already covered by the pen's last place is not blended twice: see-through lines stay even.
            for (int oy = lo; oy <= hi; oy++)
                for (int ox = lo; ox <= hi; ox++)
                    if (s == 0 || !Covered(x + ox, y + oy, x - StepAt(dx, s, steps, x0), y - StepAt(dy, s, steps, y0), lo, hi))
                        Blend(x + ox, y + oy, c);
        }
    }

    public void FillCircle(float cx, float cy, float radius, Color c)
    {
        int x0 = (int)MathF.Floor(cx - radius), x1 = (int)MathF.Ceiling(cx + radius);
        int y0 = (int)MathF.Floor(cy - radius), y1 = (int)MathF.Ceiling(cy + radius);
        float r2 = radius * radius;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float ddx = x + 0.5f - cx, ddy = y + 0.5f - cy;
                if (ddx * ddx + ddy * ddy <= r2) Blend(x, y, c);
            }
    }

    public void FillTriangle(float ax, float ay, float bx, float by, float cx, float cy, Color c)
    {
        int x0 = (int)MathF.Floor(MathF.Min(ax, MathF.Min(bx, cx))), x1 = (int)MathF.Ceiling(MathF.Max(ax, MathF.Max(bx, cx)));
        int y0 = (int)MathF.Floor(MathF.Min(ay, MathF.Min(by, cy))), y1 = (int)MathF.Ceiling(MathF.Max(ay, MathF.Max(by, cy)));
        float area = Edge(ax, ay, bx, by, cx, cy);
        if (area == 0f) return;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float w0 = Edge(bx, by, cx, cy, px, py) / area, w1 = Edge(cx, cy, ax, ay, px, py) / area, w2 = Edge(ax, ay, bx, by, px, py) / area;
                if (w0 >= 0f && w1 >= 0f && w2 >= 0f) Blend(x, y, c);
            }
    }

    private static float Edge(float ax, float ay, float bx, float by, float px, float py) => (bx - ax) * (py - ay) - (by - ay) * (px - ax);

    // How far the pen moved along one axis on step s.
    private static int StepAt(float d, int s, int steps, float start) =>
        (int)MathF.Round(start + d * s / steps) - (int)MathF.Round(start + d * (s - 1) / steps);

    private static bool Covered(int px, int py, int lastX, int lastY, int lo, int hi) =>
        px >= lastX + lo && px <= lastX + hi && py >= lastY + lo && py <= lastY + hi;

    private static byte Mix(byte under, float over, float a) =>
        (byte)Math.Clamp((int)MathF.Round(under * (1f - a) + Math.Clamp(over, 0f, 1f) * 255f * a), 0, 255);
}
