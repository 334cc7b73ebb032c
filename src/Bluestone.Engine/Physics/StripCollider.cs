using System.Numerics;
using Bluestone.Engine.Rendering;

namespace Bluestone.Engine.Physics;

/// <summary>
/// A collider made of a triangle list in local space, such as the strips the levels build from 2D
/// outlines. It is a surface, not a solid: each triangle that crosses the play plane becomes the
/// segment where it cuts z = 0, and a triangle lying in the plane stays a triangle. Triangles of zero
/// area (the padding of a strip's index list) are skipped.
/// </summary>
public sealed class StripCollider : Collider
{
    private const float Flat = 1e-5f;

    private MeshData? _mesh;
    private int _meshVersion;
    private Vector3[] _world = [];

    public StripCollider() => WatchesSource = true;

    /// <summary>The triangles; changing the arrays in place needs <see cref="MeshData.MarkChanged"/>.</summary>
    public MeshData? Mesh
    {
        get => _mesh;
        set { _mesh = value; MarkStale(); }
    }

    public void SetMesh(Vector3[] vertices, int[] triangles) => Mesh = new MeshData(vertices, triangles);

    internal override void Build()
    {
        PieceCount = 0;
        DepthCenter = 0f;
        DepthExtent = -1f;
        var mesh = _mesh;
        if (mesh == null || mesh.Vertices.Length == 0) return;
        _meshVersion = mesh.Version;

        var f = new WorldFrame(Placement);
        var verts = mesh.Vertices;
        if (_world.Length < verts.Length) _world = new Vector3[verts.Length];
        float zMin = float.PositiveInfinity, zMax = float.NegativeInfinity;
        for (int i = 0; i < verts.Length; i++)
        {
            var w = f.Point(verts[i]);
            _world[i] = w;
            zMin = MathF.Min(zMin, w.Z);
            zMax = MathF.Max(zMax, w.Z);
        }
        DepthCenter = (zMin + zMax) * 0.5f;
        DepthExtent = (zMax - zMin) * 0.5f;

        var tris = mesh.Triangles;
        int count = tris.Length / 3;
        if (Pieces.Length < count) Pieces = new PlaneShape[count];
        for (int t = 0; t < count; t++)
        {
            var p0 = _world[tris[t * 3]];
            var p1 = _world[tris[t * 3 + 1]];
            var p2 = _world[tris[t * 3 + 2]];
            if (Vector3.Cross(p1 - p0, p2 - p0).LengthSquared() < 1e-12f) continue;
            if (MathF.Abs(p0.Z) < Flat && MathF.Abs(p1.Z) < Flat && MathF.Abs(p2.Z) < Flat)
            {
                AddPiece(PlaneShape.Triangle(WorldFrame.Flat(p0), WorldFrame.Flat(p1), WorldFrame.Flat(p2)));
                continue;
            }
            int found = 0;
            Vector2 a = default, b = default;
            Cut(p0, p1, ref found, ref a, ref b);
            Cut(p1, p2, ref found, ref a, ref b);
            Cut(p2, p0, ref found, ref a, ref b);
            if (found == 2) AddPiece(PlaneShape.Segment(a, b, 0f));
        }
    }

    internal override bool SourceChanged => _mesh != null && _mesh.Version != _meshVersion;

    private void AddPiece(in PlaneShape piece)
    {
        // Each quad of a strip is two triangles that cut the plane along the same segment: keep one.
        if (PieceCount > 0 && piece.Count == 2 && SameSegment(Pieces[PieceCount - 1], piece)) return;
        Pieces[PieceCount++] = piece;
    }

    private static bool SameSegment(in PlaneShape s, in PlaneShape t)
    {
        if (s.Count != 2) return false;
        const float e = 1e-10f;
        return (Vector2.DistanceSquared(s.Corners[0], t.Corners[0]) < e && Vector2.DistanceSquared(s.Corners[1], t.Corners[1]) < e)
            || (Vector2.DistanceSquared(s.Corners[0], t.Corners[1]) < e && Vector2.DistanceSquared(s.Corners[1], t.Corners[0]) < e);
    }

    /// <summary>Adds where the edge p→q meets z = 0 (an end on the plane counts once, as the edge's start).</summary>
    private static void Cut(Vector3 p, Vector3 q, ref int found, ref Vector2 a, ref Vector2 b)
    {
        Vector2 hit;
        if (MathF.Abs(p.Z) < Flat) hit = WorldFrame.Flat(p);
        else if (MathF.Abs(q.Z) < Flat || (p.Z > 0f) == (q.Z > 0f)) return;
        else
        {
            float t = p.Z / (p.Z - q.Z);
            hit = WorldFrame.Flat(p + (q - p) * t);
        }
        if (found == 0) { a = hit; found = 1; }
        else if (found == 1 && Vector2.DistanceSquared(a, hit) > 1e-12f) { b = hit; found = 2; }
    }
}
