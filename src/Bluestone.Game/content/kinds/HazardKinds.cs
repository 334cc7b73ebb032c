using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;
using Bluestone.Game.Objects.Ambient;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Objects.Steering;
using Bluestone.Game.Runner;
using HazardSounds = Bluestone.Game.Audio.Sounds.HazardSounds;

namespace Bluestone.Game.Content.Kinds;

/// <summary>
/// The hazards a level author places: kill and fall volumes, traps, falling ice, fire falls, metal
/// pile throwers, snowballs, walls that close behind the character, "groundStop" landing volumes and
/// the checkpoint's effect. A machine's kind builds the whole machine (its zone, its moving part, the
/// part's kill volume and its look), so the file gives one object with the machine's numbers.
/// Positions in a kind's fields are offsets from the object, in units.
/// </summary>
public static class HazardKinds
{
    public const float Depth = 4f;
    public const float MaxForce = 100f;
    public const float MaxSeconds = 60f;

    public static readonly Vector3 KillVolumeSize = new(2f, 1f, Depth);
    public static readonly Vector3 FallVolumeSize = new(20f, 2f, Depth);
    public static readonly Vector3 GroundStopSize = new(4f, 1f, Depth);
    public static readonly Vector3 CheckPointEffectSize = new(2f, 4f, Depth);

    public static void Register(ObjectKinds kinds)
    {
        kinds.Register("killVolume", KindCategory.Hazard, ReadKillVolume);
        kinds.Register("fallVolume", KindCategory.Hazard, ReadFallVolume);
        kinds.Register("groundStop", KindCategory.Steering, r =>
        {
            var volume = VolumeKinds.ReadVolume(r, CheckGrounding.GroundStopTag, GroundStopSize);
            return volume.Build;
        });
        kinds.Register("trap", KindCategory.Hazard, ReadTrap);
        kinds.Register("fallingIce", KindCategory.Hazard, ReadFallingIce);
        kinds.Register("fireFall", KindCategory.Hazard, ReadFireFall);
        kinds.Register("metalPile", KindCategory.Hazard, ReadMetalPile);
        kinds.Register("snowBall", KindCategory.Hazard, ReadSnowBall);
        kinds.Register("wallBlocker", KindCategory.Hazard, ReadWallBlocker);
        kinds.Register("checkPointEffect", KindCategory.Marker, ReadCheckPointEffect);
    }

    /// <summary>
    /// Gives a checkpoint object its effect: a child trigger with <see cref="CheckPoinTriggerReset"/>
    /// beside a child "CheckPointParticle" burst and its rising glow (for a checkpoint kind that wants the effect built in).
    /// </summary>
    public static void AddCheckPointEffect(SceneObject checkpoint, Vector3 size)
    {
        var scene = checkpoint.Scene;
        var trigger = scene.CreateObject("CheckPointEffect", checkpoint);
        trigger.Layer = Layers.IgnoreRaycast;
        Zone(trigger, size, Vector3.Zero);
        CheckPointSparks.Add(checkpoint, CheckPoinTriggerReset.ParticleName);
        // Built after its particle, so the effect finds it at creation.
        trigger.AddComponent<CheckPoinTriggerReset>();
    }

    // ---- volumes ----

    private static Action<SceneObject> ReadKillVolume(ObjectRecord r)
    {
        KindFields.FreeTag(r);
        var size = KindFields.Size(r, KillVolumeSize);
        var death = ReadDeath(r, DeathType.Standart, 6f, 12f);
        var style = r.Enum("style", KillVolumeStyle.Spikes);
        var surface = Look.Read(r, style == KillVolumeStyle.Spikes ? HazardPalette.SpikeSteel : HazardPalette.KillStripes);
        bool namesLayer = KindFields.NamesLayer(r);
        return obj =>
        {
            KindFields.PutOnVolumeLayer(obj, namesLayer);
            Zone(obj, size, Vector3.Zero);
            AddDeath(obj, death);
            switch (style)
            {
                case KillVolumeStyle.Spikes:
                    HazardLooks.Spikes(obj, size.X, size.Y, MathF.Min(size.Z, 2f), new Vector3(0f, -size.Y * 0.5f, 0f), surface, HazardPalette.SpikeBase);
                    break;
                case KillVolumeStyle.Stripes:
                    LevelShapes.Draw(obj, Shape.Box, new Vector3(size.X, size.Y, MathF.Min(size.Z, 2f)), surface);
                    break;
            }
        };
    }

    private static Action<SceneObject> ReadFallVolume(ObjectRecord r)
    {
        KindFields.FreeTag(r);
        var volume = VolumeKinds.ReadVolume(r, null, FallVolumeSize);
        var deathType = r.Enum("deathType", DeathType.Air);
        return obj =>
        {
            volume.Build(obj);
            obj.AddComponent<FallTrigger>(f => f.deathTypeSelect = deathType);
        };
    }

    // ---- machines ----

    /// <summary>
    /// The object stands on the ground; its zone rises from there. The spikes rest "restDepth" below
    /// the ground, "spikeOffset" along it, and spring up to stand on the ground.
    /// </summary>
    private static Action<SceneObject> ReadTrap(ObjectRecord r)
    {
        KindFields.FreeTag(r);
        var zone = KindFields.Size(r, new Vector3(4f, 3f, Depth));
        float spikeWidth = KindFields.Positive(r, "spikeWidth", 2f, 50f);
        float spikeHeight = KindFields.Positive(r, "spikeHeight", 1.2f, 20f);
        float spikeOffset = r.Float("spikeOffset", 2f, -50f, 50f);
        float restDepth = KindFields.Positive(r, "restDepth", 1.5f, 50f);
        var death = ReadDeath(r, DeathType.Standart, 4f, 14f);
        var steel = Look.Read(r, HazardPalette.SpikeSteel);
        bool namesLayer = KindFields.NamesLayer(r);
        return obj =>
        {
            KindFields.PutOnVolumeLayer(obj, namesLayer);
            Zone(obj, zone, new Vector3(0f, zone.Y * 0.5f, 0f));
            // A dark slot with a red edge where the spikes wait, so an attentive player sees the trap.
            LevelShapes.Part(obj, "Trap slot", Shape.Box, new Vector3(spikeWidth + 0.3f, 0.06f, 2.2f), HazardPalette.TrapSlot,
                new Vector3(spikeOffset, 0.03f, 0f));
            AddSound(obj, HazardSounds.TrapSpring, 3f, 35f);
            obj.AddComponent<PlayerEntrySound>();

            // The sprung part: the last child, as the trap expects.
            var spikes = obj.Scene.CreateObject("Spikes", obj);
            spikes.Placement.LocalPosition = new Vector3(spikeOffset, -restDepth, 0f);
            var kill = obj.Scene.CreateObject("Spike kill volume", spikes);
            kill.Layer = Layers.IgnoreRaycast;
            kill.Placement.LocalPosition = new Vector3(0f, spikeHeight * 0.5f, 0f);
            Zone(kill, new Vector3(spikeWidth * 0.9f, spikeHeight * 0.85f, Depth), Vector3.Zero);
            AddDeath(kill, death);
            HazardLooks.Spikes(spikes, spikeWidth, spikeHeight, 1.8f, Vector3.Zero, steel, HazardPalette.SpikeBase);
            obj.AddComponent<Trap>();
        };
    }

    /// <summary>
    /// The object is where the ice hangs from. The zone that sets it off sits at "zoneOffset" (by
    /// default ahead of it and below, where a runner is a moment before it passes under); the spike
    /// lands "fallDistance" below (a landing volume is built there; 0 builds none).
    /// </summary>
    private static Action<SceneObject> ReadFallingIce(ObjectRecord r)
    {
        KindFields.FreeTag(r);
        float fallDistance = r.Float("fallDistance", 8f, 0f, 500f);
        var zone = KindFields.Size(r, new Vector3(4f, 10f, Depth), "zoneSize");
        // A runner at the normal speed that enters the default zone is under the spike as it comes down.
        var zoneOffset = r.Position("zoneOffset", new Vector3(-7f, -6f, 0f));
        float shakeTime = KindFields.Positive(r, "shakeTime", 1f, 10f);
        float length = KindFields.Positive(r, "spikeLength", 2.2f, 20f);
        float width = KindFields.Positive(r, "spikeWidth", 1.2f, 10f);
        var death = ReadDeath(r, DeathType.Standart, 2f, 6f);
        var ice = Look.Read(r, HazardPalette.Ice);
        bool namesLayer = KindFields.NamesLayer(r);
        return obj =>
        {
            var scene = obj.Scene;
            KindFields.PutOnVolumeLayer(obj, namesLayer);
            Zone(obj, zone, zoneOffset);
            LevelShapes.Part(obj, "Ice ledge", Shape.Box, new Vector3(width + 1.2f, 0.5f, 2.4f), HazardPalette.IceLedge, new Vector3(0f, 0.25f, 0f));

            // The spike: a body so the trigger pass sees its landing sensor reach "groundStop".
            var spike = scene.CreateObject("Ice spike", obj);
            spike.Layer = Layers.IgnoreRaycast;
            spike.AddComponent<RigidBody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            });
            // The sensor is the tip, small enough that the character never bumps into it.
            spike.AddComponent<BoxCollider>(b =>
            {
                b.Center = new Vector3(0f, -length + 0.15f, 0f);
                b.Size = new Vector3(0.3f, 0.3f, 1f);
            });
            spike.AddComponent<CheckGrounding>();

            var shaking = scene.CreateObject("Ice", spike);
            shaking.AddComponent<ClipPlayer>(p => p.AddClip(new Clip(FallingIcePile.ShakeClip, shakeTime)));
            AddSound(shaking, HazardSounds.IceCrack, 3f, 40f);
            var chips = scene.CreateObject("Ice chips", shaking);
            var emitter = chips.AddComponent<ParticleEmitter>(e =>
            {
                e.PlayOnEnable = false;
                e.Loop = false;
                e.Duration = shakeTime * 0.5f;
                e.RatePerSecond = 30f;
                e.AddBurst(0f, 12);
                e.Shape = ParticleShape.Box;
                e.BoxSize = new Vector3(width + 0.8f, 0.2f, 1.5f);
                e.Direction = -Vector3.UnitY;
                e.StartSpeed = new ParticleRange(0.5f, 2f);
                e.StartLifetime = new ParticleRange(0.5f, 1f);
                e.StartSize = new ParticleRange(0.06f, 0.16f);
                e.StartColor = HazardPalette.IceChips;
                e.FadeOut = true;
                e.GravityModifier = 1f;
                e.MaxParticles = 48;
            });
            shaking.AddComponent<IceShake>(s => s.chips = emitter);
            // A spike pointing down, a thinner one beside it and a white glint down the front.
            var down = new Vector3(0f, 0f, 180f);
            LevelShapes.Part(shaking, "Spike", Shape.Cone, new Vector3(width, length, width), ice, new Vector3(0f, -length * 0.5f, 0f), down);
            LevelShapes.Part(shaking, "Spike small", Shape.Cone, new Vector3(width * 0.55f, length * 0.6f, width * 0.55f), ice,
                new Vector3(width * 0.45f, -length * 0.3f, 0.3f), down);
            LevelShapes.Part(shaking, "Glint", Shape.Cone, new Vector3(width * 0.18f, length * 0.75f, width * 0.18f), HazardPalette.IceHighlight,
                new Vector3(-width * 0.15f, -length * 0.4f, -width * 0.38f), down);

            var kill = scene.CreateObject("Ice kill volume", spike);
            kill.Layer = Layers.IgnoreRaycast;
            kill.Placement.LocalPosition = new Vector3(0f, -length * 0.55f, 0f);
            Zone(kill, new Vector3(width * 0.7f, length * 0.8f, Depth), Vector3.Zero);
            AddDeath(kill, death);

            if (fallDistance > 0f)
            {
                var stop = scene.CreateObject("Ice landing", obj);
                stop.Tag = CheckGrounding.GroundStopTag;
                stop.Layer = Layers.IgnoreRaycast;
                stop.Placement.LocalPosition = new Vector3(0f, -fallDistance - 0.5f, 0f);
                Zone(stop, new Vector3(width + 1f, 1f, Depth), Vector3.Zero);
            }

            obj.AddComponent<FallingIcePile>(p =>
            {
                p.animatedPart = spike;
                p.icePileAnimation = shaking;
            });
        };
    }

    /// <summary>The object is the spout the fire pours from; the fire falls "height" down; the zone sits at "zoneOffset".</summary>
    private static Action<SceneObject> ReadFireFall(ObjectRecord r)
    {
        KindFields.FreeTag(r);
        float height = KindFields.Positive(r, "height", 8f, 200f);
        float width = KindFields.Positive(r, "width", 1.6f, 20f);
        var zone = KindFields.Size(r, new Vector3(14f, height + 2f, Depth), "zoneSize");
        var zoneOffset = r.Position("zoneOffset", new Vector3(0f, -height * 0.5f, 0f));
        float waitTime = r.Float("waitTime", 2f, 0f, MaxSeconds);
        float duration = KindFields.Positive(r, "duration", 2f, MaxSeconds);
        float offsetTime = r.Float("offsetTime", 0.5f, 0f, MaxSeconds);
        var death = ReadDeath(r, DeathType.Fire, 3f, 10f);
        var glow = Look.Read(r, HazardPalette.FireColumn);
        bool namesLayer = KindFields.NamesLayer(r);
        return obj =>
        {
            var scene = obj.Scene;
            KindFields.PutOnVolumeLayer(obj, namesLayer);
            Zone(obj, zone, zoneOffset);
            AddSound(obj, HazardSounds.FireFall, 4f, 40f, loop: true);
            LevelShapes.Part(obj, "Spout", Shape.Box, new Vector3(width + 1.4f, 1f, 2.4f), HazardPalette.FireSpout, new Vector3(0f, 0.5f, 0f));
            LevelShapes.Part(obj, "Spout glow", Shape.Box, new Vector3(width + 0.2f, 0.15f, 1.6f), HazardPalette.FireEmbers, new Vector3(0f, 0.02f, 0f));

            var flames = scene.CreateObject("Flames", obj);
            var emitter = flames.AddComponent<ParticleEmitter>(e =>
            {
                e.Loop = true;
                e.Duration = 1f;
                e.RatePerSecond = 150f;
                e.Shape = ParticleShape.Box;
                e.BoxSize = new Vector3(width * 0.8f, 0.2f, 1f);
                e.Direction = -Vector3.UnitY;
                // Quick enough to reach the bottom in about the harmless start of a fire.
                e.StartSpeed = new ParticleRange(height / 0.45f * 0.8f, height / 0.45f);
                e.StartLifetime = new ParticleRange(0.4f, 0.55f);
                e.StartSize = new ParticleRange(0.45f, 0.9f);
                e.StartColor = HazardPalette.FlameStart;
                e.EndColor = HazardPalette.FlameEnd;
                e.FadeOut = true;
                e.EndSizeScale = 1.6f;
                e.GravityModifier = 0.5f;
                e.MaxParticles = 100;
            });
            var column = LevelShapes.Part(obj, "Fire column", Shape.Cylinder, new Vector3(width * 0.6f, height, width * 0.6f), glow,
                new Vector3(0f, -height * 0.5f, 0f));
            column.GetComponent<ShapeRenderer>()!.CastShadows = false;
            column.AddComponent<FireGlow>(g =>
            {
                g.flames = emitter;
                g.fullAlpha = glow.Colour.A;
            });

            var kill = scene.CreateObject("Fire kill volume", obj);
            kill.Layer = Layers.IgnoreRaycast;
            kill.Placement.LocalPosition = new Vector3(0f, -height * 0.5f, 0f);
            Zone(kill, new Vector3(width, height, Depth), Vector3.Zero);
            AddDeath(kill, death);

            obj.AddComponent<FireFallOnOff>(f =>
            {
                f.deathTrigger = kill;
                f.fireFallParticle = emitter;
                f.waitTime = waitTime;
                f.duration = duration;
                f.offsetTime = offsetTime;
            });
        };
    }

    /// <summary>The object is the launcher on the ground; the pile rests in its mouth and is thrown straight up.</summary>
    private static Action<SceneObject> ReadMetalPile(ObjectRecord r)
    {
        KindFields.FreeTag(r);
        float offset = r.Float("offset", 1f, 0f, MaxSeconds);
        float speed = KindFields.Positive(r, "speed", 14f, 200f);
        float rate = KindFields.Positive(r, "rate", 3f, MaxSeconds);
        float size = KindFields.Positive(r, "pileSize", 1.4f, 10f);
        var death = ReadDeath(r, DeathType.Standart, 4f, 8f);
        var metal = Look.Read(r, HazardPalette.Metal);
        return obj =>
        {
            var scene = obj.Scene;
            obj.AddComponent<DistanceCheck>();
            LevelShapes.Part(obj, "Launcher", Shape.Cylinder, new Vector3(size * 1.5f, 0.8f, size * 1.5f), HazardPalette.MetalDark, new Vector3(0f, 0.4f, 0f));
            LevelShapes.Part(obj, "Launcher rim", Shape.Cylinder, new Vector3(size * 1.7f, 0.15f, size * 1.7f), HazardPalette.Rust, new Vector3(0f, 0.8f, 0f));

            var pile = scene.CreateObject("Metal pile", obj);
            pile.Placement.LocalPosition = new Vector3(0f, 0.8f + size * 0.5f, 0f);
            AddSound(pile, HazardSounds.MetalPileLaunch, 4f, 45f);
            // Scrap: a block with plates stuck through it at odd angles, so the spin shows.
            float s = size;
            LevelShapes.Part(pile, "Core", Shape.Box, new Vector3(s * 0.6f, s * 0.6f, s * 0.6f), metal, Vector3.Zero, new Vector3(15f, 30f, 10f));
            LevelShapes.Part(pile, "Plate", Shape.Box, new Vector3(s, s * 0.12f, s * 0.45f), metal, new Vector3(0f, s * 0.1f, 0f), new Vector3(0f, 20f, 25f));
            LevelShapes.Part(pile, "Plate cross", Shape.Box, new Vector3(s * 0.45f, s * 0.12f, s), HazardPalette.MetalDark, new Vector3(0f, -s * 0.1f, 0f), new Vector3(-20f, 60f, 0f));
            LevelShapes.Part(pile, "Rod", Shape.Cylinder, new Vector3(s * 0.12f, s * 1.1f, s * 0.12f), HazardPalette.Rust, Vector3.Zero, new Vector3(0f, 0f, 40f));
            LevelShapes.Part(pile, "Rod cross", Shape.Cylinder, new Vector3(s * 0.12f, s * 1.1f, s * 0.12f), metal, Vector3.Zero, new Vector3(50f, 0f, -35f));

            var kill = scene.CreateObject("Pile kill volume", pile);
            kill.Layer = Layers.IgnoreRaycast;
            Zone(kill, new Vector3(s * 0.9f, s * 0.9f, Depth), Vector3.Zero);
            AddDeath(kill, death);

            pile.AddComponent<MetalPileThrower>(t =>
            {
                t.offset = offset;
                t.speed = speed;
                t.rate = rate;
            });
        };
    }

    /// <summary>
    /// The object is the ball, held still until the character enters the release volume at
    /// "releaseAt"; an optional stop volume at "stopAt" holds it again. Both volumes are built beside
    /// the ball (they must not travel with it).
    /// </summary>
    private static Action<SceneObject> ReadSnowBall(ObjectRecord r)
    {
        KindFields.FreeTag(r);
        float radius = KindFields.Positive(r, "radius", 1.5f, 20f);
        var releaseAt = r.Position("releaseAt");
        var releaseSize = KindFields.Size(r, new Vector3(2f, 8f, Depth), "releaseSize");
        bool hasStop = r.Has("stopAt");
        var stopAt = r.Position("stopAt", Vector3.Zero);
        var stopSize = KindFields.Size(r, new Vector3(2f, 8f, Depth), "stopSize");
        var death = ReadDeath(r, DeathType.Standart, 6f, 10f);
        var snow = Look.Read(r, HazardPalette.Snow);
        return obj =>
        {
            var scene = obj.Scene;
            obj.AddComponent<RigidBody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            });
            obj.AddComponent<SphereCollider>(c => c.Radius = radius);
            AddSound(obj, HazardSounds.SnowBallRolling, 4f, 40f, loop: true);
            obj.AddComponent<SnowBallPositionReset>();

            var drawn = scene.CreateObject("Snow", obj);
            LevelShapes.Draw(drawn, Shape.Sphere, new Vector3(radius * 2f), snow);
            // Clumps stuck on the ball show it turning.
            LevelShapes.Part(drawn, "Clump", Shape.Sphere, new Vector3(radius * 0.6f), HazardPalette.IceLedge, new Vector3(radius * 0.75f, radius * 0.4f, -radius * 0.35f));
            LevelShapes.Part(drawn, "Clump", Shape.Sphere, new Vector3(radius * 0.5f), HazardPalette.IceLedge, new Vector3(-radius * 0.6f, -radius * 0.55f, -radius * 0.4f));
            drawn.AddComponent<SnowBallRoll>(s => s.radius = radius);

            var kill = scene.CreateObject("Snowball kill volume", obj);
            kill.Layer = Layers.IgnoreRaycast;
            kill.AddComponent<SphereCollider>(c =>
            {
                c.Radius = radius * 1.08f;
                c.IsTrigger = true;
            });
            AddDeath(kill, death);

            var at = obj.Placement.LocalPosition;
            BallTrigger(obj, "release", at + releaseAt, releaseSize, gravityOn: true);
            if (hasStop) BallTrigger(obj, "stop", at + stopAt, stopSize, gravityOn: false);
        };
    }

    private static void BallTrigger(SceneObject ball, string what, Vector3 at, Vector3 size, bool gravityOn)
    {
        var trigger = ball.Scene.CreateObject(ball.Name + " " + what, ball.Parent);
        trigger.Layer = Layers.IgnoreRaycast;
        trigger.Placement.LocalPosition = at;
        Zone(trigger, size, Vector3.Zero);
        trigger.AddComponent<SnowBallTrigger>(t =>
        {
            t.snowBall = ball;
            t.gravityOn = gravityOn;
        });
    }

    /// <summary>The object stands on the ground; the wall waits "openDepth" below it and rises to close the volume above.</summary>
    private static Action<SceneObject> ReadWallBlocker(ObjectRecord r)
    {
        KindFields.FreeTag(r);
        var size = KindFields.Size(r, new Vector3(1f, 8f, Depth));
        float openDepth = r.Float("openDepth", size.Y, 0f, 500f);
        var look = Look.Read(r, HazardPalette.BlockerWall);
        bool namesLayer = KindFields.NamesLayer(r);
        return obj =>
        {
            KindFields.PutOnVolumeLayer(obj, namesLayer);
            Zone(obj, size, new Vector3(0f, size.Y * 0.5f, 0f));
            var wall = obj.Scene.CreateObject("Wall", obj);
            var drawn = obj.Scene.CreateObject("Wall look", wall);
            float depth = MathF.Min(size.Z, 3f);
            LevelShapes.Draw(drawn, Shape.Box, new Vector3(size.X, size.Y, depth), look, new Vector3(0f, size.Y * 0.5f, 0f));
            // Red and black bands on its top edge: it is a hazard, not ground.
            LevelShapes.Part(drawn, "Wall edge", Shape.Box, new Vector3(size.X + 0.05f, 0.35f, depth + 0.05f), HazardPalette.KillStripes,
                new Vector3(0f, size.Y - 0.175f, 0f));
            drawn.AddComponent<BlockerWallLook>(l => l.riseDistance = size.Y);
            obj.AddComponent<WallOutBlocker>(b =>
            {
                b.animatedWall = wall;
                b.startYPosition = -openDepth;
            });
        };
    }

    /// <summary>The effect alone, to place on (or as a child of) a checkpoint.</summary>
    private static Action<SceneObject> ReadCheckPointEffect(ObjectRecord r)
    {
        KindFields.FreeTag(r);
        var size = KindFields.Size(r, CheckPointEffectSize);
        return obj => AddCheckPointEffect(obj, size);
    }

    // ---- shared parts ----

    private static (DeathType Type, float XForce, float YForce) ReadDeath(ObjectRecord r, DeathType type, float xForce, float yForce) => (
        r.Enum("deathType", type),
        r.Float("xForce", xForce, -MaxForce, MaxForce),
        r.Float("yForce", yForce, -MaxForce, MaxForce));

    private static void AddDeath(SceneObject obj, (DeathType Type, float XForce, float YForce) death) =>
        obj.AddComponent<DeathStatic>(d =>
        {
            d.deathTypeSelect = death.Type;
            d.xForce = death.XForce;
            d.yForce = death.YForce;
        });

    /// <summary>An invisible trigger box on the object, centred at <paramref name="center"/> in its space.</summary>
    private static BoxCollider Zone(SceneObject obj, Vector3 size, Vector3 center) =>
        obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.Center = center;
            b.IsTrigger = true;
        });

    /// <summary>A positional sound source on the object with the clip at <paramref name="path"/>.</summary>
    private static void AddSound(SceneObject obj, string path, float near, float far, bool loop = false)
    {
        var clip = obj.Runtime.Audio.Clips.Get(path);
        obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = loop;
            s.Bus = AudioBus.Effects;
            s.Spatial = 1f;
            s.MinDistance = near;
            s.MaxDistance = far;
        });
    }
}
