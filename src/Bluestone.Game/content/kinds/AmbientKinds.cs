using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;
using Bluestone.Game.Objects.Ambient;
using Bluestone.Game.Objects.Ambient.Looks;
using Bluestone.Game.Objects.Enemies.Looks;

namespace Bluestone.Game.Content.Kinds;

/// <summary>
/// The ambient animators a level author places: pendulums (deadly unless told otherwise), hovering
/// crystals, scrolling surfaces (water, lava, belts) and the volume that turns the runner round.
/// </summary>
public static class AmbientKinds
{
    public static readonly Vector3 ReverseSize = new(2f, 4f, VolumeKinds.VolumeDepth);
    public static readonly Vector3 SurfaceSize = new(4f, 6f, 0.2f);

    public static void Register(ObjectKinds kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        kinds.Register("pendulum", KindCategory.Hazard, ReadPendulum);
        kinds.Register("hoverCrystal", KindCategory.Scenery, ReadHoverCrystal);
        kinds.Register("scrollingSurface", KindCategory.Scenery, ReadScrollingSurface);
        kinds.Register("reverseDirection", KindCategory.Steering, ReadReverseDirection);
    }

    /// <summary>
    /// The object is the pivot; the ball hangs "length" below it and swings while the character is near.
    /// The swing sets the pivot's whole turn, so a pendulum that must hang tilted goes under a turned parent.
    /// </summary>
    private static Action<SceneObject> ReadPendulum(ObjectRecord r)
    {
        float timeRate = r.Float("timeRate", 3f, 0f, 100f);
        float swingRate = r.Float("swingRate", 25f, 0f, EnemyKinds.MaxAngle);
        float offsetTime = r.Float("offsetTime", 0f, -EnemyKinds.MaxPhase, EnemyKinds.MaxPhase);
        // Side-on, a swing about z is the one the player sees.
        var swingDirection = r.Enum("swingDirection", SinRotate.SwingDirection.Z);
        float length = KindFields.Positive(r, "length", 4f, 100f);
        float ballSize = KindFields.Positive(r, "ballSize", 1.2f, 20f);
        bool deadly = r.Bool("deadly", true);
        var push = EnemyKinds.ReadPush(r);
        var iron = Look.Read(r, AmbientPalette.Iron);
        return obj =>
        {
            obj.AddComponent<DistanceCheck>();
            obj.AddComponent<SinRotate>(s =>
            {
                s.timeRate = timeRate;
                s.swingRate = swingRate;
                s.offsetTime = offsetTime;
                s.swingDirection = swingDirection;
            });
            var ball = AmbientLooks.Pendulum(obj, length, ballSize, iron);
            if (deadly)
            {
                ball.Layer = Layers.IgnoreRaycast;
                EnemyParts.KillSphere(ball, ballSize * 0.6f, push);
            }
        };
    }

    /// <summary>A crystal floating over where it is placed, spinning and bobbing while on screen.</summary>
    private static Action<SceneObject> ReadHoverCrystal(ObjectRecord r)
    {
        float size = KindFields.Positive(r, "size", 0.8f, 20f);
        var gem = Look.Read(r, AmbientPalette.Crystal);
        return obj =>
        {
            obj.AddComponent<HoverTurnAnimation>();
            AmbientLooks.Crystal(obj, size, gem);
        };
    }

    /// <summary>
    /// A surface whose pattern runs along x at "mainTexSpeed" texture widths per second while on screen.
    /// Giving "detailTexSpeed" adds a second, detail layer that runs at its own speed.
    /// </summary>
    private static Action<SceneObject> ReadScrollingSurface(ObjectRecord r)
    {
        var shape = r.Enum("shape", Shape.Box);
        var size = KindFields.Size(r, SurfaceSize);
        float mainSpeed = r.Float("mainTexSpeed", 0.5f, -100f, 100f);
        bool hasDetail = r.Has("detailTexSpeed");
        float detailSpeed = r.Float("detailTexSpeed", 0f, -100f, 100f);
        var look = Look.Read(r, AmbientPalette.Water);
        return obj =>
        {
            var renderer = LevelShapes.Draw(obj, shape, size, look);
            renderer.CastShadows = false;
            if (hasDetail) renderer.Material.SetTextureOffset(UvAnimation.DetailTexture, Vector2.Zero);
            obj.AddComponent<UvAnimation>(u =>
            {
                u.mainTexSpeed = mainSpeed;
                u.detailTexSpeed = detailSpeed;
            });
        };
    }

    /// <summary>An invisible volume that turns the runner to "newDirection".</summary>
    private static Action<SceneObject> ReadReverseDirection(ObjectRecord r)
    {
        var volume = VolumeKinds.ReadVolume(r, null, ReverseSize);
        int newDirection = KindFields.Direction(r, "newDirection", -1);
        bool boost = r.Bool("boost", false);
        return obj =>
        {
            volume.Build(obj);
            obj.AddComponent<ReverseRotationDirection>(d =>
            {
                d.newDirection = newDirection;
                d.boost = boost;
            });
        };
    }
}
