using System.Numerics;
using Bluestone.Engine.Rendering;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>Vertices with a colour each and triangles, gathered for one mesh of the ground dressing.</summary>
internal sealed class MeshPiece
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Color> _colours = [];
    private readonly List<int> _triangles = [];

    public bool IsEmpty => _triangles.Count == 0;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc)
    {
        int i = _vertices.Count;
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _colours.Add(ca);
        _colours.Add(cb);
        _colours.Add(cc);
        _triangles.Add(i);
        _triangles.Add(i + 1);
        _triangles.Add(i + 2);
    }

    /// <summary>Two triangles a-b-c and a-c-d; the host draws both sides, so the winding does not matter.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
    {
        Triangle(a, b, c, ca, cb, cc);
        Triangle(a, c, d, ca, cc, cd);
    }

    public MeshData ToMesh() => new([.. _vertices], [.. _triangles], [.. _colours]);
}
