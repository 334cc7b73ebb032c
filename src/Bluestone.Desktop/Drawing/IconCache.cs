using System.Numerics;
using System.Runtime.InteropServices;
using Bluestone.Engine.Interface;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// Pictures made of overlapping pieces (a heart's two lobes, a lock's shackle) would show their seams
/// when drawn see-through, each piece blending over the last. Such a picture, when faded, is painted
/// once in solid white into a texture (at twice its size, for smooth edges) and that texture is drawn
/// tinted instead. Textures not used for a while are let go.
/// </summary>
public sealed class IconCache : IDisposable
{
    private const int Supersample = 2;
    private const int KeepFrames = 300;
    private const int MaxSide = 1024;

    private readonly Dictionary<(string Sprite, int Width, int Height), (RenderTexture2D Target, long LastUsed)> _entries = [];
    private readonly List<(string, int, int)> _stale = [];
    private long _frame;

    /// <summary>Whether this picture at this opacity must go through a texture.</summary>
    public static bool Needs(string sprite, float alpha) => alpha < 0.999f && !IsSeamless(sprite);

    /// <summary>Pictures drawn from pieces that never overlap look right blended directly.</summary>
    public static bool IsSeamless(string sprite) => sprite is SpriteNames.Plain or SpriteNames.Rounded or SpriteNames.Circle
        or SpriteNames.Star or SpriteNames.Arrow or SpriteNames.Pause or SpriteNames.Play or SpriteNames.Next
        or SpriteNames.Sunshine
        || Array.IndexOf(KnownNames, sprite) < 0;

    private static readonly string[] KnownNames = [.. SpriteNames.All];

    /// <summary>The white picture at this size. Call outside any pushed transform: painting resets it.</summary>
    public Texture2D Get(string sprite, float width, float height)
    {
        int w = Math.Clamp((int)MathF.Ceiling(width), 1, MaxSide), h = Math.Clamp((int)MathF.Ceiling(height), 1, MaxSide);
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, (sprite, w, h), out bool known);
        if (!known) entry.Target = Paint(sprite, w, h);
        entry.LastUsed = _frame;
        return entry.Target.Texture;
    }

    /// <summary>Draws a texture from <see cref="Get"/> over a rectangle (top-left and size, y down).</summary>
    public static void Draw(Texture2D texture, float x, float y, float w, float h, Color tint)
    {
        // Render textures are stored upside down.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, w, h), Vector2.Zero, 0f, tint);
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var (key, entry) in _entries)
            if (_frame - entry.LastUsed > KeepFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            Raylib.UnloadRenderTexture(_entries[key].Target);
            _entries.Remove(key);
        }
        _stale.Clear();
    }

    private static RenderTexture2D Paint(string sprite, int w, int h)
    {
        var target = Raylib.LoadRenderTexture(w * Supersample, h * Supersample);
        Raylib.BeginTextureMode(target);
        // Clear to see-through white so filtered edges fade to white, not to black.
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Scalef(Supersample, Supersample, 1f);
        Rlgl.Translatef(w * 0.5f, h * 0.5f, 0f);
        SpritePainter.Draw(sprite, w, h, Color.White);
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadRenderTexture(entry.Target);
        _entries.Clear();
    }
}
