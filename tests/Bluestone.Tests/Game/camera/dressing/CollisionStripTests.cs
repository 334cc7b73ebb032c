/*
 * Checks the tool that turns a 2D outline into a strip of triangles with depth along z and makes a
 * collider from it. BuildMesh is tested alone for its vertex and index layout; CreateMeshCollider
 * is tested in a running scene, where raycasts measure the surface. The index array ends in two
 * all-zero triangles, which the collider must not count as pieces.
 */
using System.Numerics;
using Bluestone.Engine.Input;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Camera.Dressing;

namespace Bluestone.Tests.Game.Camera.Dressing;

public class CollisionStripTests
{
    /// <summary>
    /// Flat, a rise of 1.5, a flat top from x = 0 to 2, then a long descent: five points, four
    /// edges.
    /// </summary>
    private static readonly Vector2[] Hill = [new(-6f, 0f), new(-2f, 0f), new(0f, 1.5f), new(2f, 1.5f), new(6f, 0f)];

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(12)]
    public void An_outline_of_k_points_gives_2k_vertices_and_2k_minus_2_used_triangles(int k)
    {
        // Heights cycle through 0, 0.5 and 1, so longer outlines contain both rising and falling
        // edges.
        var tool = new CreateMeshColliderFrom2D
        {
            edgePoints = Enumerable.Range(0, k).Select(i => new Vector2(i * 2f, (i % 3) * 0.5f)).ToArray(),
            offset = -1.5f,
            width = 3f,
        };
        var mesh = tool.BuildMesh();
        // For k = 3 this means 6 vertices and 18 indices, or 6 triangles: 4 used and 2 of padding.
        Assert.Equal(2 * k, mesh.Vertices.Length);
        Assert.Equal(2 * k * 3, mesh.Triangles.Length);
        for (int i = 0; i < k; i++)
        {
            // Each outline point yields a neighbouring pair of vertices, the even one at offset
            // and the odd one at offset + width, here -1.5 and 1.5.
            Assert.Equal(new Vector3(tool.edgePoints[i], -1.5f), mesh.Vertices[2 * i]);
            Assert.Equal(new Vector3(tool.edgePoints[i], 1.5f), mesh.Vertices[2 * i + 1]);
        }

        int used = 0;
        Vector3? facing = null;
        for (int t = 0; t < 2 * k; t++)
        {
            int a = mesh.Triangles[t * 3], b = mesh.Triangles[t * 3 + 1], c = mesh.Triangles[t * 3 + 2];
            if (a == 0 && b == 0 && c == 0) continue;
            used++;
            // Every used triangle faces the same way (the strip lies flat along its outline here and there).
            var normal = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(normal.LengthSquared() > 0f, $"triangle {t} has no area");
            // The first used triangle sets the reference. A positive dot product tolerates the
            // tilt of slopes but rejects a triangle wound the other way.
            facing ??= normal;
            Assert.True(Vector3.Dot(Vector3.Normalize(normal), Vector3.Normalize(facing.Value)) > 0f, $"triangle {t} faces the other way");
        }
        Assert.Equal(2 * k - 2, used);
        Assert.Equal([0, 0, 0, 0, 0, 0], mesh.Triangles[^6..]);
    }

    [Fact]
    public void The_strip_is_made_beside_the_outline_under_its_parent_and_collides_along_it()
    {
        CreateMeshColliderFrom2D tool = null!;
        SceneObject parent = null!;
        var rt = TestScenes.Start(scene =>
        {
            parent = scene.CreateObject("Ground_7");
            parent.Placement.Position = new Vector3(10f, 0f, 0f);
            var outline = scene.CreateObject("outline", parent);
            outline.Placement.LocalPosition = new Vector3(4f, 2f, 0f);
            // The front edge on the play plane itself: the padding triangles would lie in it.
            tool = outline.AddComponent<CreateMeshColliderFrom2D>(c =>
            {
                c.edgePoints = Hill;
                c.offset = 0f;
                c.width = 5f;
            });
        });

        var strip = tool.CreateMeshCollider();
        Assert.Equal("Ground_7_Collider", strip.Name);
        Assert.Same(parent, strip.Parent);
        // The parent's 10 plus the outline's local 4 gives 14: the strip must take over the
        // outline's place, not the parent's.
        Assert.Equal(new Vector3(14f, 2f, 0f), strip.Placement.Position);
        rt.Step(InputFrame.Empty);

        var collider = strip.GetComponent<StripCollider>()!;
        // One segment per outline edge: the two degenerate triangles add nothing.
        Assert.Equal(Hill.Length - 1, collider.PieceCount);
        // World x = 15 is 1 in the outline's own coordinates, on the flat top, so the hit is at 2
        // + 1.5 = 3.5.
        Assert.True(rt.Physics.Raycast(new Vector3(15f, 10f, 0f), -Vector3.UnitY, out var top));
        Assert.Same(collider, top.Collider);
        Assert.Equal(3.5f, top.Point.Y, 3);
        // World x = 9 is -5 on the outline, the level stretch at height 0, so only the object's
        // own height of 2 remains.
        Assert.True(rt.Physics.Raycast(new Vector3(9f, 10f, 0f), -Vector3.UnitY, out var flat));
        Assert.Equal(2f, flat.Point.Y, 3);
    }

    [Fact]
    public void An_outline_without_a_parent_is_refused_with_a_clear_message()
    {
        CreateMeshColliderFrom2D tool = null!;
        var rt = TestScenes.Start(scene => tool = scene.CreateObject("lonely").AddComponent<CreateMeshColliderFrom2D>(c => c.edgePoints = Hill));
        // The error comes straight out of the call, not through a step, so its exact type can be
        // checked.
        var e = Assert.Throws<InvalidOperationException>(() => tool.CreateMeshCollider());
        Assert.Contains("'lonely'", e.Message);
        Assert.Contains("no parent", e.Message);
        Assert.Null(rt.Scenes.FindByName("lonely_Collider"));
    }
}
