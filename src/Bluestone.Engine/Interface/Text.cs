using Bluestone.Engine.Rendering;

namespace Bluestone.Engine.Interface;

/// <summary>
/// A text laid out in its element's rectangle with the game's font. Not a pointer target unless
/// asked, so a label does not keep the pointer from the button under it.
/// </summary>
public sealed class Text : Graphic, IHashedState
{
    /// <summary>The text shown; "" shows nothing.</summary>
    public string Value { get; set; } = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public RectAlignment Alignment { get; set; } = RectAlignment.Center;

    /// <summary>Break lines at spaces to stay within the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public TextEffect Effect { get; set; }

    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public void AddTo(ref StateHash hash) => hash.Add(Value);
}
