/*
 * Draws the key at the bottom of the overview image from one fixed table of labels, colours and
 * swatch kinds. The layout first asks for the band's height at the image's width, then the
 * renderer draws the band once the rows are done. Both steps measure the labels in the same font
 * and run the same wrapping, so the items land inside the height reserved for them. A change to
 * the spacing or the font has to reach both.
 */
using SkiaSharp;

namespace Bluestone.Tools.Toolkit.Overview;

/// <summary>The key under the rows: a swatch drawn the way the rows draw each thing, and its name.</summary>
internal static class OverviewLegend
{
    private const float LineHeight = 24f;
    private const float Padding = 10f;
    private const float SwatchWidth = 26f;
    private const float SwatchHeight = 14f;
    private const float ItemGap = 22f;

    private enum Swatch { Fill, Bricks, Stripes, Breaks, Path, Box, Dot, Volume, Rope, Flag }

    /// <summary>
    /// Table order is reading order. A new entry needs no other change, since wrapping and height
    /// follow from the table, unless it brings a new swatch kind, which needs its own case in
    /// DrawSwatch.
    /// </summary>
    private static readonly (string Label, SKColor Colour, Swatch Swatch)[] Items =
    [
        ("solid", OverviewPalette.Solid, Swatch.Fill),
        ("wall to kick off", OverviewPalette.Solid, Swatch.Bricks),
        ("wall that holds back", OverviewPalette.Solid, Swatch.Stripes),
        ("breaks", OverviewPalette.Solid, Swatch.Breaks),
        ("moving platform's path", OverviewPalette.SolidMarks, Swatch.Path),
        ("hazard", OverviewPalette.Hazard, Swatch.Box),
        ("enemy", OverviewPalette.Enemy, Swatch.Box),
        ("collectible", OverviewPalette.Collectible, Swatch.Dot),
        ("steering volume", OverviewPalette.Steering, Swatch.Volume),
        ("rope", OverviewPalette.Steering, Swatch.Rope),
        ("start, checkpoint, finish", OverviewPalette.Marker, Swatch.Flag),
        ("scenery", OverviewPalette.Scenery, Swatch.Fill),
        ("play line", OverviewPalette.PlayLine, Swatch.Path),
    ];

    /// <summary>The legend's height in an image this wide: its items wrap onto as many lines as they need.</summary>
    public static int Height(int width)
    {
        using var font = OverviewType.Font(OverviewType.LabelSize);
        // Line numbers only grow along the table, so the last item's line is the highest. Two
        // lines give 2 * 24 + 2 * 10 = 68 pixels.
        int lines = Places(width, font)[^1].Line + 1;
        return (int)MathF.Ceiling(lines * LineHeight + 2f * Padding);
    }

    public static void Draw(SKCanvas canvas, OverviewLayout layout)
    {
        using var font = OverviewType.Font(OverviewType.LabelSize);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(14, 16, 22) };
        canvas.DrawRect(0, layout.LegendTop, layout.Width, layout.Height - layout.LegendTop, paint);
        paint.Color = OverviewPalette.Text;
        var places = Places(layout.Width, font);
        for (int i = 0; i < Items.Length; i++)
        {
            var (label, colour, swatch) = Items[i];
            float x = places[i].X, y = layout.LegendTop + Padding + places[i].Line * LineHeight;
            // Centres the swatch in its line: 14 pixels in 24 leave 5 above and 5 below.
            var box = new SKRect(x, y + (LineHeight - SwatchHeight) * 0.5f, x + SwatchWidth, y + (LineHeight + SwatchHeight) * 0.5f);
            DrawSwatch(canvas, box, colour, swatch);
            canvas.DrawText(label, box.Right + 6f, box.Bottom - 2f, SKTextAlign.Left, font, paint);
        }
    }

    // Where each item goes: left to right, onto the next line when it would pass the right pad.
    private static (float X, int Line)[] Places(int width, SKFont font)
    {
        var places = new (float X, int Line)[Items.Length];
        float x = OverviewLayout.Pad;
        int line = 0;
        for (int i = 0; i < Items.Length; i++)
        {
            float w = ItemWidth(Items[i].Label, font);
            // The width counts the gap after the item, so an item may wrap up to 22 pixels before
            // its label would touch the pad. At width 640 the limit is 624: an item 150 wide at x
            // = 480 would end at 630 and moves down. The second test keeps an item too wide for
            // any line at the line's start, instead of leaving an empty line before it.
            if (x + w > width - OverviewLayout.Pad && x > OverviewLayout.Pad)
            {
                line++;
                x = OverviewLayout.Pad;
            }
            places[i] = (x, line);
            x += w;
        }
        return places;
    }

    /// <summary>
    /// The 6 is the space between swatch and label and must match the offset Draw gives the text.
    /// </summary>
    private static float ItemWidth(string label, SKFont font) => SwatchWidth + 6f + font.MeasureText(label) + ItemGap;

    private static void DrawSwatch(SKCanvas canvas, SKRect box, SKColor colour, Swatch swatch)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = colour };
        float middle = box.MidY;
        switch (swatch)
        {
            case Swatch.Fill:
                canvas.DrawRect(box, fill);
                break;
            case Swatch.Bricks:
                canvas.DrawRect(box, fill);
                OverviewMarks.Bricks(canvas, box, 5f, OverviewPalette.Faded(OverviewPalette.SolidMarks, 0.7f));
                break;
            case Swatch.Stripes:
                canvas.DrawRect(box, fill);
                OverviewMarks.Stripes(canvas, box, 6f, OverviewPalette.Faded(OverviewPalette.SolidMarks, 0.7f));
                break;
            case Swatch.Breaks:
                canvas.DrawRect(box, fill);
                OverviewMarks.DashedOutline(canvas, box, OverviewPalette.SolidMarks, 1.5f, 4f);
                break;
            case Swatch.Path:
                OverviewMarks.DashedLine(canvas, new SKPoint(box.Left, middle), new SKPoint(box.Right, middle), colour, 2f, 5f);
                break;
            case Swatch.Box:
            case Swatch.Volume:
                // Both kinds share a shape and differ only in how strong the fill is.
                fill.Color = OverviewPalette.Faded(colour, swatch == Swatch.Box ? 0.35f : 0.15f);
                canvas.DrawRect(box, fill);
                // A stroke straddles its edge, so a 2 pixel pen is inset by 1 to stay within the
                // swatch.
                using (var pen = OverviewMarks.Pen(colour, 2f)) canvas.DrawRect(SKRect.Inflate(box, -1f, -1f), pen);
                break;
            case Swatch.Dot:
                canvas.DrawCircle(box.MidX, middle, SwatchHeight * 0.4f, fill);
                break;
            case Swatch.Rope:
                using (var pen = OverviewMarks.Pen(colour, 3f)) canvas.DrawLine(box.Left, middle, box.Right, middle, pen);
                break;
            case Swatch.Flag:
                // The post runs 3 pixels below and 2 above the swatch, 19 in all, which still fits
                // the 24 pixel line.
                OverviewMarks.Flag(canvas, box.Left + 4f, box.Bottom + 3f, box.Top - 2f, 14f, 9f, colour, chequered: false);
                break;
        }
    }
}
