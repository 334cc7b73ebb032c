using System.Numerics;
using Bluestone.Engine.Interface;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// Interface text: breaks lines (at newlines, and at spaces when wrapping), places them in the
/// rectangle by the nine-way alignment, and draws glyph by glyph from the font atlas. Reuses its line
/// list, so drawing allocates nothing.
/// </summary>
public sealed class TextPainter
{
    private readonly List<(int Start, int Length, float Width)> _lines = [];

    /// <summary>Draws text in a rectangle whose top-left corner is (x, y), y down; size is the line height.</summary>
    public void Draw(GameFont font, string text, float x, float y, float w, float h, float size, RectAlignment alignment, bool wrap, Color color)
    {
        if (text.Length == 0 || size <= 0f || color.A == 0) return;
        Layout(font, text, size, wrap ? w : float.PositiveInfinity);
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float total = _lines.Count * size;
        float top = row switch
        {
            0 => y,
            1 => y + (h - total) * 0.5f,
            _ => y + h - total,
        };
        float scale = size / font.BaseSize;
        var texture = font.Font.Texture;
        for (int l = 0; l < _lines.Count; l++)
        {
            var (start, length, width) = _lines[l];
            float pen = column switch
            {
                0 => x,
                1 => x + (w - width) * 0.5f,
                _ => x + w - width,
            };
            float lineTop = top + l * size;
            var span = text.AsSpan(start, length);
            for (int i = 0; i < span.Length; i++)
            {
                int cp = GameFont.Next(span, ref i);
                int glyph = font.GlyphFor(cp);
                if (cp != ' ')
                {
                    font.GetGlyph(glyph, out var src, out var offset);
                    var dest = new Rectangle(pen + offset.X * scale, lineTop + offset.Y * scale, src.Width * scale, src.Height * scale);
                    Raylib.DrawTexturePro(texture, src, dest, Vector2.Zero, 0f, color);
                }
                pen += font.Advance(glyph, size);
            }
        }
    }

    /// <summary>Splits the text into lines no wider than maxWidth (a single long word may be wider).</summary>
    private void Layout(GameFont font, string text, float size, float maxWidth)
    {
        _lines.Clear();
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            int end = text.IndexOf('\n', lineStart);
            if (end < 0) end = text.Length;
            BreakParagraph(font, text, lineStart, end, size, maxWidth);
            lineStart = end + 1;
        }
    }

    private void BreakParagraph(GameFont font, string text, int start, int end, float size, float maxWidth)
    {
        if (float.IsPositiveInfinity(maxWidth) || start == end)
        {
            _lines.Add((start, end - start, font.LineWidth(text.AsSpan(start, end - start), size)));
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int lastFit = -1; // end of the last word that fits
            float lastFitWidth = 0f;
            int i = lineStart;
            while (i <= end)
            {
                if (i == end || text[i] == ' ')
                {
                    float width = font.LineWidth(text.AsSpan(lineStart, i - lineStart), size);
                    if (width <= maxWidth || lastFit < 0)
                    {
                        lastFit = i;
                        lastFitWidth = width;
                        if (width > maxWidth) break;
                    }
                    else break;
                }
                i++;
            }
            _lines.Add((lineStart, lastFit - lineStart, lastFitWidth));
            lineStart = lastFit;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }
}
