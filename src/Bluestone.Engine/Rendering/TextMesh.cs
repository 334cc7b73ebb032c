using System.Numerics;

namespace Bluestone.Engine.Rendering;

/// <summary>Text standing in the world, facing -z (towards a side-on camera), centred on its anchor.</summary>
public sealed class TextMesh : Renderer
{
    public string Text { get; set; } = "";
    /// <summary>Height of one line in world units.</summary>
    public float CharacterSize { get; set; } = 1f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public override Bounds LocalBounds => new(Offset, new Vector3(MathF.Max(1, Text.Length) * CharacterSize * 0.6f, CharacterSize, 0.01f));
}
