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
