/*
 * Builds the scenery of worlds 1 to 3 over a chosen x range and checks its placement, its
 * repeatability and its glow, and that another world number fails. Build starts a runtime with
 * only the backdrop in its scene and hands back the runtime and the backdrop's root; All then
 * gathers components of one type under that root. BackdropFootingTests uses the same Build.
 */
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Camera.Dressing;

namespace Bluestone.Tests.Game.Camera.Dressing;

public class BackdropTests
{
    /// <summary>
    /// The root is assigned inside the scene callback, so it is valid only because Start runs that
    /// callback before returning.
    /// </summary>
    internal static (Runtime Runtime, SceneObject Root) Build(int world, float xMin, float xMax)
    {
        SceneObject root = null!;
        var rt = TestScenes.Start(scene => root = WorldBackdrop.Build(scene, world, xMin, xMax));
        return (rt, root);
    }

    private static List<T> All<T>(SceneObject root) where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list);
        return list;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_backdrop_stays_behind_the_play_line_has_no_colliders_and_covers_the_level(int world)
    {
        var (rt, root) = Build(world, -10f, 300f);
        var renderers = All<Renderer>(root);
        Assert.True(renderers.Count > 30, $"world {world} has only {renderers.Count} shapes");
        Assert.Empty(All<Collider>(root));
        Assert.Equal(0, rt.Physics.RaycastAll(new Vector3(-100f, 50f, 0f), Vector3.UnitX, new List<RayHit>()));
        // The bounds' near side is tested rather than the centre, so a wide shape cannot reach
        // forward unnoticed.
        foreach (var r in renderers)
            Assert.True(r.WorldBounds.Min.Z > 10f, $"{r} reaches z = {r.WorldBounds.Min.Z}");
        // The scenery has to overhang both ends of the requested range, not merely fill it.
        Assert.Contains(renderers, r => r.WorldBounds.Min.X < -10f);
        Assert.Contains(renderers, r => r.WorldBounds.Max.X > 300f);
        // Along the whole level, not bunched at one end: something stands behind every 40 units.
        for (float x = -10f; x < 300f; x += 40f)
            Assert.Contains(renderers, r => r.WorldBounds.Min.X <= x && r.WorldBounds.Max.X >= x);
    }

    [Fact]
    public void Each_world_has_its_own_scenery_and_the_same_level_always_gets_the_same()
    {
        // The list keeps the order in which shapes are found, so two builds are equal only if
        // positions, colours and order all match.
        static List<(Vector3, Color)> Shapes(int world)
        {
            var (_, root) = Build(world, 0f, 120f);
            return All<ShapeRenderer>(root).Select(r => (r.Placement.Position, r.Color)).ToList();
        }

        Assert.Equal(Shapes(2), Shapes(2));
        Assert.NotEqual(Shapes(1), Shapes(2));
        Assert.NotEqual(Shapes(2), Shapes(3));
        // Only the lava world glows.
        var (_, lava) = Build(3, 0f, 120f);
        // One glowing shape is enough for world 3, while in world 1 every shape must have black
        // emission.
        Assert.Contains(All<ShapeRenderer>(lava), r => r.Material.Emission != Color.Black);
        var (_, meadow) = Build(1, 0f, 120f);
        Assert.All(All<ShapeRenderer>(meadow), r => Assert.Equal(Color.Black, r.Material.Emission));
    }

    [Fact]
    public void A_world_outside_1_to_3_is_refused()
    {
        // With step: false the failure is left for the explicit Step below, where ThrowsAny can
        // catch it.
        var rt = TestScenes.Start(scene => WorldBackdrop.Build(scene, 4, 0f, 10f), step: false);
        var e = Assert.ThrowsAny<Exception>(() => rt.Step(InputFrame.Empty));
        Assert.Contains("world", e.ToString());
    }
}
