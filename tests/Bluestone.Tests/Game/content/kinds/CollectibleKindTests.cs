using Bluestone.Engine.Physics;
using Bluestone.Game.Objects.Collectibles;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Content.Kinds;

/// <summary>The collectible kinds of the level files: what they build and what they refuse.</summary>
public class CollectibleKindTests
{
    [Theory]
    [InlineData("""{"kind":"blueStone","name":"s","tag":"coin"}""", "tag")]
    [InlineData("""{"kind":"blueStone","name":"s","scale":0.1}""", "scale")]
    [InlineData("""{"kind":"medallion","name":"s","spin":1000}""", "spin")]
    [InlineData("""{"kind":"medallion","name":"s","size":[0,1]}""", "size")]
    [InlineData("""{"kind":"blueStone","name":"s","sparkle":true}""", "sparkle")]
    public void A_bad_field_is_refused_naming_the_file_the_object_and_the_field(string record, string field)
    {
        string message = LevelRecords.Refusal(record);
        Assert.Contains(LevelRecords.FileName, message);
        Assert.Contains("'s'", message);
        Assert.Contains($"field '{field}'", message);
    }

    [Fact]
    public void Stones_share_one_pool_and_each_collectible_is_a_ray_proof_volume_with_its_tag()
    {
        var rt = TestScenes.Start(CollectibleTemplates.Register, s => LevelRecords.Build(s,
            """{"kind":"blueStone","name":"a","position":[1,1]}""",
            """{"kind":"blueStone","name":"b","position":[3,1]}""",
            """{"kind":"medallion","name":"m","position":[5,1]}"""));

        var objects = rt.Scenes.ActiveScene.Objects;
        Assert.Single(objects, o => o.Name == DestroyBlueStone.ParticlePoolName);
        foreach (var (name, tag) in (ReadOnlySpan<(string, string)>)[("a", RunnerTags.SoulShard), ("b", RunnerTags.SoulShard), ("m", RunnerTags.SoulStoneMedallion)])
        {
            var pickup = rt.Scenes.FindByName(name)!;
            Assert.Equal(tag, pickup.Tag);
            Assert.Equal(Layers.IgnoreRaycast, pickup.Layer);
            Assert.True(pickup.GetComponent<BoxCollider>()!.IsTrigger);
        }
        Assert.Equal(CollectibleTemplates.MedallionBurst, rt.Scenes.FindByName("m")!.GetComponent<DestroyMedallion>()!.particleFX);
        Assert.NotNull(rt.Scenes.FindByName("a")!.FindChild(CollectibleTemplates.BlueStoneModelName));
        rt.Unload();
    }
}
