/*
 * Registers the solid kinds of a level, each as a reader that turns a record into a build step.
 * Reading comes first: it checks the fields and throws through the record on a bad one, so the
 * build step works only from values already checked and captured. The build step then gives the
 * scene object its collision, its drawing and, except for plain ground, a fixed tag. Looks are
 * read with the fields, but the one to use is picked by ForLevel when the object is built.
 */
using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Content.Kinds;

/// <summary>
/// The solid kinds: plain ground (any tag), the two walls, moving platforms and rough-ground slopes,
/// each with the scene tag the runner reacts to and a look of its own in each world.
/// </summary>
public static class SolidKinds
{
    public static readonly Vector3 GroundSize = new(10f, 1f, 6f);
    public static readonly Vector3 WallSize = new(1f, 8f, 4f);
    public static readonly Vector3 PlatformSize = new(6f, 0.8f, 4f);
    /// <summary>
    /// Its z is also the default depth of an outline strip, so changing it alters both forms of
    /// rough ground.
    /// </summary>
    public static readonly Vector3 SlopeSize = new(10f, 1f, 6f);
    public const float MaxSlopeAngle = 60f;

    public static void Register(ObjectKinds kinds)
    {
        kinds.Register("ground", KindCategory.Solid, r =>
        {
            // The tag is left to the record: unlike the other kinds here, the build step sets
            // none.
            KindFields.FreeTag(r);
            var size = KindFields.Size(r, GroundSize);
            var looks = WorldLooks.Read(r, static p => p.Ground);
            return obj =>
            {
                var look = looks.ForLevel();
                LevelShapes.SolidBox(obj, size, look);
                LevelShapes.Footing(obj, FootingKind.Ground, look);
            };
        });
        kinds.Register("jumpingWall", KindCategory.Solid, ReadWall(RunnerTags.JumpingWall, static p => p.JumpingWall));
        kinds.Register("climbingWall", KindCategory.Solid, ReadWall(RunnerTags.ClimbingWall, static p => p.ClimbingWall));
        kinds.Register("movingPlatform", KindCategory.Solid, ReadMovingPlatform);
        kinds.Register("roughGround", KindCategory.Solid, ReadRoughGround);
    }

    /// <summary>
    /// Runs at registration and returns the reader itself, so both walls share one body and differ
    /// only in the captured tag and palette entry.
    /// </summary>
    private static Func<ObjectRecord, Action<SceneObject>> ReadWall(string tag, Func<WorldPalette, Look> pick) => r =>
    {
        KindFields.FixedTag(r, tag);
        var size = KindFields.Size(r, WallSize);
        var looks = WorldLooks.Read(r, pick);
        return obj =>
        {
            obj.Tag = tag;
            var look = looks.ForLevel();
            LevelShapes.SolidBox(obj, size, look);
            LevelShapes.Footing(obj, FootingKind.Wall, look);
        };
    };

    private static Action<SceneObject> ReadMovingPlatform(ObjectRecord r)
    {
        KindFields.FixedTag(r, RunnerTags.MovingPlatform);
        var size = KindFields.Size(r, PlatformSize);
        var looks = WorldLooks.Read(r, static p => p.MovingPlatform);
        var path = r.Points("path");
        if (path.Length < 2)
            throw r.Error("path", string.Create(CultureInfo.InvariantCulture, $"needs at least two points (has {path.Length})"));
        float speed = KindFields.Positive(r, "speed", 4f, 100f);
        float wait = r.Float("wait", 1f, 0f, 60f);
        bool loop = r.Bool("loop", false);
        float phase = r.Float("phase", 0f, 0f, 3600f);
        // The legs are summed rather than comparing the ends, so a path out and back, such as x 0,
        // 4, 0, counts 8 and passes, while two equal points count 0 and are refused.
        float travelled = 0f;
        for (int i = 1; i < path.Length; i++) travelled += Vector3.Distance(path[i - 1], path[i]);
        if (travelled <= 0f) throw r.Error("path", "its points are all the same: the platform would not move");
        return obj =>
        {
            obj.Tag = RunnerTags.MovingPlatform;
            // The frame drawn after the box is inset by 0.4 in all, or by a fifth on sides under
            // 2, so it keeps a positive width: 6 gives 5.6, 1 gives 0.8. At height 0.8 its centre
            // is at -0.51, so its top edge meets the deck's underside at -0.4.
            LevelShapes.SolidBox(obj, size, looks.ForLevel());
            // It hovers, and shows it: a dark frame under its deck.
            LevelShapes.Draw(obj, Shape.Box, new Vector3(MathF.Max(size.X - 0.4f, size.X * 0.8f), 0.22f, MathF.Max(size.Z - 0.4f, size.Z * 0.8f)),
                LevelPalette.PlatformUnderside, new Vector3(0f, -size.Y * 0.5f - 0.11f, 0f));
            // Kinematic: it moves only where the mover puts it, and bodies that meet it treat it as solid.
            obj.AddComponent<RigidBody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            });
            obj.AddComponent<PathMover>(m =>
            {
                // A copy for each mover, so objects built by the same step share no array.
                m.path = (Vector3[])path.Clone();
                m.speed = speed;
                m.wait = wait;
                m.loop = loop;
                m.phase = phase;
            });
        };
    }

    private static Action<SceneObject> ReadRoughGround(ObjectRecord r)
    {
        KindFields.FixedTag(r, RunnerTags.RoughGround);
        var looks = WorldLooks.Read(r, static p => p.RoughGround);
        if (!r.Has("outline"))
        {
            // A slope as a box turned about z.
            var size = KindFields.Size(r, SlopeSize);
            float? angle = KindFields.Angle(r, -MaxSlopeAngle, MaxSlopeAngle);
            return obj =>
            {
                obj.Tag = RunnerTags.RoughGround;
                // Without an angle the object keeps the turn it already has.
                if (angle is float a) obj.Placement.LocalRotation = Euler.ToQuaternion(0f, 0f, a);
                var look = looks.ForLevel();
                LevelShapes.SolidBox(obj, size, look);
                LevelShapes.Footing(obj, FootingKind.Slope, look);
            };
        }

        // The outline form reads neither field, so they are refused rather than silently ignored.
        foreach (var field in (ReadOnlySpan<string>)["size", "angle"])
            if (r.Has(field)) throw r.Error(field, "a slope is either an 'outline' or a box with 'size' and 'angle', not both");
        var outline = r.Points("outline");
        if (outline.Length < 2)
            throw r.Error("outline", string.Create(CultureInfo.InvariantCulture, $"needs at least two points (has {outline.Length})"));
        float lowest = outline[0].Y;
        for (int i = 0; i < outline.Length; i++)
        {
            if (outline[i].Z != 0f) throw r.Error("outline", "its points are [x, y]: the strip's depth comes from 'depth'");
            // Strictly rising x rules out vertical steps and overhangs: x 0, 4, 4 fails at point
            // 2. The negated test also catches NaN.
            if (i > 0 && !(outline[i].X > outline[i - 1].X))
                throw r.Error("outline", string.Create(CultureInfo.InvariantCulture, $"point {i} must lie to the right of point {i - 1}"));
            lowest = MathF.Min(lowest, outline[i].Y);
        }
        float depth = KindFields.Positive(r, "depth", SlopeSize.Z, KindFields.MaxSize);
        float thickness = r.Float("thickness", 1f, 0f, KindFields.MaxSize);
        // Centres the strip on the object's z = 0: a depth of 6 starts at -3.
        float front = -depth * 0.5f;
        return obj =>
        {
            obj.Tag = RunnerTags.RoughGround;
            // The collider gets only the outline and depth, so 'thickness' affects just the drawn
            // body.
            obj.AddComponent<StripCollider>(c => c.Mesh = StripMesh.Collision(outline, front, depth));
            var look = looks.ForLevel();
            obj.AddComponent<MeshRenderer>(m =>
            {
                // The base is one level for the whole strip, measured from its lowest point:
                // heights 0, 2, -1 with thickness 1 give -2.
                m.Mesh = StripMesh.Body(outline, front, depth, lowest - thickness);
                m.Material = look.ToMaterial(obj.Name);
            });
            LevelShapes.Footing(obj, FootingKind.Slope, look);
        };
    }
}
