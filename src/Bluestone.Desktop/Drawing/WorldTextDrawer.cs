using System.Numerics;
using Bluestone.Engine.Rendering;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// 3D text: each glyph a textured quad from the font atlas, placed on the CPU and sent through raylib's
/// batch, so many labels cost one draw. Lines are one character size high, centred on the anchor.
/// </summary>
public sealed class WorldTextDrawer
{
    private readonly GameFont _font;

    public WorldTextDrawer(GameFont font) => _font = font;

    /// <summary>Adds a text's glyphs to the current batch (flushed by the caller).</summary>
    public void Add(TextMesh text)
    {
        string s = text.Text;
        if (s.Length == 0) return;
        var font = _font;
        float unit = text.CharacterSize / font.BaseSize; // world units per atlas pixel
        var world = text.WorldMatrix;
        var tint = ColorConvert.ToRaylib(text.Color);
        var texture = font.Font.Texture;
        float invW = 1f / texture.Width, invH = 1f / texture.Height;

        int lines = 1;
        foreach (char ch in s) if (ch == '\n') lines++;
        float top = lines * text.CharacterSize * 0.5f;

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        int lineStart = 0;
        for (int line = 0; line < lines; line++)
        {
            int end = s.IndexOf('\n', lineStart);
            if (end < 0) end = s.Length;
            var span = s.AsSpan(lineStart, end - lineStart);
            float width = font.LineWidth(span, font.BaseSize) * unit;
            float x = text.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -width,
                _ => -width * 0.5f,
            };
            float y = top - line * text.CharacterSize;
            for (int i = 0; i < span.Length; i++)
            {
                int glyph = font.GlyphFor(GameFont.Next(span, ref i));
                font.GetGlyph(glyph, out var src, out var offset);
                if (src.Width > 0f && src.Height > 0f)
                {
                    float x0 = x + offset.X * unit, x1 = x0 + src.Width * unit;
                    float y0 = y - offset.Y * unit, y1 = y0 - src.Height * unit;
                    float u0 = src.X * invW, u1 = (src.X + src.Width) * invW;
                    float v0 = src.Y * invH, v1 = (src.Y + src.Height) * invH;
                    Corner(world, x0, y0, u0, v0);
                    Corner(world, x0, y1, u0, v1);
                    Corner(world, x1, y1, u1, v1);
                    Corner(world, x1, y0, u1, v0);
                }
                x += font.Advance(glyph, font.BaseSize) * unit;
            }
            lineStart = end + 1;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(in Matrix4x4 world, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
