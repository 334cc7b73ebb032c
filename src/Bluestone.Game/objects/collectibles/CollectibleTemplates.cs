using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Collectibles;

/// <summary>
/// The collectibles' looks and effects: the spinning blue gem and its burst (the pool's template),
/// the gold medallion and its shower of sparks, and the level's pool object.
/// </summary>
public static class CollectibleTemplates
{
    public const string BlueStoneBurst = "BlueStoneParticleFX";
    public const string MedallionBurst = "MedallionParticleFX";
    public const string BlueStoneModelName = "BlueStone";
    public const string MedallionModelName = "Medallion";

    public static readonly Look BlueStoneLook = Look.Plain(Color.FromHex("#2f7dff")).Glowing(Color.FromHex("#1446b8"));
    public static readonly Look MedallionLook = Look.Plain(Color.FromHex("#f2c230")).Glowing(Color.FromHex("#4a3300"));

    private static readonly Color EmblemGold = Color.FromHex("#c8901a");
    private static readonly Color BurstBlue = Color.FromHex("#8fd0ff");
    private static readonly Color SparkGold = Color.FromHex("#ffe27a");

    // One gem mesh for every stone: they all share it.
    private static readonly MeshData Gem = GemMesh.Build(0.72f, 1.05f, 6, Color.White, new Color(0.55f, 0.62f, 0.8f));

    /// <summary>Registers the two pick-up effects.</summary>
    public static void Register(Runtime runtime)
    {
        runtime.Templates.Register(BlueStoneBurst, BuildBlueStoneBurst);
        runtime.Templates.Register(MedallionBurst, BuildMedallionBurst);
    }

    /// <summary>The scene's pool of blue stone bursts, made on first need: every stone of the scene finds it by name.</summary>
    public static BlueStoneParticlePool EnsurePool(Scene scene)
    {
        foreach (var o in scene.Objects)
            if (o.Name == DestroyBlueStone.ParticlePoolName && !o.IsRemoved && o.GetComponent<BlueStoneParticlePool>() is { } existing)
                return existing;
        var pool = scene.CreateObject(DestroyBlueStone.ParticlePoolName);
        return pool.AddComponent<BlueStoneParticlePool>(p => p.blueStoneParticleFX = BlueStoneBurst);
    }

    /// <summary>A faceted blue gem that turns and bobs, as a child of the stone.</summary>
    public static SceneObject BlueStoneModel(SceneObject stone, Look look, float scale, float spin)
    {
        var model = stone.Scene.CreateObject(BlueStoneModelName, stone);
        model.Placement.LocalScale = new Vector3(scale);
        model.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = Gem;
            m.Material = look.ToMaterial(BlueStoneModelName);
        });
        model.AddComponent<GemSpin>(s => s.degreesPerSecond = spin);
        return model;
    }

    /// <summary>A gold disc facing the camera with a raised rim, a sunken field and a blue stone set in it.</summary>
    public static SceneObject MedallionModel(SceneObject holder, Look look, float scale, float spin)
    {
        var model = holder.Scene.CreateObject(MedallionModelName, holder);
        model.Placement.LocalScale = new Vector3(scale);
        // A cylinder stands along y: a quarter turn about x lays its face toward the camera.
        model.Placement.LocalRotation = Euler.ToQuaternion(90f, 0f, 0f);
        model.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Cylinder;
            r.Size = new Vector3(1.3f, 0.16f, 1.3f);
            r.Material = look.ToMaterial(MedallionModelName);
        });
        var emblem = Look.Plain(EmblemGold).Glowing(look.Glow);
        LevelShapes.Part(model, "Field", Shape.Cylinder, new Vector3(0.95f, 0.2f, 0.95f), emblem, Vector3.Zero);
        LevelShapes.Part(model, "Stone", Shape.Sphere, new Vector3(0.38f, 0.16f, 0.38f), BlueStoneLook, new Vector3(0f, -0.1f, 0f));
        LevelShapes.Part(model, "Stone back", Shape.Sphere, new Vector3(0.38f, 0.16f, 0.38f), BlueStoneLook, new Vector3(0f, 0.1f, 0f));
        model.AddComponent<GemSpin>(s =>
        {
            s.degreesPerSecond = spin;
            s.bobHeight = 0.1f;
        });
        return model;
    }

    public static SceneObject BuildBlueStoneBurst(Scene scene)
    {
        var burst = scene.CreateObject(BlueStoneBurst);
        burst.AddComponent<ParticleEmitter>(e =>
        {
            // Waits below the level until a stone plays it.
            e.PlayOnEnable = false;
            e.Loop = false;
            e.Duration = 0.3f;
            e.RatePerSecond = 0f;
            e.AddBurst(0f, 18);
            e.Shape = ParticleShape.Sphere;
            e.Radius = 0.25f;
            e.StartSpeed = new ParticleRange(2.5f, 5.5f);
            e.StartLifetime = new ParticleRange(0.35f, 0.7f);
            e.StartSize = new ParticleRange(0.12f, 0.26f);
            e.StartColor = BurstBlue;
            e.EndColor = Color.White;
            e.FadeOut = true;
            e.EndSizeScale = 0.2f;
            e.GravityModifier = 0.25f;
            e.MaxParticles = 18;
        });
        return burst;
    }

    public static SceneObject BuildMedallionBurst(Scene scene)
    {
        var burst = scene.CreateObject(MedallionBurst);
        burst.AddComponent<ParticleEmitter>(e =>
        {
            e.Loop = false;
            e.Duration = 0.6f;
            e.RatePerSecond = 30f;
            e.AddBurst(0f, 32);
            e.Shape = ParticleShape.Sphere;
            e.Radius = 0.5f;
            e.StartSpeed = new ParticleRange(1.5f, 6f);
            e.StartLifetime = new ParticleRange(0.5f, 1.1f);
            e.StartSize = new ParticleRange(0.1f, 0.3f);
            e.StartColor = SparkGold;
            e.EndColor = Color.White;
            e.FadeOut = true;
            e.EndSizeScale = 0.3f;
            e.GravityModifier = -0.1f;
            e.MaxParticles = 64;
        });
        // Longer than the last spark lives: the copy clears itself away.
        burst.AddComponent<EffectLifetime>(l => l.lifetime = 2f);
        return burst;
    }
}
