using System.Numerics;

namespace Bluestone.Tools.Toolkit.Overview;

/// <summary>
/// Where the level lands in the overview image. The level's x is wrapped into rows of one width,
/// stacked top to bottom, so a long level reads at a scale where labels stay legible; each row shows
/// the heights of what stands in its stretch (with a margin), and a stretch where nothing stands is
/// left out. One scale for x and y, so slopes keep their angle. A level that would make the image
/// taller than <see cref="MaxHeight"/> is drawn at a smaller scale.
/// </summary>
public sealed class OverviewLayout
{
    /// <summary>Pixels per world unit unless asked otherwise.</summary>
    public const float DefaultScale = 8f;
    public const float MinScale = 1f;
    public const float MaxScale = 40f;
    public const int DefaultRowWidth = 2000;
    /// <summary>The narrowest image: the title and the legend need this much.</summary>
    public const int MinRowWidth = 640;
    public const int MaxRowWidth = 8192;
    public const int MaxHeight = 8192;
    /// <summary>Pixels left and right of each row's world.</summary>
    public const int Pad = 16;
    /// <summary>World units round what a row shows.</summary>
    public const float WorldMargin = 2f;

    private const float ShrinkStep = 0.85f;
    private const int MaxShrinks = 200;

    private readonly List<OverviewRow> _rows;

    private OverviewLayout(List<OverviewRow> rows, float scale, int width, int legendTop, int legendHeight, OverviewBands bands)
    {
        _rows = rows;
        Scale = scale;
        Width = width;
        LegendTop = legendTop;
        Height = legendTop + legendHeight;
        Bands = bands;
    }

    public IReadOnlyList<OverviewRow> Rows => _rows;
    /// <summary>Pixels per world unit.</summary>
    public float Scale { get; }
    public int Width { get; }
    public int Height { get; }
    public OverviewBands Bands { get; }
    /// <summary>The top of the legend band, under the rows.</summary>
    public int LegendTop { get; }

    /// <summary>
    /// Lays out a level whose drawn things cover these world boxes, at <paramref name="scale"/> pixels a
    /// unit (smaller when the image would be too tall) in rows <paramref name="rowWidth"/> pixels wide,
    /// with a legend under the rows as high as <paramref name="legendHeight"/> says for the image's width.
    /// </summary>
    public static OverviewLayout Fit(IReadOnlyList<(Vector2 Min, Vector2 Max)> boxes, OverviewBands bands, Func<int, int> legendHeight, float scale = DefaultScale, int rowWidth = DefaultRowWidth)
    {
        ArgumentNullException.ThrowIfNull(boxes);
        ArgumentNullException.ThrowIfNull(bands);
        ArgumentNullException.ThrowIfNull(legendHeight);
        if (!(scale >= MinScale && scale <= MaxScale)) throw new ArgumentOutOfRangeException(nameof(scale), scale, $"the scale must be from {MinScale} to {MaxScale} pixels a unit");
        ArgumentOutOfRangeException.ThrowIfLessThan(rowWidth, MinRowWidth);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(rowWidth, MaxRowWidth);

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var (lo, hi) in boxes)
        {
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }
        if (!(min.X <= max.X && min.Y <= max.Y)) (min, max) = (new Vector2(-10f), new Vector2(10f));

        // Smaller scales until it fits: fewer and lower rows each time, down to one row of a few pixels.
        float s = scale;
        var layout = Build(boxes, min, max, bands, legendHeight, s, rowWidth);
        for (int i = 0; i < MaxShrinks && layout.Height > MaxHeight; i++)
        {
            s *= ShrinkStep;
            layout = Build(boxes, min, max, bands, legendHeight, s, rowWidth);
        }
        return layout;
    }

    private static OverviewLayout Build(IReadOnlyList<(Vector2 Min, Vector2 Max)> boxes, Vector2 min, Vector2 max, OverviewBands bands, Func<int, int> legendHeight, float scale, int rowWidth)
    {
        float left = min.X - WorldMargin, right = max.X + WorldMargin;
        float span = (rowWidth - 2 * Pad) / scale;
        // The play area bounds the extent, and a row is hundreds of pixels wide: the count stays in the thousands.
        int count = Math.Max(1, (int)MathF.Ceiling((right - left) / span));
        var low = new float[count];
        var high = new float[count];
        Array.Fill(low, float.PositiveInfinity);
        Array.Fill(high, float.NegativeInfinity);
        foreach (var (lo, hi) in boxes)
        {
            int first = RowOf(lo.X, left, span, count), last = RowOf(hi.X, left, span, count);
            for (int k = first; k <= last; k++)
            {
                low[k] = MathF.Min(low[k], lo.Y);
                high[k] = MathF.Max(high[k], hi.Y);
            }
        }

        var rows = new List<OverviewRow>();
        int top = bands.Title;
        for (int k = 0; k < count; k++)
        {
            if (boxes.Count > 0 && low[k] > high[k]) continue;
            float yMin = boxes.Count > 0 ? low[k] : min.Y, yMax = boxes.Count > 0 ? high[k] : max.Y;
            float xMin = left + k * span;
            var row = new OverviewRow(k, xMin, xMin + span, yMin - WorldMargin, yMax + WorldMargin, top, scale, bands);
            rows.Add(row);
            top = row.Bottom + bands.Gap;
        }
        int width = count > 1
            ? rowWidth
            : Math.Clamp((int)MathF.Ceiling((right - left) * scale) + 2 * Pad, MinRowWidth, rowWidth);
        return new OverviewLayout(rows, scale, width, top, legendHeight(width), bands);
    }

    private static int RowOf(float x, float left, float span, int count) =>
        Math.Clamp((int)MathF.Floor((x - left) / span), 0, count - 1);

    /// <summary>A round step of world units between the ruler's ticks, so that ticks stand at least <paramref name="minPixels"/> apart.</summary>
    public float TickStep(float minPixels)
    {
        float step = 1f;
        float[] factors = [2f, 2.5f, 2f];
        for (int i = 0; step * Scale < minPixels; i++) step *= factors[i % 3];
        return step;
    }
}
