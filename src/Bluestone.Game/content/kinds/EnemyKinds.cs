using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;
using Bluestone.Game.Objects.Ambient;
using Bluestone.Game.Objects.Enemies;
using Bluestone.Game.Objects.Enemies.Looks;

namespace Bluestone.Game.Content.Kinds;

/// <summary>
/// The enemies a level author places: walkers with the markers that turn them, swinging flyers,
/// bobbing puffers, arm spinners and shooting plants. Each kind builds the whole creature: its
/// behaviour, its proximity test where it has one, its kill volume and its look. Enemies sit on the
/// layer rays skip (unless the file names a layer), so the runner's rays and the bullets pass them.
/// </summary>
public static class EnemyKinds
{
    public const float MaxSpeed = 100f;
    public const float MaxAngle = 180f;
    public const float MaxPhase = 1000f;
    public const float MaxForce = 100f;
    public const float MaxClipLength = 10f;

    public static readonly Vector3 WalkShiftSize = new(1f, 3f, VolumeKinds.VolumeDepth);
    public static readonly Vector3 NearSize = new(22f, 8f, VolumeKinds.VolumeDepth);

    public static void Register(ObjectKinds kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        kinds.Register("walkingEnemy", KindCategory.Enemy, ReadWalker);
        kinds.Register(EnemyTags.EnemyWalkShift, KindCategory.Steering, r => VolumeKinds.ReadVolume(r, EnemyTags.EnemyWalkShift, WalkShiftSize).Build);
        kinds.Register("movingEnemy", KindCategory.Enemy, ReadMover);
        kinds.Register("bobbingEnemy", KindCategory.Enemy, ReadBobber);
        kinds.Register("spinningEnemy", KindCategory.Enemy, ReadSpinner);
        kinds.Register("shootingEnemy", KindCategory.Enemy, ReadShooter);
    }

    /// <summary>The object is the walker's centre, half a unit above the ground it starts on.</summary>
    private static Action<SceneObject> ReadWalker(ObjectRecord r)
    {
        float speed = r.Float("speed", 3f, 0f, MaxSpeed);
        int direction = KindFields.Direction(r, "direction", -1);
        float walkLength = KindFields.Positive(r, "walkClipLength", EnemyClips.WalkLength, MaxClipLength);
        var push = ReadPush(r);
        var look = Look.Read(r, EnemyPalette.Walker);
        bool namesLayer = KindFields.NamesLayer(r);
        return obj =>
        {
            KindFields.PutOnVolumeLayer(obj, namesLayer);
            var check = obj.AddComponent<DistanceCheck>();
            var walker = obj.AddComponent<BasicWalkingEnemy>(w =>
            {
                w.speed = speed;
                w.RotationDirection = direction;
            });
            WalkerLook.Build(obj, walker, check, look, walkLength, push);
        };
    }

    /// <summary>A flyer swinging along "axis" around where it is placed (relative to its parent).</summary>
    private static Action<SceneObject> ReadMover(ObjectRecord r)
    {
        var axis = r.Enum("axis", EnemyHorizontalMove.Direction.Horizontal);
        float moveOffset = r.Float("moveOffset", 3f, 0f, 500f);
        float speed = r.Float("speed", 0.25f, 0f, 20f);
        float timeOffset = r.Float("timeOffset", 0f, -MaxPhase, MaxPhase);
        bool opposite = r.Bool("opposite", false);
        var motion = new BatLook.Motion(
            KindFields.Direction(r, "facing", -1),
            r.Float("flapSpeed", 240f, 0f, 5000f),
            r.Float("flapAngle", 40f, 0f, MaxAngle),
            r.Float("jawSpeed", 90f, 0f, 5000f),
            r.Float("jawAngle", 25f, 0f, 90f));
        var push = ReadPush(r);
        var look = Look.Read(r, EnemyPalette.Bat);
        bool namesLayer = KindFields.NamesLayer(r);
        return obj =>
        {
            KindFields.PutOnVolumeLayer(obj, namesLayer);
            obj.AddComponent<DistanceCheck>();
            obj.AddComponent<EnemyHorizontalMove>(m =>
            {
                m.direction = axis;
                m.moveOffset = moveOffset;
                m.speed = speed;
                m.timeOffset = timeOffset;
                m.opposite = opposite;
            });
            BatLook.Build(obj, look, motion, push);
        };
    }

    /// <summary>A puffer bobbing around the height it is placed at.</summary>
    private static Action<SceneObject> ReadBobber(ObjectRecord r)
    {
        float speed = r.Float("speed", 2f, 0f, MaxSpeed);
        float distance = r.Float("distance", 1.5f, 0f, 500f);
        float timeOffset = r.Float("timeOffset", 0f, -MaxPhase, MaxPhase);
        var push = ReadPush(r);
        var look = Look.Read(r, EnemyPalette.Puffer);
        bool namesLayer = KindFields.NamesLayer(r);
        return obj =>
        {
            KindFields.PutOnVolumeLayer(obj, namesLayer);
            obj.AddComponent<DistanceCheck>();
            obj.AddComponent<EnemyVerticalMove>(m =>
            {
                m.speed = speed;
                m.distance = distance;
                m.timeOffset = timeOffset;
            });
            PufferLook.Build(obj, look, push);
        };
    }

    /// <summary>An anemone whose arms whirl while it is on screen.</summary>
    private static Action<SceneObject> ReadSpinner(ObjectRecord r)
    {
        float speed = r.Float("speed", 90f, 0f, 5000f);
        float maxAngle = r.Float("maxAngle", 30f, 0f, MaxAngle);
        float timeOffset = r.Float("timeOffset", 0.12f, -MaxPhase, MaxPhase);
        float swingLength = KindFields.Positive(r, "swingClipLength", EnemyClips.SwingLength, MaxClipLength);
        var push = ReadPush(r);
        var look = Look.Read(r, EnemyPalette.Spinner);
        bool namesLayer = KindFields.NamesLayer(r);
        return obj =>
        {
            KindFields.PutOnVolumeLayer(obj, namesLayer);
            SpinnerLook.Build(obj, look, swingLength, push, a =>
            {
                a.speed = speed;
                a.maxAngle = maxAngle;
                a.timeOffset = timeOffset;
            });
        };
    }

    /// <summary>
    /// The object is the foot of the plant's stem, on the ground. Its near volume ("nearSize", centred
    /// at "nearOffset", by default reaching far ahead along the shooting direction and a little behind)
    /// starts the shooting.
    /// </summary>
    private static Action<SceneObject> ReadShooter(ObjectRecord r)
    {
        int direction = KindFields.Direction(r, "direction", -1);
        float bulletSpeed = r.Float("bulletSpeed", 10f, 0f, MaxSpeed);
        float bulletHeightSpeed = r.Float("bulletHeightSpeed", 6f, -MaxSpeed, MaxSpeed);
        float bulletInvokeSpeed = KindFields.Positive(r, "bulletInvokeSpeed", 1.5f, 60f);
        float shootLength = KindFields.Positive(r, "shootClipLength", EnemyClips.ShootingLength, MaxClipLength);
        var nearSize = KindFields.Size(r, NearSize, "nearSize");
        var nearOffset = r.Position("nearOffset", new Vector3(direction * (nearSize.X * 0.5f - 3f), nearSize.Y * 0.5f - 0.5f, 0f));
        KindFields.NoShowField(r, "showNear");
        var push = ReadPush(r);
        var look = Look.Read(r, EnemyPalette.PlantHead);
        bool namesLayer = KindFields.NamesLayer(r);
        return obj =>
        {
            KindFields.PutOnVolumeLayer(obj, namesLayer);
            EnemyTemplates.Warm(obj.Runtime);
            var parts = PlantLook.Build(obj, look, direction, shootLength, push);

            var near = obj.Scene.CreateObject("Near volume", obj);
            near.Tag = EnemyTags.IsPlayerNearTrigger;
            near.Layer = Layers.IgnoreRaycast;
            near.Placement.LocalPosition = nearOffset;
            LevelShapes.Volume(near, nearSize);
            near.AddComponent<ShootingEnemyIsPlayerNear>();

            obj.AddComponent<ShootingStandingEnemy>(s =>
            {
                s.bullet = EnemyTemplates.Bullet;
                s.shootingPoint = parts.ShootingPoint;
                s.isPlayerNearTrigger = near;
                s.rotationDirection = direction;
                s.bulletSpeed = bulletSpeed;
                s.bulletHeightSpeed = bulletHeightSpeed;
                s.bulletInvokeSpeed = bulletInvokeSpeed;
                s.flowerAnimation = parts.Player;
            });
        };
    }

    /// <summary>"deathType", "xForce" and "yForce" of the enemy's kill volume.</summary>
    internal static KillPush ReadPush(ObjectRecord r)
    {
        var fallback = KillPush.Default;
        return new KillPush(
            r.Enum("deathType", fallback.Type),
            r.Float("xForce", fallback.XForce, -MaxForce, MaxForce),
            r.Float("yForce", fallback.YForce, -MaxForce, MaxForce));
    }
}
