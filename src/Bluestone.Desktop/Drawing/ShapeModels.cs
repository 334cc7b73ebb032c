/*
 * Builds and owns the GPU meshes for the basic shapes and tells the drawer how to scale them. The
 * constructor builds the fixed shapes through one shared MeshBuilder, so raylib's window must be
 * open by then. Get returns a mesh with its scale, which SceneDrawer applies before the object's
 * world matrix. Capsules are the exception: they are built when first asked for and cached by
 * rounded ratio until Dispose. The returned meshes stay owned by this class, so callers must not
 * unload them.
 */
using System.Numerics;
using Bluestone.Engine.Rendering;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// The basic shapes as GPU meshes, built once: unit-sized and centred on the origin, so a draw only
/// needs a transform. A capsule's round ends must not stretch, so capsules are built per
/// height-to-diameter ratio (rounded) and kept.
/// </summary>
public sealed class ShapeModels : IDisposable
{
    private const int Segments = 20;
    private const int Rings = 7;
    /// <summary>
    /// Ratios are rounded to this step so that near-equal capsules share a mesh; the height drawn
    /// is off by at most about 0.025 of the diameter.
    /// </summary>
    private const float CapsuleRatioStep = 0.05f;

    /// <summary>
    /// Shared by the build methods, which run one at a time: each adds its vertices and ends with
    /// Upload before the next begins.
    /// </summary>
    private readonly MeshBuilder _builder = new();
    private readonly Mesh _box, _sphere, _cylinder, _cone, _quad;
    private readonly Dictionary<int, Mesh> _capsules = [];

    public ShapeModels()
    {
        _box = BuildBox();
        _sphere = BuildSphere();
        _cylinder = BuildCylinder();
        _cone = BuildCone();
        _quad = BuildQuad();
    }

    /// <summary>The mesh for a shape and the scale that gives it the asked-for size.</summary>
    public Mesh Get(Shape shape, Vector3 size, out Vector3 scale)
    {
        switch (shape)
        {
            case Shape.Sphere:
                scale = size;
                return _sphere;
            case Shape.Cylinder:
                // X is the diameter and serves for both x and z, so the section stays round and
                // size.Z is ignored.
                scale = new Vector3(size.X, size.Y, size.X);
                return _cylinder;
            case Shape.Cone:
                scale = new Vector3(size.X, size.Y, size.X);
                return _cone;
            case Shape.Capsule:
                // Scaled evenly by the diameter, since the height is already in the mesh. Size (2,
                // 5) gives ratio 2.5, a mesh 2.5 tall and a scale of 2, so 5 in the world.
                scale = new Vector3(size.X);
                // A width of zero or less skips the division and takes ratio 1, the sphere form.
                return Capsule(size.X <= 0f ? 1f : size.Y / size.X);
            case Shape.Quad:
                scale = new Vector3(size.X, size.Y, 1f);
                return _quad;
            default:
                scale = size;
                return _box;
        }
    }

    private Mesh Capsule(float ratio)
    {
        // A capsule is never shorter than it is wide: then it is a sphere.
        int key = (int)MathF.Round(MathF.Max(ratio, 1f) / CapsuleRatioStep);
        // The key counts whole steps: ratio 1.73 gives 34.6, rounded to 35, and so a mesh 1.75
        // tall. The lowest key is 20, for ratio 1.
        if (!_capsules.TryGetValue(key, out var mesh))
        {
            mesh = BuildCapsule(key * CapsuleRatioStep);
            _capsules[key] = mesh;
        }
        return mesh;
    }

    private Mesh BuildBox()
    {
        var b = _builder;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to the normal, or the cross product below would
            // be zero; the top and bottom faces therefore use X in place of Y.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            // Each face has four vertices of its own, because a corner shared between faces could
            // hold only one normal and the edges would shade as if round.
            int i0 = b.Vertex(c - u * 0.5f - v * 0.5f, n);
            int i1 = b.Vertex(c + u * 0.5f - v * 0.5f, n);
            int i2 = b.Vertex(c + u * 0.5f + v * 0.5f, n);
            int i3 = b.Vertex(c - u * 0.5f + v * 0.5f, n);
            b.Quad(i0, i1, i2, i3);
        }
        return b.Upload();
    }

    private Mesh BuildSphere()
    {
        AddRoundPart(0f, MathF.PI, 0f, 0f, Rings * 2);
        return _builder.Upload();
    }

    /// <summary>
    /// Height is in diameters. For 1.75, half is 0.375: the straight part is 0.75 long and the two
    /// ends add 0.5 each. At height 1 the halves meet and no side is added.
    /// </summary>
    private Mesh BuildCapsule(float height)
    {
        // Diameter 1: two half-spheres of radius 0.5 with a straight part between.
        float half = MathF.Max(0f, height - 1f) * 0.5f;
        // Both lifts are the same within each half, so rounding at the equator cannot send a row
        // to the wrong end.
        AddRoundPart(0f, MathF.PI / 2f, half, half, Rings);
        AddRoundPart(MathF.PI / 2f, MathF.PI, -half, -half, Rings);
        if (half > 0f) AddSide(0.5f, 0.5f, -half, half, new Vector2(1f, 0f));
        return _builder.Upload();
    }

    /// <summary>A band of a sphere of radius 0.5 from polar angle from to to, raised by lift.</summary>
    private void AddRoundPart(float from, float to, float liftTop, float liftBottom, int rings)
    {
        var b = _builder;
        // The builder may already hold another part of the same shape, so indices count from here.
        int start = b.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float polar = from + (to - from) * r / rings;
            float y = MathF.Cos(polar), ring = MathF.Sin(polar);
            float lift = polar <= MathF.PI / 2f ? liftTop : liftBottom;
            // The last vertex repeats the first one's place, so the quads below can use s + 1
            // without wrapping round.
            for (int s = 0; s <= Segments; s++)
            {
                float a = 2f * MathF.PI * s / Segments;
                var n = new Vector3(ring * MathF.Cos(a), y, ring * MathF.Sin(a));
                b.Vertex(n * 0.5f + new Vector3(0f, lift, 0f), n);
            }
        }
        int row = Segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < Segments; s++)
            {
                // With 21 vertices to a row, ring 1 and segment 3 from start 0 give i = 24 and the
                // quad 24, 25, 46, 45.
                int i = start + r * row + s;
                b.Quad(i, i + 1, i + row + 1, i + row);
            }
    }

    /// <summary>The side of a cylinder or cone from bottom to top, with the given side normal (radial, up).</summary>
    private void AddSide(float bottomRadius, float topRadius, float bottom, float top, Vector2 normal)
    {
        var b = _builder;
        int start = b.VertexCount;
        for (int s = 0; s <= Segments; s++)
        {
            float a = 2f * MathF.PI * s / Segments;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            var n = new Vector3(cos * normal.X, normal.Y, sin * normal.X);
            b.Vertex(new Vector3(cos * bottomRadius, bottom, sin * bottomRadius), n);
            b.Vertex(new Vector3(cos * topRadius, top, sin * topRadius), n);
        }
        for (int s = 0; s < Segments; s++)
        {
            // Vertices alternate bottom and top, so column s starts at 2s and its neighbour at 2s
            // + 2.
            int i = start + s * 2;
            b.Quad(i, i + 2, i + 3, i + 1);
        }
    }

    /// <summary>
    /// A flat disc of radius 0.5 fanned from its centre; facing is 1 for up or -1 for down. It adds
    /// its own rim because the side's normals point outward.
    /// </summary>
    private void AddCap(float y, float facing)
    {
        var b = _builder;
        var n = new Vector3(0f, facing, 0f);
        int centre = b.Vertex(new Vector3(0f, y, 0f), n);
        int first = b.VertexCount;
        for (int s = 0; s <= Segments; s++)
        {
            float a = 2f * MathF.PI * s / Segments;
            b.Vertex(new Vector3(MathF.Cos(a) * 0.5f, y, MathF.Sin(a) * 0.5f), n);
        }
        for (int s = 0; s < Segments; s++) b.Triangle(centre, first + s, first + s + 1);
    }

    private Mesh BuildCylinder()
    {
        AddSide(0.5f, 0.5f, -0.5f, 0.5f, new Vector2(1f, 0f));
        AddCap(0.5f, 1f);
        AddCap(-0.5f, -1f);
        return _builder.Upload();
    }

    /// <summary>
    /// The side runs from (0.5, -0.5) to (0, 0.5), so (1, 0.5) is at right angles to it. With a top
    /// radius of 0 the upper vertices all lie at the tip, yet each keeps the normal of its own
    /// column.
    /// </summary>
    private Mesh BuildCone()
    {
        // Slope normal of a cone with base radius 0.5 and height 1.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        AddSide(0.5f, 0f, -0.5f, 0.5f, slope);
        AddCap(-0.5f, -1f);
        return _builder.Upload();
    }

    private Mesh BuildQuad()
    {
        var b = _builder;
        var n = -Vector3.UnitZ;
        int i0 = b.Vertex(new Vector3(-0.5f, -0.5f, 0f), n);
        int i1 = b.Vertex(new Vector3(0.5f, -0.5f, 0f), n);
        int i2 = b.Vertex(new Vector3(0.5f, 0.5f, 0f), n);
        int i3 = b.Vertex(new Vector3(-0.5f, 0.5f, 0f), n);
        b.Quad(i0, i1, i2, i3);
        return b.Upload();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_box);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_cone);
        Raylib.UnloadMesh(_quad);
        foreach (var m in _capsules.Values) Raylib.UnloadMesh(m);
        _capsules.Clear();
    }
}
