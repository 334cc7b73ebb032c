using System.Numerics;
using System.Runtime.InteropServices;
using Bluestone.Engine.Rendering;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// Game-built meshes on the GPU: uploaded the first time they are drawn, again when their version
/// changes, and let go when no one has drawn them for a while (a scene that was left). Each triangle
/// gets its own three vertices and flat normal, so there is no vertex limit and edges stay crisp.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private const int KeepFrames = 600;

    private readonly Dictionary<MeshData, (Mesh Mesh, int Version, long LastUsed)> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshData> _stale = [];
    private long _frame;

    public int Count => _entries.Count;

    public Mesh Get(MeshData data)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, data, out bool known);
        if (!known || entry.Version != data.Version)
        {
            if (known) Raylib.UnloadMesh(entry.Mesh);
            entry.Mesh = Upload(data);
            entry.Version = data.Version;
        }
        entry.LastUsed = _frame;
        return entry.Mesh;
    }

    /// <summary>Once per drawn frame: forgets meshes not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (data, entry) in _entries)
            if (_frame - entry.LastUsed > KeepFrames) _stale.Add(data);
        foreach (var data in _stale)
        {
            Raylib.UnloadMesh(_entries[data].Mesh);
            _entries.Remove(data);
        }
        _stale.Clear();
    }

    private static Mesh Upload(MeshData data)
    {
        var tris = data.Triangles;
        var src = data.Vertices;
        var colors = data.Colors;
        var mesh = new Mesh(tris.Length, tris.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        if (colors != null) mesh.AllocColors();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var c = colors != null ? mesh.ColorsAs<Raylib_cs.Color>() : default;
        for (int t = 0; t < tris.Length; t += 3)
        {
            var a = src[tris[t]];
            var b = src[tris[t + 1]];
            var d = src[tris[t + 2]];
            var normal = Vector3.Cross(b - a, d - a);
            normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
            for (int k = 0; k < 3; k++)
            {
                v[t + k] = src[tris[t + k]];
                n[t + k] = normal;
                if (colors != null) c[t + k] = ColorConvert.ToRaylib(colors[tris[t + k]]);
            }
        }
        if (tris.Length > 0)
            unsafe { Raylib.UploadMesh(&mesh, false); }
        return mesh;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadMesh(entry.Mesh);
        _entries.Clear();
    }
}
