using System.Numerics;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// Collects vertices (position and normal) and triangles, then uploads them as one raylib mesh.
/// Triangles are turned to face along their vertices' normals, so the shape code need not mind winding.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    public int Vertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        var along = _normals[a] + _normals[b] + _normals[c];
        if (face.LengthSquared() < 1e-12f) return; // a point, as at a pole
        if (Vector3.Dot(face, along) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Copies the collected shape into a new GPU mesh and clears the builder.</summary>
    public Mesh Upload()
    {
        if (_positions.Count > ushort.MaxValue) throw new InvalidOperationException($"a built shape has at most {ushort.MaxValue} vertices, got {_positions.Count}");
        var mesh = new Mesh(_positions.Count, _indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < _positions.Count; i++)
        {
            v[i] = _positions[i];
            n[i] = _normals[i];
        }
        for (int i = 0; i < _indices.Count; i++) idx[i] = (ushort)_indices[i];
        unsafe { Raylib.UploadMesh(&mesh, false); }
        _positions.Clear();
        _normals.Clear();
        _indices.Clear();
        return mesh;
    }
}
