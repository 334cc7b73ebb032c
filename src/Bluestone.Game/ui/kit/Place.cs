using System.Numerics;
using Bluestone.Engine.Interface;

namespace Bluestone.Game.UI.Kit;

/// <summary>
/// Where an element sits in its parent, in canvas units: a point of the parent (one of nine, or any
/// fractions) that the same point of the element is pinned to, an offset from there (y up: the
/// anchored position the move tween animates) and a size; or the whole parent, kept an inset inside.
/// In a row or column only the size counts: the layout places the element.
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Offset, Vector2 Size)
{
    /// <summary>Pinned at a point of the parent by the same point of itself, moved by (x, y), w × h big.</summary>
    public static Place At(RectAlignment anchor, float x, float y, float w, float h) => At(anchor, new Vector2(x, y), new Vector2(w, h));

    public static Place At(RectAlignment anchor, Vector2 offset, Vector2 size)
    {
        var point = PointOf(anchor);
        return new Place(point, point, point, offset, size);
    }

    /// <summary>In the parent's middle, moved by (x, y).</summary>
    public static Place Center(float w, float h, float x = 0f, float y = 0f) => At(RectAlignment.Center, x, y, w, h);

    public static Place Center(Vector2 size, float x = 0f, float y = 0f) => At(RectAlignment.Center, new Vector2(x, y), size);

    /// <summary>The whole parent, <paramref name="inset"/> inside each edge.</summary>
    public static Place Fill(float inset = 0f) => new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * inset));

    /// <summary>Only a size: for the children of a row or column.</summary>
    public static Place Sized(float w, float h) => Center(w, h);

    public static Place Sized(Vector2 size) => Center(size);

    /// <summary>A strip along the parent's top or bottom edge as wide as the parent (less the inset), h tall.</summary>
    public static Place Band(bool top, float h, float inset = 0f, float y = 0f)
    {
        float edge = top ? 1f : 0f;
        return new Place(new Vector2(0f, edge), new Vector2(1f, edge), new Vector2(0.5f, edge), new Vector2(0f, y), new Vector2(-2f * inset, h));
    }

    /// <summary>The point of a rectangle, in fractions (x from the left, y from the bottom), that an alignment names.</summary>
    public static Vector2 PointOf(RectAlignment alignment) => new(alignment.Horizontal(), 1f - alignment.FromTop());

    /// <summary>Puts these values on a layout rectangle.</summary>
    public void ApplyTo(LayoutRect rect)
    {
        rect.SetAnchors(AnchorMin, AnchorMax);
        rect.Pivot = Pivot;
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Offset;
    }
}
