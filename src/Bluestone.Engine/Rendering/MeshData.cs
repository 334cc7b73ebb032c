/*
 * Checks the arrays once on construction, keeps them by reference and measures the box from the
 * vertices; MarkChanged signals later edits in place but neither repeats the checks nor remeasures
 * the box.
 */
using System.Numerics;

namespace Bluestone.Engine.Rendering;

/// <summary>A mesh built from vertices and triangles (three indices each), in local space.</summary>
public sealed class MeshData
{
    public MeshData(Vector3[] vertices, int[] triangles, Color[]? colors = null)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("triangles come in threes", nameof(triangles));
        // The unsigned cast turns -1 into 4294967295, so one comparison rejects negative indices
        // as well as those past the end.
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"triangle index {i} is outside the {vertices.Length} vertices", nameof(triangles));
        if (colors != null && colors.Length != vertices.Length) throw new ArgumentException("one colour per vertex", nameof(colors));
        Vertices = vertices;
        Triangles = triangles;
        Colors = colors;
        Bounds = BoundsOf(vertices);
    }

    public Vector3[] Vertices { get; }
    public int[] Triangles { get; }
    public Color[]? Colors { get; }
    public Bounds Bounds { get; }

    /// <summary>Bumped when the arrays were changed in place, so the host uploads the mesh again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    private static Bounds BoundsOf(Vector3[] v)
    {
        if (v.Length == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
        // Starting from a vertex rather than zero keeps the origin out of the box when the mesh
        // lies away from it.
        var min = v[0];
        var max = v[0];
        foreach (var p in v)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }
}
