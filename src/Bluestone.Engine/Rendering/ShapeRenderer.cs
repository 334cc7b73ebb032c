using System.Numerics;

namespace Bluestone.Engine.Rendering;

/// <summary>Draws one of the basic shapes.</summary>
public sealed class ShapeRenderer : Renderer
{
    public Shape Shape { get; set; } = Shape.Box;
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds LocalBounds => new(Offset, Shape == Shape.Quad ? new Vector3(Size.X, Size.Y, 0.01f) : Size);
}
