using System.Numerics;

namespace Bluestone.Engine.Rendering;

/// <summary>Draws one of the basic shapes.</summary>
public sealed class ShapeRenderer : Renderer
{
    private Shape _shape = Shape.Box;
    private Vector3 _size = Vector3.One;

    public Shape Shape
    {
        get => _shape;
        set
        {
            if (_shape == value) return;
            _shape = value;
            BoundsChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            BoundsChanged();
        }
    }

    /// <summary>The room the shape takes as drawn: round shapes along y are Size.X across in both x and z.</summary>
    public override Bounds LocalBounds => new(Offset, Shape switch
    {
        Shape.Quad => new Vector3(Size.X, Size.Y, 0.01f),
        Shape.Cylinder or Shape.Cone => new Vector3(Size.X, Size.Y, Size.X),
        // Never shorter than it is wide: then it is a ball.
        Shape.Capsule => new Vector3(Size.X, MathF.Max(Size.Y, Size.X), Size.X),
        _ => Size,
    });
}
