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
}
