using System.Numerics;

namespace Bluestone.Engine.Rendering;

/// <summary>Text standing in the world, facing -z (towards a side-on camera), centred on its anchor.</summary>
public sealed class TextMesh : Renderer
{
    private string _text = "";
    private float _characterSize = 1f;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text.Length != value.Length) BoundsChanged(); // the box follows the length only
            _text = value;
        }
    }

    /// <summary>Height of one line in world units.</summary>
    public float CharacterSize
    {
        get => _characterSize;
        set
        {
            if (_characterSize.Equals(value)) return;
            _characterSize = value;
            BoundsChanged();
        }
    }
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public override Bounds LocalBounds => new(Offset, new Vector3(MathF.Max(1, Text.Length) * CharacterSize * 0.6f, CharacterSize, 0.01f));
}
