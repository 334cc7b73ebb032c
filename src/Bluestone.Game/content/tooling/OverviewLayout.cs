using System.Numerics;

namespace Bluestone.Game.Content.Tooling;

/// <summary>
/// Where the world lands in the overview image: the level's box, a margin of world units round it,
/// one scale for x and y (so slopes keep their angle), +y drawn upward, and a band at the bottom
/// for the legend, with room on top for labels. A level too tall for the width is scaled down to fit <see cref="MaxHeight"/>.
/// </summary>
public sealed class OverviewLayout
{
    public const int MaxHeight = 8192;
    public const float WorldMargin = 3f;

    public OverviewLayout(Vector2 worldMin, Vector2 worldMax, int width, int legendHeight, int headroom = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(headroom);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 64);
        ArgumentOutOfRangeException.ThrowIfNegative(legendHeight);
        if (!(worldMax.X >= worldMin.X && worldMax.Y >= worldMin.Y)) throw new ArgumentException("the world box is empty or turned inside out");
        WorldMin = worldMin - new Vector2(WorldMargin);
        WorldMax = worldMax + new Vector2(WorldMargin);
        var size = WorldMax - WorldMin;
        float scale = width / size.X;
        int maxDrawn = MaxHeight - legendHeight - headroom;
        if (size.Y * scale > maxDrawn) scale = maxDrawn / size.Y;
        Scale = scale;
        Width = width;
        Headroom = headroom;
        DrawnHeight = Math.Clamp((int)MathF.Ceiling(size.Y * scale), 1, Math.Max(1, maxDrawn)) + headroom;
        Height = DrawnHeight + legendHeight;
    }

    public Vector2 WorldMin { get; }
    public Vector2 WorldMax { get; }
    /// <summary>Pixels per world unit.</summary>
    public float Scale { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Pixels above the world's top, where the labels of the highest places go.</summary>
    public int Headroom { get; }
    /// <summary>The height of the part that shows the world (headroom included); the legend is below it.</summary>
    public int DrawnHeight { get; }

    public float PixelX(float x) => (x - WorldMin.X) * Scale;

    public float PixelY(float y) => (WorldMax.Y - y) * Scale + Headroom;

    public Vector2 ToPixel(Vector2 world) => new(PixelX(world.X), PixelY(world.Y));

    /// <summary>The pixels a world box covers: x0 ≤ x &lt; x1, y0 ≤ y &lt; y1, at least one pixel each way.</summary>
    public (int X0, int Y0, int X1, int Y1) ToPixels(Vector2 min, Vector2 max)
    {
        int x0 = (int)MathF.Floor(PixelX(min.X)), x1 = (int)MathF.Ceiling(PixelX(max.X));
        int y0 = (int)MathF.Floor(PixelY(max.Y)), y1 = (int)MathF.Ceiling(PixelY(min.Y));
        return (x0, y0, Math.Max(x1, x0 + 1), Math.Max(y1, y0 + 1));
    }

    /// <summary>A round step of world units between the ruler's ticks, so that ticks stand at least <paramref name="minPixels"/> apart.</summary>
    public float TickStep(float minPixels)
    {
        float step = 1f;
        float[] factors = [2f, 2.5f, 2f];
        int i = 0;
        while (step * Scale < minPixels)
        {
            step *= factors[i % 3];
            i++;
        }
        return step;
    }
}
