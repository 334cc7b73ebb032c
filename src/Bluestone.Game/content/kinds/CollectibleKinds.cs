using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;
using Bluestone.Game.Objects.Collectibles;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Content.Kinds;

/// <summary>
/// The collectibles a level file places: "blueStone" (tag "soulShard") and "medallion" (tag
/// "soulStoneMedallion"), each an invisible volume with its spinning model. The scene's pool of
/// blue stone bursts comes with the first stone.
/// Fields: "size" of the volume, "scale" of the model (0.2 to 5), "spin" in degrees a second
/// (0 to 720), and a look ("colour", "glow", …).
/// </summary>
public static class CollectibleKinds
{
    public static readonly Vector3 BlueStoneVolume = new(1.2f, 1.4f, 4f);
    public static readonly Vector3 MedallionVolume = new(1.6f, 1.6f, 4f);

    public static void Register(ObjectKinds kinds)
    {
        kinds.Register("blueStone", KindCategory.Collectible, r =>
        {
            var model = Read(r, RunnerTags.SoulShard, BlueStoneVolume, CollectibleTemplates.BlueStoneLook, 90f);
            return obj =>
            {
                model.Volume.Build(obj);
                CollectibleTemplates.EnsurePool(obj.Scene);
                var gem = CollectibleTemplates.BlueStoneModel(obj, model.Look, model.Scale, model.Spin);
                obj.AddComponent<DestroyBlueStone>(d => d.blueStone = gem);
            };
        });
        kinds.Register("medallion", KindCategory.Collectible, r =>
        {
            var model = Read(r, RunnerTags.SoulStoneMedallion, MedallionVolume, CollectibleTemplates.MedallionLook, 120f);
            return obj =>
            {
                model.Volume.Build(obj);
                var disc = CollectibleTemplates.MedallionModel(obj, model.Look, model.Scale, model.Spin);
                obj.AddComponent<DestroyMedallion>(d =>
                {
                    d.medallion = disc;
                    d.particleFX = CollectibleTemplates.MedallionBurst;
                });
            };
        });
    }

    private static CollectibleRecipe Read(ObjectRecord r, string tag, Vector3 volume, Look look, float spin) => new(
        VolumeKinds.ReadVolume(r, tag, volume),
        Look.Read(r, look),
        r.Float("scale", 1f, 0.2f, 5f),
        r.Float("spin", spin, 0f, 720f));
}
