/*
 * Checks how dressing objects take their lighting from other objects found by name. The scene
 * callback creates the source objects and the dependants together, and the results are read once
 * Start has returned. The second test leaves the master out and expects the failure to name it.
 */
using System.Numerics;
using Bluestone.Engine.Input;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Camera.Dressing;

namespace Bluestone.Tests.Game.Camera.Dressing;

public class BakedLightTests
{
    [Fact]
    public void Copies_of_the_master_ice_pile_share_its_baked_light_and_items_sample_at_the_item_point()
    {
        ShapeRenderer copy = null!, item = null!;
        var rt = TestScenes.Start(scene =>
        {
            // The master carries the only lightmap values set in this scene; the copy's renderer
            // gets none, so matching values below must have come from here.
            scene.CreateObject(LightmaptilingOffset.MasterName).AddComponent<ShapeRenderer>(r =>
            {
                r.LightmapIndex = 3;
                r.LightmapScaleOffset = new Vector4(0.25f, 0.5f, 0.1f, 0.7f);
            });
            var pile = scene.CreateObject("icePile_1 (4)");
            copy = pile.AddComponent<ShapeRenderer>();
            pile.AddComponent<LightmaptilingOffset>();
            // The anchor sits away from the origin, where the stone is left, so the sampled point
            // cannot be mistaken for the stone's own position.
            scene.CreateObject(AssighLightprobePoint.AnchorName).Placement.Position = new Vector3(1f, 2f, 3f);
            var stone = scene.CreateObject("stone");
            item = stone.AddComponent<ShapeRenderer>();
            stone.AddComponent<AssighLightprobePoint>();
        });

        Assert.Equal(3, copy.LightmapIndex);
        Assert.Equal(new Vector4(0.25f, 0.5f, 0.1f, 0.7f), copy.LightmapScaleOffset);
        Assert.True(item.UseLightProbes);
        Assert.Equal(new Vector3(1f, 2f, 3f), item.LightProbeAnchor!.Position);
    }

    [Fact]
    public void A_copy_without_its_master_says_which_object_it_looked_for()
    {
        var rt = TestScenes.Start(scene =>
        {
            var pile = scene.CreateObject("icePile_1 (4)");
            pile.AddComponent<ShapeRenderer>();
            pile.AddComponent<LightmaptilingOffset>();
        }, step: false);
        var e = Assert.ThrowsAny<Exception>(() => rt.Step(InputFrame.Empty));
        // ToString also covers inner exceptions, so the name is found even if the step wraps the
        // original error.
        Assert.Contains(LightmaptilingOffset.MasterName, e.ToString());
    }
}
