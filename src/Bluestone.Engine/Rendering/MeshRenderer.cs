namespace Bluestone.Engine.Rendering;

/// <summary>Draws a mesh built from vertices and triangles.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshData? _mesh;

    /// <summary>The mesh drawn; its box is fixed when it is built (changes in place keep it).</summary>
    public MeshData? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            _mesh = value;
            BoundsChanged();
        }
    }

    public override Bounds LocalBounds => Mesh == null ? new Bounds(Offset, default) : Mesh.Bounds with { Center = Mesh.Bounds.Center + Offset };
}
