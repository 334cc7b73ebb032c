using SkiaSharp;

namespace Bluestone.Tools.Toolkit.Overview;

/// <summary>The marks the rows and the legend share, in pixels: wall patterns, flags, labels.</summary>
internal static class OverviewMarks
{
    /// <summary>Brick joints over a rect: courses <paramref name="course"/> pixels high, each brick two courses long, every other course shifted.</summary>
    public static void Bricks(SKCanvas canvas, SKRect rect, float course, SKColor colour)
    {
        course = MathF.Max(course, 4f);
        using var pen = Pen(colour, 1f);
        canvas.Save();
        canvas.ClipRect(rect, antialias: true);
        int courses = (int)MathF.Ceiling(rect.Height / course);
        for (int i = 0; i <= courses; i++)
        {
            float y = rect.Bottom - i * course;
            canvas.DrawLine(rect.Left, y, rect.Right, y, pen);
            float shift = i % 2 == 0 ? 0f : course;
            int joints = (int)MathF.Ceiling(rect.Width / (2f * course)) + 1;
            for (int j = 0; j < joints; j++)
            {
                float x = rect.Left + shift + j * 2f * course;
                canvas.DrawLine(x, y, x, y - course, pen);
            }
        }
        canvas.Restore();
    }

    /// <summary>Stripes rising to the right over a rect, <paramref name="gap"/> pixels apart.</summary>
    public static void Stripes(SKCanvas canvas, SKRect rect, float gap, SKColor colour)
    {
        gap = MathF.Max(gap, 4f);
        using var pen = Pen(colour, 1.5f);
        canvas.Save();
        canvas.ClipRect(rect, antialias: true);
        int count = (int)MathF.Ceiling((rect.Width + rect.Height) / gap) + 1;
        for (int i = 0; i < count; i++)
        {
            float x = rect.Left - rect.Height + i * gap;
            canvas.DrawLine(x, rect.Bottom, x + rect.Height, rect.Top, pen);
        }
        canvas.Restore();
    }

    /// <summary>A flag on a post from <paramref name="feet"/> up to <paramref name="top"/>: a pennant, or a chequered banner for the finish.</summary>
    public static void Flag(SKCanvas canvas, float x, float feet, float top, float width, float height, SKColor colour, bool chequered)
    {
        using var post = Pen(OverviewPalette.Text, 2f);
        canvas.DrawLine(x, feet, x, top, post);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = colour };
        if (chequered)
        {
            const int Cells = 4;
            float w = width / Cells, h = height / 2f;
            for (int cy = 0; cy < 2; cy++)
                for (int cx = 0; cx < Cells; cx++)
                {
                    fill.Color = (cx + cy) % 2 == 0 ? SKColors.White : SKColors.Black;
                    canvas.DrawRect(x + cx * w, top + cy * h, w, h, fill);
                }
            return;
        }
        using var builder = new SKPathBuilder();
        builder.AddPoly([new SKPoint(x, top), new SKPoint(x + width, top + height * 0.5f), new SKPoint(x, top + height)], close: true);
        using var pennant = builder.Detach();
        canvas.DrawPath(pennant, fill);
    }

    /// <summary>Text centred over x with its baseline at <paramref name="baseline"/>, on a dark plate that keeps it readable over anything.</summary>
    public static void Label(SKCanvas canvas, float x, float baseline, string text, SKFont font, SKColor colour)
    {
        float width = font.MeasureText(text);
        var metrics = font.Metrics;
        float left = x - width * 0.5f;
        var plate = new SKRect(left - 3f, baseline + metrics.Ascent - 2f, left + width + 3f, baseline + metrics.Descent + 1f);
        using var paint = new SKPaint { IsAntialias = true, Color = OverviewPalette.Faded(OverviewPalette.Background, 0.8f) };
        canvas.DrawRoundRect(plate, 3f, 3f, paint);
        paint.Color = colour;
        canvas.DrawText(text, left, baseline, SKTextAlign.Left, font, paint);
    }

    public static SKPaint Pen(SKColor colour, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = colour,
        StrokeWidth = width,
    };

    /// <summary>A rect's outline in dashes, inside the rect.</summary>
    public static void DashedOutline(SKCanvas canvas, SKRect rect, SKColor colour, float width, float dash) =>
        Dashed(colour, width, dash, pen => canvas.DrawRect(SKRect.Inflate(rect, -width * 0.5f, -width * 0.5f), pen));

    /// <summary>A line of dashes <paramref name="dash"/> pixels long with gaps as long.</summary>
    public static void DashedLine(SKCanvas canvas, SKPoint a, SKPoint b, SKColor colour, float width, float dash) =>
        Dashed(colour, width, dash, pen => canvas.DrawLine(a, b, pen));

    private static void Dashed(SKColor colour, float width, float dash, Action<SKPaint> draw)
    {
        using var dashes = SKPathEffect.CreateDash([dash, dash], 0f);
        using var pen = Pen(colour, width);
        pen.PathEffect = dashes;
        draw(pen);
    }
}
