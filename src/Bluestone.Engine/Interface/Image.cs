using System.Numerics;
using Bluestone.Engine.Rendering;

namespace Bluestone.Engine.Interface;

/// <summary>
/// A picture filling its element's rectangle: one of the host's drawn shapes (see
/// <see cref="SpriteNames"/>) in a colour, whole or partly filled.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Image() => RaycastTarget = true;

    /// <summary>The shape's name; "" is a plain rectangle.</summary>
    public string Sprite { get; set; } = SpriteNames.Plain;

    /// <summary>How much of the picture shows, 0 to 1, growing along <see cref="Fill"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillDirection Fill { get; set; } = FillDirection.Horizontal;

    /// <summary>The corner radius of a <see cref="SpriteNames.Rounded"/> picture in canvas units; 0 or less is a quarter of the shorter side.</summary>
    public float CornerRadius { get; set; }

    /// <summary>A line along the picture's edge, inside it, in this colour (alpha 0: none).</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>The edge line's width in canvas units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>A soft copy of the picture drawn under it in this colour (alpha 0: none).</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Where the shadow falls, in canvas units (y up: negative falls below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -6f);

    /// <summary>How far the shadow's edge fades out, in canvas units.</summary>
    public float ShadowSoftness { get; set; } = 10f;

    /// <summary>Whether it draws an edge line or a shadow besides its picture.</summary>
    internal bool HasDecoration => OutlineWidth > 0f && OutlineColor.A > 0f;
}
