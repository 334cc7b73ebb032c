namespace Bluestone.Engine.Rendering;

/// <summary>Draws a mesh built from vertices and triangles.</summary>
public sealed class MeshRenderer : Renderer
{
    public MeshData? Mesh { get; set; }

    public override Bounds LocalBounds => Mesh == null ? new Bounds(Offset, default) : Mesh.Bounds with { Center = Mesh.Bounds.Center + Offset };
}
