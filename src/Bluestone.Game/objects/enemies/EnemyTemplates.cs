using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Objects.Ambient;
using Bluestone.Game.Objects.Enemies.Looks;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Enemies;

/// <summary>
/// The shooting enemy's bullet: a glowing ember trailing sparks, a kill volume a little wider than
/// its solid core, its own launch sound and a burst of embers. It removes itself once its glow has
/// died after the burst, or after <see cref="BulletLifetime"/> seconds if it never hits anything.
/// </summary>
public static class EnemyTemplates
{
    public const string Bullet = "EnemyBullet";

    /// <summary>A bullet that falls out of the level is gone after this many seconds.</summary>
    public const float BulletLifetime = 8f;

    /// <summary>Most bullets a shooter keeps ready: one shot at a time while the character is near.</summary>
    public const int MaxReadyBullets = 16;

    /// <summary>
    /// How many of a shooter's bullets can be in the air at once: one a shot interval for a bullet's
    /// whole life, and the one being fired (at most <see cref="MaxReadyBullets"/>).
    /// </summary>
    public static int BulletsInFlight(float shotInterval) =>
        shotInterval > 0f && float.IsFinite(shotInterval)
            ? Math.Min(MaxReadyBullets, (int)MathF.Ceiling(BulletLifetime / shotInterval) + 1)
            : 0;

    public const float CoreRadius = 0.16f;
    public const float KillRadius = 0.32f;

    /// <summary>Registers the bullet template and the sounds it plays (leaving sounds already registered).</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        EnemySounds.RegisterMissing(runtime.Audio.Clips);
        runtime.Templates.Register(Bullet, BuildBullet);
    }

    /// <summary>
    /// Builds the bullet's sounds now, while the level loads: otherwise the first shot would make them
    /// in the middle of play, the one costly frame of the course.
    /// </summary>
    public static void Warm(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var clips = runtime.Audio.Clips;
        if (clips.Has(EnemySounds.Shot)) clips.Get(EnemySounds.Shot);
        if (clips.Has(EnemySounds.BulletBurst)) clips.Get(EnemySounds.BulletBurst);
    }

    private static SceneObject BuildBullet(Scene scene)
    {
        var clips = scene.Runtime.Audio.Clips;
        var bullet = scene.CreateObject(Bullet);
        // On the layer rays skip and bullets fly through: rays ignore it and bullets never burst each other.
        bullet.Layer = Bluestone.Engine.Physics.Layers.IgnoreRaycast;

        bullet.AddComponent<SphereCollider>(s => s.Radius = CoreRadius);
        bullet.AddComponent<SphereCollider>(s =>
        {
            s.Radius = KillRadius;
            s.IsTrigger = true;
        });
        bullet.AddComponent<RigidBody>();
        bullet.AddComponent<DeathStatic>();

        var core = bullet.Scene.CreateObject("Core", bullet);
        core.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Sphere;
            r.Size = new Vector3(CoreRadius * 2.2f);
            r.CastShadows = false;
            r.Material = new Material("Bullet core", EnemyPalette.BulletCore) { Emission = EnemyPalette.BulletGlow };
        });
        core.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Sphere;
            r.Size = new Vector3(CoreRadius * 3.6f);
            r.CastShadows = false;
            r.Material = new Material("Bullet halo", EnemyPalette.BulletHalo) { Emission = EnemyPalette.BulletGlow * 0.6f };
        });

        // The trail: sparks left behind in the world as it flies.
        var glow = bullet.AddComponent<ParticleEmitter>(p =>
        {
            p.Loop = true;
            p.Duration = 1f;
            p.RatePerSecond = 55f;
            p.Shape = ParticleShape.Sphere;
            p.Radius = 0.08f;
            p.StartSpeed = new ParticleRange(0.1f, 0.5f);
            p.StartLifetime = new ParticleRange(0.35f, 0.5f);
            p.StartSize = new ParticleRange(0.22f, 0.34f);
            p.StartColor = EnemyPalette.BulletGlow;
            p.EndColor = EnemyPalette.BurstEnd;
            p.EndSizeScale = 0.2f;
            p.FadeOut = true;
            p.GravityModifier = 0.1f;
            p.MaxParticles = 40;
        });

        var burstObject = bullet.Scene.CreateObject("Burst", bullet);
        var burst = burstObject.AddComponent<ParticleEmitter>(p =>
        {
            p.PlayOnEnable = false;
            p.Loop = false;
            p.Duration = 0.4f;
            p.RatePerSecond = 0f;
            p.Shape = ParticleShape.Sphere;
            p.Radius = 0.1f;
            p.StartSpeed = new ParticleRange(2.5f, 5.5f);
            p.StartLifetime = new ParticleRange(0.25f, 0.45f);
            p.StartSize = new ParticleRange(0.14f, 0.3f);
            p.StartColor = EnemyPalette.BurstStart;
            p.EndColor = EnemyPalette.BurstEnd;
            p.EndSizeScale = 0.3f;
            p.GravityModifier = 0.6f;
            p.MaxParticles = 32;
            p.AddBurst(0f, 26);
        });

        // Before the sound source, so a muted bullet's source is switched off before it can start.
        bullet.AddComponent<BulletBomb>(b =>
        {
            b.particleMain = glow;
            b.particleSecondary = burst;
            b.coreObject = core;
            b.burstSound = clips.Get(EnemySounds.BulletBurst);
        });
        bullet.AddComponent<AudioSource>(s =>
        {
            s.Clip = clips.Get(EnemySounds.Shot);
            s.PlayOnEnable = true;
            s.Spatial = 1f;
            s.MinDistance = 4f;
            s.MaxDistance = 40f;
        });
        bullet.AddComponent<ParticleDestroyer>();
        // Its removal is asked for by its creation call, so a copy from the pool asks again for each flight.
        bullet.AddComponent<EffectLifetime>(l => l.lifetime = BulletLifetime);
        return bullet;
    }
}
