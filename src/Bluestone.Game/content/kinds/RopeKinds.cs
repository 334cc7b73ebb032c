using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;
using Bluestone.Game.Runner;
using Bluestone.Game.Runner.Triggers;

namespace Bluestone.Game.Content.Kinds;

/// <summary>
/// Ropes: a horizontal rope is a thin volume tagged "invisibleRopeTrigger" (the character rises
/// through it, then it carries the character, whose feet run along its top) with the rope drawn where
/// the hands of the hanging character close, above the volume; a vertical rope
/// is a "verticalRopeTrigger" volume with its sides to jump off to, and the rope drawn down its
/// centre. The mode volumes that put the character on a vertical rope are separate kinds.
/// </summary>
public static class RopeKinds
{
    public const float RopeDepth = 4f;
    public const float MaxRopeAngle = 45f;
    private const float RopeThickness = 0.16f;
    private const float KnotSize = 0.4f;
    // From the sole of the figure to the middle of its raised hands.
    public const float HandReach = 2.0f;

    public static void Register(ObjectKinds kinds)
    {
        kinds.Register("horizontalRope", KindCategory.Steering, ReadHorizontalRope);
        kinds.Register("verticalRope", KindCategory.Steering, ReadVerticalRope);
    }

    private static Action<SceneObject> ReadHorizontalRope(ObjectRecord r)
    {
        KindFields.FixedTag(r, RunnerTags.InvisibleRopeTrigger);
        float length = KindFields.Positive(r, "length", 10f, 200f);
        float thickness = KindFields.Positive(r, "thickness", 0.3f, 2f);
        float? angle = KindFields.Angle(r, -MaxRopeAngle, MaxRopeAngle);
        if (r.Has("rotation")) CheckTurn(r);
        var look = Look.Read(r, LevelPalette.Rope);
        return obj =>
        {
            obj.Tag = RunnerTags.InvisibleRopeTrigger;
            // The runner reads the slope from this object's own turn: above 320 degrees it slides.
            if (angle is float a) obj.Placement.LocalRotation = Euler.ToQuaternion(0f, 0f, a);
            obj.AddComponent<BoxCollider>(b =>
            {
                b.Size = new Vector3(length, thickness, RopeDepth);
                b.IsTrigger = true;
            });
            // Risen through, the rope turns solid; these give it back as a trigger at the respawn.
            SteeringKinds.AddRopeSwitches(obj);
            // The grip is straight above the feet; across a sloping rope that is a shorter way.
            float grip = GripHeight(thickness) * MathF.Cos((angle ?? 0f) * (MathF.PI / 180f));
            var rope = LevelShapes.Part(obj, "Rope", Shape.Cylinder, new Vector3(RopeThickness, length, RopeThickness), look,
                new Vector3(0f, grip, 0f), new Vector3(0f, 0f, 90f));
            rope.GetComponent<ShapeRenderer>()!.CastShadows = false;
            var knot = new Vector3(KnotSize);
            LevelShapes.Part(obj, "Knot start", Shape.Sphere, knot, LevelPalette.RopeKnot, new Vector3(-length * 0.5f, grip, 0f));
            LevelShapes.Part(obj, "Knot end", Shape.Sphere, knot, LevelPalette.RopeKnot, new Vector3(length * 0.5f, grip, 0f));
        };
    }

    /// <summary>
    /// A "rotation" given instead of an "angle" is held to the same slopes: a turn in the play plane no
    /// steeper than the character can hang on (a steeper rope would be a wall to it).
    /// </summary>
    private static void CheckTurn(ObjectRecord r)
    {
        var turn = r.Vector("rotation", Vector3.Zero);
        if (turn.X != 0f || turn.Y != 0f)
            throw r.Error("rotation", "a horizontal rope turns only in the play plane: give [0, 0, z] or an 'angle'");
        float z = Euler.Fold(turn.Z);
        if (z > 180f) z -= 360f;
        if (MathF.Abs(z) > MaxRopeAngle)
            throw r.Error("rotation", string.Create(CultureInfo.InvariantCulture, $"{turn.Z} degrees is steeper than a rope the character can hold ({-MaxRopeAngle} to {MaxRopeAngle})"));
    }

    /// <summary>How far above a horizontal rope's volume centre its rope is drawn: its top plus the hands' reach.</summary>
    public static float GripHeight(float thickness) => thickness * 0.5f + HandReach;

    private static Action<SceneObject> ReadVerticalRope(ObjectRecord r)
    {
        KindFields.FixedTag(r, RunnerTags.VerticalRopeTrigger);
        float length = KindFields.Positive(r, "length", 10f, 200f);
        float width = KindFields.Positive(r, "width", 1.5f, 20f);
        bool toLeft = r.Bool("toLeft", false);
        bool toRight = r.Bool("toRight", false);
        bool namesLayer = KindFields.NamesLayer(r);
        var look = Look.Read(r, LevelPalette.Rope);
        return obj =>
        {
            obj.Tag = RunnerTags.VerticalRopeTrigger;
            KindFields.PutOnVolumeLayer(obj, namesLayer);
            LevelShapes.Volume(obj, new Vector3(width, length, RopeDepth));
            obj.AddComponent<LeftRightSwitcher>(s =>
            {
                s.toLeft = toLeft;
                s.toRight = toRight;
            });
            // Drawn a little behind the play plane so the climbing figure is in front of it.
            var rope = LevelShapes.Part(obj, "Rope", Shape.Cylinder, new Vector3(RopeThickness * 1.5f, length, RopeThickness * 1.5f), look,
                new Vector3(0f, 0f, 0.35f));
            rope.GetComponent<ShapeRenderer>()!.CastShadows = false;
            LevelShapes.Part(obj, "Anchor", Shape.Box, new Vector3(0.8f, 0.3f, 0.8f), LevelPalette.RopeKnot,
                new Vector3(0f, length * 0.5f, 0.35f));
        };
    }
}
