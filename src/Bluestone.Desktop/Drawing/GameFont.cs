using System.Numerics;
using Bluestone.Engine.Logging;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// One font loaded at a fixed pixel size with the letters the game writes (<see cref="FontCoverage"/>).
/// Glyphs are looked up through our own table, and text is measured and drawn glyph by glyph, so no
/// string is converted or allocated per frame.
/// </summary>
public sealed class GameFont : IDisposable
{
    public const int LoadSize = 48;
    private const int FastLimit = 0x250;

    private readonly int[] _fast = new int[FastLimit];
    private readonly Dictionary<int, int> _others = [];
    private readonly bool _owned;
    private readonly int _fallback;
    // raylib's built-in font has no advances of its own and wants a pixel of air per ten of size.
    private readonly float _spacing;

    private GameFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        _spacing = owned ? 0f : 0.1f;
        Array.Fill(_fast, -1);
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                int cp = font.Glyphs[i].Value;
                if ((uint)cp < FastLimit) _fast[cp] = i;
                else _others[cp] = i;
            }
        }
        _fallback = Math.Max(0, IndexOf('?'));
    }

    public Font Font { get; }
    public float BaseSize => Font.BaseSize;

    /// <summary>Loads a TrueType font from its bytes, or raylib's built-in font (with one log line) when it cannot.</summary>
    public static GameFont Load(byte[]? data, string name)
    {
        if (data is { Length: > 0 })
        {
            int[] codepoints = FontCoverage.Codepoints();
            var font = Raylib.LoadFontFromMemory(".ttf", data, LoadSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new GameFont(font, owned: true);
            }
        }
        Log.Write($"font {name} could not be loaded: using the built-in font");
        return new GameFont(Raylib.GetFontDefault(), owned: false);
    }

    public int IndexOf(int codepoint)
    {
        if ((uint)codepoint < FastLimit) return _fast[codepoint];
        return _others.TryGetValue(codepoint, out int i) ? i : -1;
    }

    /// <summary>The glyph drawn for a codepoint ('?' for one the font lacks).</summary>
    public int GlyphFor(int codepoint)
    {
        int i = IndexOf(codepoint);
        return i < 0 ? _fallback : i;
    }

    /// <summary>How far the pen moves after a glyph, at the given pixel size.</summary>
    public float Advance(int glyph, float size)
    {
        unsafe
        {
            float scale = size / Font.BaseSize;
            int adv = Font.Glyphs[glyph].AdvanceX;
            return (adv == 0 ? Font.Recs[glyph].Width : adv) * scale + _spacing * size;
        }
    }

    /// <summary>Where a glyph's image lies in the atlas, and its offset from the pen, at scale 1.</summary>
    public void GetGlyph(int glyph, out Rectangle source, out Vector2 offset)
    {
        unsafe
        {
            var rec = Font.Recs[glyph];
            var info = Font.Glyphs[glyph];
            float pad = Font.GlyphPadding;
            source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
            offset = new Vector2(info.OffsetX - pad, info.OffsetY - pad);
        }
    }

    /// <summary>Width of one line of text (up to a newline or the end) at the given pixel size.</summary>
    public float LineWidth(ReadOnlySpan<char> text, float size, float spacing = 0f)
    {
        float width = 0f;
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Next(text, ref i);
            if (cp == '\n') break;
            width += Advance(GlyphFor(cp), size) + spacing;
            count++;
        }
        return count == 0 ? 0f : width - spacing;
    }

    /// <summary>The codepoint at i, moving i past a surrogate pair.</summary>
    public static int Next(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
