/*
 * Paints one canvas per Draw call through raylib's batched 2D drawing. Draw collects the canvas's
 * items into a reused list and hands each to DrawItem, which flips it to y down, sets up its
 * rotation and passes it to DrawImage or DrawText. An image is built up as shadow, body and
 * outline; a text as its effect copies and then the text itself. Helpers that push a matrix or
 * start a scissor undo it before the next item, since that state is shared by all later drawing.
 * Icon textures live in a cache that EndFrame and Dispose pass on to.
 */
using System.Numerics;
using Bluestone.Engine.Interface;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// Draws a canvas's images and texts on top of the 3D view, in the order the interface lists them.
/// Items come in pixels with y up; raylib's 2D space has y down, so each is flipped here.
/// </summary>
public sealed class CanvasDrawer : IDisposable
{
    /// <summary>
    /// Reused between calls to spare an allocation per frame, and filled only while Draw runs.
    /// </summary>
    private readonly List<InterfaceDrawItem> _items = new(256);
    private readonly TextPainter _text = new();
    private readonly IconCache _icons = new();
    /// <summary>
    /// Handed in by the creator and not disposed here, unlike the icon cache.
    /// </summary>
    private readonly FontSet _fonts;

    public CanvasDrawer(FontSet fonts) => _fonts = fonts;

    public void Draw(Canvas canvas, int screenHeight)
    {
        _items.Clear();
        canvas.CollectDrawItems(_items);
        if (_items.Count == 0) return;
        // Batched shapes are drawn with the state in force when the batch is flushed, so what was
        // queued earlier has to go out before culling is switched off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _items.Count; i++) DrawItem(_items[i], screenHeight);
        // Flushed again so that the canvas's own shapes are drawn while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _items.Clear();
    }

    private void DrawItem(in InterfaceDrawItem item, int screenHeight)
    {
        var r = item.ScreenRect;
        float w = MathF.Abs(r.Width), h = MathF.Abs(r.Height);
        // Skips an item with no extent on either axis, and one whose colour is fully transparent
        // unless it has a visible outline.
        if (w <= 0f && h <= 0f || item.Color.A <= 0f && !(item.OutlineWidth > 0f && item.OutlineColor.A > 0f)) return;
        // Width and height may be negative, so the smaller edge is taken: X 100 with width -40
        // gives left 60 and w 40.
        float left = MathF.Min(r.X, r.X + r.Width);
        // The rectangle's upper edge is its largest y. On a screen 720 high, Y 100 with height 50
        // gives a top of 720 - 150 = 570.
        float top = screenHeight - MathF.Max(r.Y, r.Y + r.Height);
        var centre = new Vector2(left + w * 0.5f, top + h * 0.5f);
        string sprite = item.Sprite ?? SpriteNames.Plain;
        // Painting a texture resets raylib's transform, so it happens before this item's turn is set up.
        Texture2D? icon = item.Kind == InterfaceDrawKind.Image && item.Color.A > 0f && IconCache.Needs(sprite, item.Color.A) ? _icons.Get(sprite, w, h) : null;
        bool turned = item.Rotation != 0f;
        if (turned)
        {
            Rlgl.PushMatrix();
            // Matrix calls act on points in reverse order: the centre is moved to the origin, the
            // item is turned, then it is moved back. Without the two moves it would swing around
            // the screen's corner.
            Rlgl.Translatef(centre.X, centre.Y, 0f);
            // Counter-clockwise with y up is clockwise-negative with y down.
            Rlgl.Rotatef(-item.Rotation, 0f, 0f, 1f);
            Rlgl.Translatef(-centre.X, -centre.Y, 0f);
        }

        if (item.Kind == InterfaceDrawKind.Image) DrawImage(item, sprite, icon, centre, w, h);
        else DrawText(item, left, top, w, h);

        if (turned) Rlgl.PopMatrix();
    }

    private static void DrawImage(in InterfaceDrawItem item, string sprite, Texture2D? icon, Vector2 centre, float w, float h)
    {
        // Painted from back to front. The outline has its own test, so it still shows when the
        // body is transparent or its fill is empty.
        if (item.ShadowColor.A > 0f) DrawShadow(item, sprite, centre, w, h);
        DrawBody(item, sprite, icon, centre, w, h);
        if (item.OutlineWidth > 0f && item.OutlineColor.A > 0f) DrawOutline(item, sprite, centre, w, h);
    }

    /// <summary>
    /// A soft shadow: the picture's shape drawn in layers, the outermost widest by the softness; each
    /// layer's alpha is chosen so that where all of them overlap the shadow has its own alpha.
    /// </summary>
    private static void DrawShadow(in InterfaceDrawItem item, string sprite, Vector2 centre, float w, float h)
    {
        // The offset has y up like the item, so its y is negated: an offset of (3, -4) puts the
        // shadow 3 pixels right and 4 down.
        var at = centre + new Vector2(item.ShadowOffset.X, -item.ShadowOffset.Y);
        float soft = item.ShadowSoftness;
        // A softness under 2 pixels gives a single layer of the picture's own size.
        int layers = soft >= 2f ? ShadowLayers : 1;
        // Solves 1 - (1 - a)^layers = alpha for one layer. For alpha 0.5 and 6 layers a is about
        // 0.109, and six of them overlapping give 0.5 again. The clamp to 0.999 matters for a
        // solid shadow: at exactly 1 each layer would be opaque and the soft edge would turn hard.
        float layerAlpha = 1f - MathF.Pow(1f - Math.Clamp(item.ShadowColor.A, 0f, 0.999f), 1f / layers);
        var color = ColorConvert.ToRaylib(item.ShadowColor with { A = layerAlpha });
        bool box = sprite is SpriteNames.Plain or SpriteNames.Rounded or SpriteNames.Circle || !IsKnown(sprite);
        Rlgl.PushMatrix();
        Rlgl.Translatef(at.X, at.Y, 0f);
        // An icon's shadow is the icon itself, once, in the shadow's whole colour.
        if (!box) SpritePainter.Draw(sprite, w, h, ColorConvert.ToRaylib(item.ShadowColor));
        // With softness 10 and 6 layers, grow runs from 5 down to -5, so the blur straddles the
        // picture's edge. For an icon the loop starts at -1 and does not run.
        for (int i = box ? layers - 1 : -1; i >= 0; i--)
        {
            // From the soft outer edge in: each layer is smaller, so the middle is covered by all.
            float grow = layers == 1 ? 0f : soft * (i / (float)(layers - 1) - 0.5f);
            // Without a corner radius of its own, a box gets a quarter of its shorter side. Adding
            // grow makes the corners follow each layer's size, and the floor of zero below catches
            // inner layers that shrink by more than the radius.
            float radius = (item.CornerRadius > 0f ? item.CornerRadius : MathF.Min(w, h) * 0.25f) + grow;
            if (sprite == SpriteNames.Circle) Shapes2D.Ellipse(Vector2.Zero, w * 0.5f + grow, h * 0.5f + grow, color);
            else Shapes2D.RoundedRect(-w * 0.5f - grow, -h * 0.5f - grow, w + 2f * grow, h + 2f * grow, sprite == SpriteNames.Plain ? MathF.Max(0f, grow) : MathF.Max(0f, radius), color);
        }
        Rlgl.PopMatrix();
    }

    private const int ShadowLayers = 6;

    private static bool IsKnown(string sprite)
    {
        // A name missing from this list gets a box for its shadow instead of an icon.
        var all = SpriteNames.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i] == sprite) return true;
        return false;
    }

    private static void DrawOutline(in InterfaceDrawItem item, string sprite, Vector2 centre, float w, float h)
    {
        var color = ColorConvert.ToRaylib(item.OutlineColor);
        float width = item.OutlineWidth;
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        if (sprite == SpriteNames.Circle) Shapes2D.EllipseBand(Vector2.Zero, w * 0.5f - width * 0.5f, h * 0.5f - width * 0.5f, width, 0f, 2f * MathF.PI, color);
        else
        {
            // Uses the same quarter-side fallback as the shadow, so the two shapes agree: a 40 by
            // 100 image gets radius 10. Change both together.
            float radius = sprite == SpriteNames.Plain ? 0f : item.CornerRadius > 0f ? item.CornerRadius : MathF.Min(w, h) * 0.25f;
            Shapes2D.RoundedRing(-w * 0.5f, -h * 0.5f, w, h, radius, width, color);
        }
        Rlgl.PopMatrix();
    }

    private static void DrawBody(in InterfaceDrawItem item, string sprite, Texture2D? icon, Vector2 centre, float w, float h)
    {
        if (item.Color.A <= 0f) return;
        var color = ColorConvert.ToRaylib(item.Color);
        float amount = item.FillAmount;
        // An empty fill hides only the body; DrawImage still draws the shadow and outline.
        if (amount <= 0f) return;
        // Only a partial radial fill is special. From 1 upwards, each fill direction takes the
        // path below and draws the whole picture.
        if (amount < 1f && item.Fill == FillDirection.Radial)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(centre.X, centre.Y, 0f);
            SpritePainter.DrawRadial(sprite, w, h, amount, color);
            Rlgl.PopMatrix();
            return;
        }
        bool cut = amount < 1f;
        if (cut)
        {
            // Straight fills grow from the left or from the bottom.
            float left = centre.X - w * 0.5f, top = centre.Y - h * 0.5f;
            // The scissor takes whole pixels: its corner is cut down and its size rounded up, with
            // one spare pixel on the uncut axis to cover what the corner lost. A width of 200 at
            // amount 0.25 shows the left 50.
            if (item.Fill == FillDirection.Horizontal) Raylib.BeginScissorMode((int)left, (int)top, (int)MathF.Ceiling(w * amount), (int)MathF.Ceiling(h) + 1);
            else
            {
                // With y down, growing from the bottom means starting lower: a height of 100 at
                // amount 0.3 shows 30 pixels, starting 70 below the top.
                float shown = h * amount;
                Raylib.BeginScissorMode((int)left, (int)(top + h - shown), (int)MathF.Ceiling(w) + 1, (int)MathF.Ceiling(shown));
            }
        }
        if (icon is { } texture) IconCache.Draw(texture, centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h, color);
        else
        {
            // The sprite painter is given a size but no position, so the matrix carries the
            // centre; the cached texture above takes its corner directly.
            Rlgl.PushMatrix();
            Rlgl.Translatef(centre.X, centre.Y, 0f);
            SpritePainter.Draw(sprite, w, h, color, item.CornerRadius);
            Rlgl.PopMatrix();
        }
        if (cut) Raylib.EndScissorMode();
    }

    private void DrawText(in InterfaceDrawItem item, float left, float top, float w, float h)
    {
        string text = item.Text ?? "";
        if (text.Length == 0) return;
        var font = _fonts.Regular;
        float size = item.FontSize;
        if (item.Effect != TextEffect.None && item.EffectColor.A > 0f)
        {
            var effect = ColorConvert.ToRaylib(item.EffectColor);
            // The effect's distance grows with the text, 2 pixels at size 48, and stays at 1 pixel
            // for sizes of 24 and below.
            float d = MathF.Max(1f, size / 24f);
            if (item.Effect == TextEffect.Shadow)
                _text.Draw(font, text, left + d, top + d, w, h, size, item.Alignment, item.Wrap, effect);
            else
            {
                // Eight copies, 45 degrees apart on a circle of radius d, form a rim around the
                // letters.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    _text.Draw(font, text, left + MathF.Cos(a) * d, top + MathF.Sin(a) * d, w, h, size, item.Alignment, item.Wrap, effect);
                }
            }
        }
        // Drawn last so that the text covers the middle of its effect copies.
        _text.Draw(font, text, left, top, w, h, size, item.Alignment, item.Wrap, ColorConvert.ToRaylib(item.Color));
    }

    /// <summary>After every canvas of a drawn frame.</summary>
    public void EndFrame() => _icons.EndFrame();

    public void Dispose() => _icons.Dispose();
}
