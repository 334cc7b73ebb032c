using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Objects.Steering;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Content.Kinds;

/// <summary>
/// The volumes that steer the runner at given places: speed zones, wall-jump zones, crack zones
/// (invisible in play; the author's view draws each in its marker colour) and jumping platforms (a
/// spring pad the player must see). Also the switches a horizontal rope carries.
/// </summary>
public static class SteeringKinds
{
    public const float MaxSpeed = 100f;

    /// <summary>The spring clip of a jumping platform's pad.</summary>
    public const string SpringClip = "JumpingPlatform";

    public static readonly Vector3 ZoneSize = new(2f, 8f, 4f);
    public static readonly Vector3 PlatformSize = new(2f, 2f, 4f);

    public static void Register(ObjectKinds kinds)
    {
        kinds.Register("speedZone", KindCategory.Steering, r =>
        {
            var zone = ReadZone(r);
            bool toDefault = r.Bool("toDefault", false);
            if (toDefault && r.Has("newSpeed")) throw r.Error("newSpeed", "a zone back to the normal speed has no speed of its own");
            float newSpeed = KindFields.Positive(r, "newSpeed", 20f, MaxSpeed);
            return obj =>
            {
                zone(obj, toDefault ? SteeringPalette.SpeedDownZone : SteeringPalette.SpeedUpZone);
                obj.AddComponent<SpeedChanger>(s =>
                {
                    s.newSpeed = newSpeed;
                    s.toDefault = toDefault;
                });
            };
        });
        kinds.Register("wallJumpZone", KindCategory.Steering, r =>
        {
            var zone = ReadZone(r);
            float vertical = r.Float("wallJumpVerticalJumpSpeed", 25f, 0f, MaxSpeed);
            float horizontal = r.Float("wallJumpHorizontalJumpSpeed", 20f, 0f, MaxSpeed);
            return obj =>
            {
                zone(obj, SteeringPalette.WallJumpZone);
                obj.AddComponent<WallJumpSpeedChanger>(w =>
                {
                    w.wallJumpVerticalJumpSpeed = vertical;
                    w.wallJumpHorizontalJumpSpeed = horizontal;
                });
            };
        });
        kinds.Register("crackZone", KindCategory.Steering, r =>
        {
            var zone = ReadZone(r);
            bool crack = r.Bool("crackGrabStart", true);
            return obj =>
            {
                zone(obj, SteeringPalette.CrackZone);
                obj.AddComponent<CrackGrabStart>(c => c.crackGrabStart = crack);
            };
        });
        kinds.Register("jumpingPlatform", KindCategory.Steering, ReadJumpingPlatform);
    }

    /// <summary>
    /// The switches of a horizontal rope (its collider on the same object): back to a trigger on a
    /// scene binding's request, its authored trigger flag back at the respawn, off from a death to the
    /// respawn.
    /// </summary>
    public static void AddRopeSwitches(SceneObject rope)
    {
        rope.AddComponent<InvisibleRopeCollider>();
        rope.AddComponent<RopeColliderTriggerOnOff>();
        rope.AddComponent<ResetInvisibleColliderTrigger>();
    }

    /// <summary>
    /// The object is where the character's centre is put for the launch (one unit above the pad, as a
    /// character stands); the pad is drawn below it. "xForce" is a world speed: its sign sends the
    /// character left or right whatever way it ran.
    /// </summary>
    private static Action<SceneObject> ReadJumpingPlatform(ObjectRecord r)
    {
        KindFields.FixedTag(r, RunnerTags.JumpingPlatform);
        var size = KindFields.Size(r, PlatformSize);
        float xForce = r.Float("xForce", 0f, -MaxSpeed, MaxSpeed);
        float yForce = r.Float("yForce", 30f, -MaxSpeed, MaxSpeed);
        bool reverse = r.Bool("reverseDirection", false);
        float springTime = KindFields.Positive(r, "springTime", 0.5f, 5f);
        var top = Look.Read(r, SteeringPalette.PadTop);
        bool namesLayer = KindFields.NamesLayer(r);
        return obj =>
        {
            var scene = obj.Scene;
            obj.Tag = RunnerTags.JumpingPlatform;
            KindFields.PutOnVolumeLayer(obj, namesLayer);
            LevelShapes.Volume(obj, size);

            // Feet level is one unit below the launch point: the pad stands on the ground there.
            var pad = scene.CreateObject("Spring pad", obj);
            pad.Placement.LocalPosition = new Vector3(0f, -1f, 0f);
            float width = MathF.Max(1.2f, size.X);
            LevelShapes.Part(pad, "Pad base", Shape.Cylinder, new Vector3(width * 1.05f, 0.2f, width * 0.85f), SteeringPalette.PadBase, new Vector3(0f, 0.1f, 0f));
            LevelShapes.Part(pad, "Spring core", Shape.Cylinder, new Vector3(width * 0.3f, 0.3f, width * 0.3f), SteeringPalette.PadBase, new Vector3(0f, 0.33f, 0f));
            for (int i = 0; i < 3; i++)
                LevelShapes.Part(pad, "Spring coil", Shape.Cylinder, new Vector3(width * 0.6f, 0.06f, width * 0.5f), SteeringPalette.PadSpring,
                    new Vector3(0f, 0.24f + 0.09f * i, 0f));
            var clips = pad.AddComponent<ClipPlayer>(p => p.AddClip(new Clip(SpringClip, springTime)));
            var plate = scene.CreateObject("Pad top", pad);
            plate.Placement.LocalPosition = new Vector3(0f, 0.54f, 0f);
            LevelShapes.Draw(plate, Shape.Cylinder, new Vector3(width, 0.16f, width * 0.8f), top);
            // A glowing rim so the pad stands out against any ground.
            LevelShapes.Part(plate, "Pad rim", Shape.Cylinder, new Vector3(width * 1.04f, 0.05f, width * 0.84f), SteeringPalette.PadRim, new Vector3(0f, 0.08f, 0f));
            plate.AddComponent<SpringPadBounce>(b =>
            {
                b.clips = clips;
                b.clipName = SpringClip;
            });

            obj.AddComponent<JumpingPlatform>(j =>
            {
                j.xForce = xForce;
                j.yForce = yForce;
                j.reverseDirection = reverse;
                j.animationComponent = clips;
            });
        };
    }

    /// <summary>A zone's "size" and layer, read before its own fields; the returned step builds the volume, marked in the author's view.</summary>
    private static Action<SceneObject, Color> ReadZone(ObjectRecord r)
    {
        KindFields.FreeTag(r);
        var size = KindFields.Size(r, ZoneSize);
        KindFields.NoShowField(r, "show");
        bool namesLayer = KindFields.NamesLayer(r);
        return (obj, marker) =>
        {
            KindFields.PutOnVolumeLayer(obj, namesLayer);
            LevelShapes.Volume(obj, size, marker);
        };
    }
}
