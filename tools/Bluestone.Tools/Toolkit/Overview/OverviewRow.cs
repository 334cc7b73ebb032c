using System.Numerics;

namespace Bluestone.Tools.Toolkit.Overview;

/// <summary>
/// One row of the overview: a stretch of the level's x, drawn at the layout's scale with +y upward,
/// between a band for labels above it and a band for the ruler below it.
/// </summary>
public sealed class OverviewRow
{
    internal OverviewRow(int index, float xMin, float xMax, float yMin, float yMax, int top, float scale, OverviewBands bands)
    {
        Index = index;
        XMin = xMin;
        XMax = xMax;
        YMin = yMin;
        YMax = yMax;
        Top = top;
        Scale = scale;
        WorldTop = top + bands.Headroom;
        WorldBottom = WorldTop + (int)MathF.Ceiling((yMax - yMin) * scale);
        Bottom = WorldBottom + bands.Ruler;
    }

    /// <summary>The row's place in the wrap: row k starts k row widths after the level's left end.</summary>
    public int Index { get; }
    /// <summary>The stretch of x the row shows.</summary>
    public float XMin { get; }
    public float XMax { get; }
    /// <summary>The heights it shows: everything in its stretch, with a margin.</summary>
    public float YMin { get; }
    public float YMax { get; }
    /// <summary>Pixels per world unit.</summary>
    public float Scale { get; }
    /// <summary>The top of the row's label band, in image pixels.</summary>
    public int Top { get; }
    /// <summary>Where the world part begins and ends, in image pixels; the ruler band is below it.</summary>
    public int WorldTop { get; }
    public int WorldBottom { get; }
    /// <summary>The bottom of the ruler band.</summary>
    public int Bottom { get; }

    public float PixelX(float x) => OverviewLayout.Pad + (x - XMin) * Scale;

    public float PixelY(float y) => WorldTop + (YMax - y) * Scale;

    public Vector2 ToPixel(Vector2 world) => new(PixelX(world.X), PixelY(world.Y));

    public bool Overlaps(float xMin, float xMax) => xMax >= XMin && xMin <= XMax;
}
