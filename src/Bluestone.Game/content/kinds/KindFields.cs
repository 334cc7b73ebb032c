using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Content.Kinds;

/// <summary>Reads and checks the fields that several kinds share.</summary>
public static class KindFields
{
    public const float MaxSize = 1000f;

    /// <summary>The tags that belong to a kind of their own, with that kind.</summary>
    private static readonly Dictionary<string, string> OwnedTags = new(StringComparer.Ordinal)
    {
        [RunnerTags.JumpingWall] = "jumpingWall",
        [RunnerTags.ClimbingWall] = "climbingWall",
        [RunnerTags.MovingPlatform] = "movingPlatform",
        [RunnerTags.RoughGround] = "roughGround",
        [RunnerTags.InvisibleRopeTrigger] = "horizontalRope",
        [RunnerTags.VerticalRopeTrigger] = "verticalRope",
        [RunnerTags.DefaultMode] = "defaultMode",
        [RunnerTags.SlideDownMode] = "slideDownMode",
        [RunnerTags.ClimbUpMode] = "climbUpMode",
        [RunnerTags.CanJumpHorizontal] = "canJumpHorizontal",
        [RunnerTags.CheckPoint] = "checkPoint",
        [RunnerTags.PullUp] = "pullUp",
        [RunnerTags.PullUpReverse] = "pullUp",
        [LevelTags.SpawnPoint] = "spawnPoint",
        [LevelTags.GameManager] = "level",
    };

    /// <summary>
    /// "size": [width, height] or [width, height, depth], each above 0 and at most 1000; a depth left out
    /// (or 0) is the kind's own.
    /// </summary>
    public static Vector3 Size(ObjectRecord record, Vector3 fallback, string field = "size")
    {
        var size = record.Vector(field, fallback);
        if (size.Z == 0f) size.Z = fallback.Z;
        CheckSize(record, field, size.X);
        CheckSize(record, field, size.Y);
        CheckSize(record, field, size.Z);
        return size;
    }

    /// <summary>A length above 0 and at most <paramref name="max"/>.</summary>
    public static float Positive(ObjectRecord record, string field, float fallback, float max)
    {
        float v = record.Float(field, fallback);
        if (!(v > 0f) || v > max)
            throw record.Error(field, string.Create(CultureInfo.InvariantCulture, $"{v} must be above 0 and at most {max}"));
        return v;
    }

    /// <summary>A run direction: 1 (right) or -1 (left).</summary>
    public static int Direction(ObjectRecord record, string field, int fallback)
    {
        int v = record.Int(field, fallback);
        if (v is not (1 or -1)) throw record.Error(field, string.Create(CultureInfo.InvariantCulture, $"{v} is not 1 (right) or -1 (left)"));
        return v;
    }

    /// <summary>
    /// The kinds whose meaning is their scene tag set it themselves; a file may repeat that tag but
    /// not give another one.
    /// </summary>
    public static string FixedTag(ObjectRecord record, string tag)
    {
        var given = record.String("tag", tag);
        if (given != tag) throw record.Error("tag", $"'{given}' cannot be given to this kind (its tag is '{tag}')");
        return tag;
    }

    /// <summary>
    /// Kinds with a free tag (plain ground, shapes, the finish) may not take a tag that gives an object
    /// another kind's meaning: it would act as one thing and look like another.
    /// </summary>
    public static void FreeTag(ObjectRecord record)
    {
        var given = record.String("tag", SceneObject.Untagged);
        if (OwnedTags.TryGetValue(given, out var kind))
            throw record.Error("tag", $"'{given}' belongs to the kind '{kind}': use that kind");
    }

    /// <summary>An angle about z in degrees ("angle"), refused together with a "rotation".</summary>
    public static float? Angle(ObjectRecord record, float min, float max)
    {
        if (!record.Has("angle")) return null;
        if (record.Has("rotation")) throw record.Error("angle", "give an 'angle' or a 'rotation', not both");
        return record.Float("angle", 0f, min, max);
    }

    /// <summary>
    /// Volumes go on the layer rays skip unless the file names a layer: only the rope's volume is
    /// meant to be seen by the dive ray.
    /// </summary>
    public static bool NamesLayer(ObjectRecord record) => record.Has("layer");

    /// <summary>
    /// Volumes are never drawn for a player, so a file cannot ask for one to be: the program's
    /// --show-volumes flag draws every volume for the level's author.
    /// </summary>
    public static void NoShowField(ObjectRecord record, string field)
    {
        if (record.Has(field))
            throw record.Error(field, "volumes are never drawn in play; to see them while making a level, run the game or the toolkit's play with --show-volumes");
    }

    public static void PutOnVolumeLayer(SceneObject obj, bool namesLayer)
    {
        if (!namesLayer) obj.Layer = Layers.IgnoreRaycast;
    }

    private static void CheckSize(ObjectRecord record, string field, float v)
    {
        if (!(v > 0f) || v > MaxSize)
            throw record.Error(field, string.Create(CultureInfo.InvariantCulture, $"every side must be above 0 and at most {MaxSize} (not {v})"));
    }
}
