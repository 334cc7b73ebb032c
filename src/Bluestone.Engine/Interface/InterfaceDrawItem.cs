using Bluestone.Engine.Rendering;

namespace Bluestone.Engine.Interface;

/// <summary>
/// One image or text for the host to draw. Positions are screen pixels with y up from the
/// bottom-left (as the input); a host with y down flips them. Draw <see cref="ScreenRect"/> turned
/// <see cref="Rotation"/> degrees counter-clockwise about its centre. A mirrored element (negative
/// scale) is drawn unmirrored.
/// </summary>
public struct InterfaceDrawItem
{
    public InterfaceDrawKind Kind;

    /// <summary>The image or text this item comes from (hosts may key caches on it).</summary>
    public Graphic Source;

    /// <summary>The element's rectangle before turning, in pixels.</summary>
    public Rect ScreenRect;

    public float Rotation;

    /// <summary>The colour as drawn; its alpha is final (own alpha × tint × every opacity group above).</summary>
    public Color Color;

    // Images
    public string Sprite;
    public FillDirection Fill;
    public float FillAmount;
    /// <summary>Corner radius in pixels of a rounded picture; 0 for the picture's own.</summary>
    public float CornerRadius;
    /// <summary>The edge line (alpha already multiplied like the picture's) and its width in pixels; width 0 for none.</summary>
    public Color OutlineColor;
    public float OutlineWidth;
    /// <summary>The shadow under the picture (alpha already multiplied), its offset in pixels (y up) and soft edge in pixels.</summary>
    public Color ShadowColor;
    public System.Numerics.Vector2 ShadowOffset;
    public float ShadowSoftness;

    // Texts
    public string Text;
    /// <summary>Line height in pixels.</summary>
    public float FontSize;
    public RectAlignment Alignment;
    public bool Wrap;
    public TextEffect Effect;
    /// <summary>The effect colour, its alpha multiplied by the opacity groups like the text's.</summary>
    public Color EffectColor;

    public readonly float Alpha => Color.A;
}
