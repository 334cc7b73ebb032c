/*
 * Maps world-space points and boxes through one OverviewRow to image pixels and paints them on the
 * canvas it is given. Point and Rect do the mapping, while the drawing methods, apart from Box,
 * take coordinates already in pixels. One fill paint and one stroke paint are reused by the calls,
 * so each method sets the colour, and the width for strokes, just before it draws.
 */
using System.Numerics;
using Bluestone.Engine.Rendering;
using SkiaSharp;

namespace Bluestone.Tools.Toolkit.Overview;

/// <summary>Draws world shapes into one row of the overview: world points in, anti-aliased pixels out.</summary>
internal sealed class RowPainter : IDisposable
{
    private readonly SKPaint _fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint _stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Butt, StrokeJoin = SKStrokeJoin.Round };

    public RowPainter(SKCanvas canvas, OverviewRow row)
    {
        Canvas = canvas;
        Row = row;
    }

    public SKCanvas Canvas { get; }
    public OverviewRow Row { get; }

    public SKPoint Point(Vector3 world) => new(Row.PixelX(world.X), Row.PixelY(world.Y));

    /// <summary>The pixels of a world box, at least one pixel each way so a sliver still shows.</summary>
    public SKRect Rect(Bounds b)
    {
        // PixelY grows downward as world y grows upward, so the box's Max.Y gives the top edge and
        // its Min.Y the bottom.
        float x0 = Row.PixelX(b.Min.X), x1 = Row.PixelX(b.Max.X);
        float y0 = Row.PixelY(b.Max.Y), y1 = Row.PixelY(b.Min.Y);
        // A thin box grows right and down from its top left corner: 0.2 pixels wide becomes 1.
        return new SKRect(x0, y0, MathF.Max(x1, x0 + 1f), MathF.Max(y1, y0 + 1f));
    }

    public void Fill(SKPath path, SKColor colour)
    {
        _fill.Color = colour;
        Canvas.DrawPath(path, _fill);
    }

    public void Fill(SKRect rect, SKColor colour)
    {
        _fill.Color = colour;
        Canvas.DrawRect(rect, _fill);
    }

    public void Outline(SKRect rect, SKColor colour, float width)
    {
        Stroke(colour, width);
        // Inset by half the pen, so the outline lies inside the box like its fill.
        float inset = MathF.Min(width * 0.5f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        // The inset stops at half the shorter side, so the rectangle cannot turn inside out: a pen
        // of 4 on a box 1 pixel wide insets 0.5, not 2.
        Canvas.DrawRect(SKRect.Inflate(rect, -inset, -inset), _stroke);
    }

    public void Outline(SKPath path, SKColor colour, float width)
    {
        Stroke(colour, width);
        Canvas.DrawPath(path, _stroke);
    }

    /// <summary>A box filled see-through with its outline in the full colour.</summary>
    public void Box(Bounds b, SKColor colour, float fillAlpha, float width)
    {
        var rect = Rect(b);
        Fill(rect, OverviewPalette.Faded(colour, fillAlpha));
        Outline(rect, colour, width);
    }

    public void Line(SKPoint a, SKPoint b, SKColor colour, float width, SKStrokeCap cap = SKStrokeCap.Butt)
    {
        Stroke(colour, width);
        _stroke.StrokeCap = cap;
        Canvas.DrawLine(a, b, _stroke);
        // The stroke paint is shared, so the cap goes back to Butt or later outlines and rings
        // would inherit it.
        _stroke.StrokeCap = SKStrokeCap.Butt;
    }

    public void DashedLine(SKPoint a, SKPoint b, SKColor colour, float width, float dash) =>
        OverviewMarks.DashedLine(Canvas, a, b, colour, width, dash);

    public void Circle(SKPoint centre, float radius, SKColor colour)
    {
        _fill.Color = colour;
        Canvas.DrawCircle(centre, radius, _fill);
    }

    public void Ring(SKPoint centre, float radius, SKColor colour, float width)
    {
        Stroke(colour, width);
        Canvas.DrawCircle(centre, radius, _stroke);
    }

    /// <summary>
    /// Frees the two paints only; the canvas stays with the caller.
    /// </summary>
    public void Dispose()
    {
        _fill.Dispose();
        _stroke.Dispose();
    }

    private void Stroke(SKColor colour, float width)
    {
        _stroke.Color = colour;
        _stroke.StrokeWidth = width;
    }
}
