using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Camera.Dressing;
using Bluestone.Tests.Support;

namespace Bluestone.Tests.Game.Camera.Dressing;

/// <summary>
/// The ground a level stands in, built through the loader from a small course: two pieces of ground
/// with a pit between them (and a floor in it), a low ceiling over the second, a wall on it and a
/// moving platform beyond.
/// </summary>
public sealed class LevelGroundTests : IDisposable
{
    private const string Course = """
        { "kind": "level" },
        { "kind": "spawnPoint", "position": [2, 1.05] },
        { "kind": "ground", "name": "A", "position": [10, -2], "size": [20, 4] },
        { "kind": "ground", "name": "pit floor", "position": [23, -4], "size": [6, 2] },
        { "kind": "ground", "name": "B", "position": [38, -2], "size": [24, 4] },
        { "kind": "ground", "name": "ceiling", "position": [33, 2.6], "size": [6, 0.8] },
        { "kind": "jumpingWall", "name": "wall", "position": [45, 4], "size": [1, 8] },
        { "kind": "movingPlatform", "name": "ferry", "position": [60, 1], "path": [[0, 0], [8, 0]] },
        { "kind": "finish", "position": [48, 1] }
        """;

    private readonly LevelFixture _world;
    private readonly Runtime _rt;
    private readonly List<MeshRenderer> _earth = [], _land = [], _fringe = [];

    public LevelGroundTests()
    {
        _world = LevelFixture.FromObjects(Course);
        _rt = _world.Runtime;
        var all = new List<MeshRenderer>();
        _rt.Scenes.FindByName(LevelGround.RootName)!.GetComponentsInChildren(all);
        foreach (var r in all)
        {
            if (r.Material.Name.EndsWith(" earth", StringComparison.Ordinal)) _earth.Add(r);
            else if (r.Material.Name.EndsWith(" land", StringComparison.Ordinal)) _land.Add(r);
            else if (r.Material.Name.EndsWith(" fringe", StringComparison.Ordinal)) _fringe.Add(r);
        }
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Whether an upright triangle of the meshes, in the plane z (within a hair), covers (x, y).</summary>
    private static bool Upright(List<MeshRenderer> meshes, float x, float y, float z) =>
        Triangles(meshes).Any(t => MathF.Abs(t.A.Z - z) < 0.05f && MathF.Abs(t.B.Z - z) < 0.05f && MathF.Abs(t.C.Z - z) < 0.05f
            && Inside(new(x, y), new(t.A.X, t.A.Y), new(t.B.X, t.B.Y), new(t.C.X, t.C.Y)));

    /// <summary>Whether a level triangle of the meshes at height y (within a hair) covers (x, z).</summary>
    private static bool Level(List<MeshRenderer> meshes, float x, float y, float z) =>
        Triangles(meshes).Any(t => MathF.Abs(t.A.Y - y) < 0.05f && MathF.Abs(t.B.Y - y) < 0.05f && MathF.Abs(t.C.Y - y) < 0.05f
            && Inside(new(x, z), new(t.A.X, t.A.Z), new(t.B.X, t.B.Z), new(t.C.X, t.C.Z)));

    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(List<MeshRenderer> meshes)
    {
        foreach (var r in meshes)
        {
            var m = r.Mesh!;
            for (int i = 0; i < m.Triangles.Length; i += 3)
                yield return (m.Vertices[m.Triangles[i]], m.Vertices[m.Triangles[i + 1]], m.Vertices[m.Triangles[i + 2]]);
        }
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (p.X - r.X) * (q.Y - r.Y) - (q.X - r.X) * (p.Y - r.Y);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    [Fact]
    public void Ground_stands_on_earth_reaching_far_below_the_view_and_the_ground_is_only_drawn()
    {
        // The face of the ground (z -3, just in front) and the base under it, 30 below the lowest solid.
        foreach (float y in (ReadOnlySpan<float>)[-1f, -4.5f, -20f, -34f])
            Assert.True(Upright(_earth, 10f, y, -3.02f), $"no earth in front of the ground at y = {y}");
        Assert.False(Upright(_earth, 45f, -1f, -2f), "the wall stands on the ground: it has no base of its own");
        var colliders = new List<Collider>();
        _rt.Scenes.FindByName(LevelGround.RootName)!.GetComponentsInChildren(colliders);
        Assert.Empty(colliders);
    }

    [Fact]
    public void A_pit_shows_its_floor_and_the_earth_bank_behind_it_and_the_land_goes_on_at_the_ground_s_height()
    {
        // Through the gap at x 22 (between the ground at 20 and its floor's ends): the pit floor's own
        // face and base in front, the bank's earth face behind, up to just under the ground's top.
        Assert.True(Upright(_earth, 22f, -8f, -3.02f));
        Assert.True(Upright(_earth, 21f, -1f, LevelGround.BankZ), "no bank behind the pit");
        Assert.False(Upright(_earth, 21f, 0.1f, LevelGround.BankZ), "the bank stands above the ground beside the pit");
        var nearBank = Triangles(_land).SelectMany(t => new[] { t.A, t.B, t.C }).Where(v => v.Z == LevelGround.BankZ && v.X > 20.5f && v.X < 25.5f).ToList();
        Assert.NotEmpty(nearBank);
        Assert.All(nearBank, v => Assert.Equal(-LevelGround.BankDrop, v.Y, 3));
    }

    [Fact]
    public void What_hovers_reads_as_hovering_and_nothing_fills_the_way_under_it()
    {
        // The low ceiling over B: no earth between it and B (the runner's way), an underside under it.
        Assert.False(Upright(_earth, 33f, 1f, -3.02f), "earth fills the way under the low ceiling");
        Assert.True(Level(_earth, 33f, 2.2f - 0.02f, 0f), "the low ceiling has no underside");
        // The moving platform: a frame under its deck.
        var frames = new List<ShapeRenderer>();
        _rt.Find("ferry").GetComponents(frames);
        Assert.Equal(2, frames.Count);
        Assert.True(frames[1].WorldBounds.Max.Y <= frames[0].WorldBounds.Min.Y + 0.01f);
    }

    [Fact]
    public void Fringes_hang_from_top_edges_only()
    {
        (float Left, float Right, float Top, float Bottom)[] ground = [(0f, 20f, 0f, -4f), (20f, 26f, -3f, -5f), (26f, 50f, 0f, -4f), (30f, 36f, 3f, 2.2f)];
        var blades = Triangles(_fringe).ToList();
        Assert.True(blades.Count > 100);
        foreach (var (a, b, c) in blades)
            foreach (var v in (ReadOnlySpan<Vector3>)[a, b, c])
                Assert.True(ground.Any(g => v.X >= g.Left - 0.1f && v.X <= g.Right + 0.1f
                        && v.Y <= g.Top - LevelGround.Cap + 0.07f && v.Y >= MathF.Max(g.Top - LevelGround.Cap - 0.6f, g.Bottom)),
                    $"a fringe blade at {v} hangs from no top edge");
    }
}
