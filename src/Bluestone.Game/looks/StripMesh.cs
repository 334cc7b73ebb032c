using System.Numerics;
using Bluestone.Engine.Rendering;

namespace Bluestone.Game.Looks;

/// <summary>
/// Turns a 2D outline (points left to right) into the surface a strip collider uses and into a solid
/// looking body to draw: the top surface, and the front and back faces down to a base line.
/// </summary>
public static class StripMesh
{
    /// <summary>
    /// The collision strip: each point (x, y) gives (x, y, front) and (x, y, front + depth); triangle i
    /// of the 2k − 2 used ones is (i, i+1, i+2) for even i and (i, i+2, i+1) for odd i, so all face
    /// the same way. The index list has room for 2k triangles; the rest stay (0, 0, 0).
    /// </summary>
    public static MeshData Collision(ReadOnlySpan<Vector3> outline, float front, float depth)
    {
        int n = outline.Length * 2;
        var vertices = new Vector3[n];
        for (int i = 0; i < outline.Length; i++)
        {
            vertices[2 * i] = new Vector3(outline[i].X, outline[i].Y, front);
            vertices[2 * i + 1] = new Vector3(outline[i].X, outline[i].Y, front + depth);
        }
        var triangles = new int[n * 3];
        for (int i = 0; i < n - 2; i++)
        {
            bool even = i % 2 == 0;
            triangles[i * 3] = i;
            triangles[i * 3 + 1] = even ? i + 1 : i + 2;
            triangles[i * 3 + 2] = even ? i + 2 : i + 1;
        }
        return new MeshData(vertices, triangles);
    }

    /// <summary>The drawn body: top surface in full tint, front and back faces slightly darker.</summary>
    public static MeshData Body(ReadOnlySpan<Vector3> outline, float front, float depth, float baseY)
    {
        int k = outline.Length;
        var vertices = new Vector3[k * 6];
        var colours = new Color[k * 6];
        var side = new Color(0.78f, 0.78f, 0.78f);
        float back = front + depth;
        for (int i = 0; i < k; i++)
        {
            var p = outline[i];
            vertices[i] = new Vector3(p.X, p.Y, front);
            vertices[k + i] = new Vector3(p.X, p.Y, back);
            vertices[2 * k + i] = new Vector3(p.X, p.Y, front);
            vertices[3 * k + i] = new Vector3(p.X, baseY, front);
            vertices[4 * k + i] = new Vector3(p.X, p.Y, back);
            vertices[5 * k + i] = new Vector3(p.X, baseY, back);
            colours[i] = colours[k + i] = Color.White;
            colours[2 * k + i] = colours[3 * k + i] = colours[4 * k + i] = colours[5 * k + i] = side;
        }
        var triangles = new List<int>((k - 1) * 18);
        for (int i = 0; i < k - 1; i++)
        {
            Quad(triangles, i, i + 1, k + i + 1, k + i);                       // top
            Quad(triangles, 2 * k + i, 2 * k + i + 1, 3 * k + i + 1, 3 * k + i); // front
            Quad(triangles, 4 * k + i, 4 * k + i + 1, 5 * k + i + 1, 5 * k + i); // back
        }
        return new MeshData(vertices, [.. triangles], colours);
    }

    private static void Quad(List<int> into, int a, int b, int c, int d)
    {
        into.Add(a); into.Add(b); into.Add(c);
        into.Add(a); into.Add(c); into.Add(d);
    }
}
