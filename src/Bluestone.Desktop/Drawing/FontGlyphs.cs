using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// A TrueType font's letters drawn and packed into one atlas image, the part of loading a font that
/// needs no window: any thread may make it (the program makes it while the window opens). The window's
/// thread then turns the atlas into a texture (<see cref="GameFont.Load(FontGlyphs?, string)"/>), which
/// takes the glyphs over; glyphs never taken are freed by <see cref="Dispose"/>.
/// </summary>
public sealed unsafe class FontGlyphs : IDisposable
{
    // What raylib's own loading from memory leaves around each letter in the atlas.
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontGlyphs(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        Count = count;
        Size = size;
    }

    public int Count { get; }
    public int Size { get; }

    /// <summary>The letters of the font file's bytes at the pixel size; null when the bytes are no font.</summary>
    public static FontGlyphs? Make(byte[]? data, int size, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        if (data is not { Length: > 0 } || codepoints.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // Each letter keeps its own image cut from the atlas, as raylib's loading leaves it.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new FontGlyphs(glyphs, recs, atlas, codepoints.Length, size);
    }

    /// <summary>On the window's thread: the font with its atlas as a texture; the font owns the glyphs from here.</summary>
    public Font TakeAsFont()
    {
        if (_glyphs == null) throw new InvalidOperationException("these glyphs were taken already");
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
        return font;
    }

    public void Dispose()
    {
        if (_glyphs == null) return;
        Raylib.UnloadFontData(_glyphs, Count);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
    }
}
