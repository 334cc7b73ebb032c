using System.Numerics;
using Bluestone.Engine.Rendering;

namespace Bluestone.Game.Looks;

/// <summary>
/// A cut gem: a ring of facets between a tall lower point and a short upper point, each facet its own
/// triangle (the host shades every triangle flat), lighter toward the top so the cut reads at a glance.
/// </summary>
public static class GemMesh
{
    public static MeshData Build(float width, float height, int sides, Color top, Color bottom)
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), sides, "a gem needs at least three sides");
        float r = width * 0.5f;
        // The girdle sits above the middle: a short crown over a long pavilion.
        float girdle = height * 0.18f;
        var crown = new Vector3(0f, height * 0.5f, 0f);
        var point = new Vector3(0f, -height * 0.5f, 0f);
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        var middle = Color.Lerp(bottom, top, 0.5f);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides;
            float a1 = (i + 1) * MathF.Tau / sides;
            var p0 = new Vector3(MathF.Cos(a0) * r, girdle, MathF.Sin(a0) * r);
            var p1 = new Vector3(MathF.Cos(a1) * r, girdle, MathF.Sin(a1) * r);
            var shade = i % 2 == 0 ? 1f : 0.86f;
            Facet(vertices, colors, triangles, crown, p0, p1, top * shade, middle * shade);
            Facet(vertices, colors, triangles, point, p0, p1, bottom * shade, middle * shade);
        }
        return new MeshData(vertices.ToArray(), triangles.ToArray(), colors.ToArray());
    }

    // One triangle wound so that its face looks away from the gem's centre.
    private static void Facet(List<Vector3> vertices, List<Color> colors, List<int> triangles, Vector3 tip, Vector3 a, Vector3 b, Color tipColor, Color edgeColor)
    {
        var centroid = (tip + a + b) / 3f;
        if (Vector3.Dot(Vector3.Cross(a - tip, b - tip), centroid) < 0f) (a, b) = (b, a);
        int first = vertices.Count;
        vertices.Add(tip);
        vertices.Add(a);
        vertices.Add(b);
        colors.Add(tipColor);
        colors.Add(edgeColor);
        colors.Add(edgeColor);
        triangles.Add(first);
        triangles.Add(first + 1);
        triangles.Add(first + 2);
    }
}
