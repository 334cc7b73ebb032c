/*
 * Checks which sky a level ends up with and how sky materials load. The first test starts a whole
 * level and compares the runtime's sky with the material loaded by path; the others call
 * SkyMaterials and ChooseSkyBox directly, without a runtime.
 */
using Bluestone.Engine.Rendering;
using Bluestone.Game.Camera.Dressing;

namespace Bluestone.Tests.Game.Camera.Dressing;

public class SkyTests
{
    /// <summary>
    /// The cases are the first and last level of each run of ten, so a slip by one shows: 10 must
    /// still give the first sky and 11 already the second.
    /// </summary>
    [Theory]
    [InlineData(1, "Sky/Sky_world_1")]
    [InlineData(10, "Sky/Sky_world_1")]
    [InlineData(11, "Sky/Sky_world_2")]
    [InlineData(20, "Sky/Sky_world_2")]
    [InlineData(21, "Sky/Sky_world_3")]
    [InlineData(30, "Sky/Sky_world_3")]
    public void The_level_gets_the_sky_of_its_world(int level, string path)
    {
        using var world = LevelFixture.Start(LevelPlan.ForDressing with { Level = level });
        var sky = world.Runtime.Render.Sky;
        var expected = SkyMaterials.Load(path)!;
        Assert.Equal(path, sky.MaterialName);
        Assert.Equal(expected.Top, sky.Top);
        Assert.Equal(expected.Horizon, sky.Horizon);
        Assert.Equal(expected.FogColor, sky.FogColor);
    }

    [Fact]
    public void The_three_skies_differ_and_their_fog_starts_beyond_the_play_line()
    {
        var skies = SkyMaterials.Paths.Select(p => SkyMaterials.Load(p)!).ToList();
        // Two skies sharing a top colour would leave only 2 distinct values.
        Assert.Equal(3, skies.Select(s => s.Top).Distinct().Count());
        Assert.Equal(3, skies.Select(s => s.Horizon).Distinct().Count());
        foreach (var sky in skies)
        {
            // The farthest the camera gets from the track (28 units back) plus the view's corners.
            Assert.True(sky.Fog);
            Assert.True(sky.FogStart > 40f, $"{sky.MaterialName} fogs the play line from {sky.FogStart}");
            Assert.True(sky.FogEnd > sky.FogStart);
        }
    }

    [Fact]
    public void A_loaded_sky_is_a_copy_that_the_scene_may_change()
    {
        var first = SkyMaterials.Load(SkyMaterials.World1)!;
        // Changing the first copy must not reach what a second load of the same path returns.
        first.Top = Color.Red;
        Assert.NotEqual(Color.Red, SkyMaterials.Load(SkyMaterials.World1)!.Top);
    }

    [Fact]
    public void A_path_without_a_sky_material_leaves_the_sky_empty()
    {
        Assert.Null(SkyMaterials.Load("Sky/Sky_world_4"));
        // Starts from a filled sky, so the empty values below can only come from SetSky.
        var sky = SkyMaterials.Load(SkyMaterials.World2)!;
        ChooseSkyBox.SetSky(sky, SkyMaterials.Load("Sky/Nothing"));
        Assert.Equal(ChooseSkyBox.EmptySkyName, sky.MaterialName);
        Assert.Equal(Color.Black, sky.Top);
        Assert.False(sky.Fog);
    }
}
