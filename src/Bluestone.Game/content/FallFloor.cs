using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Looks;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Objects.Steering;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Content;

/// <summary>
/// The fall floor every level from a data file gets: a fall volume below its lowest solid, reaching
/// past both ends of the level as far as the character could glide before it comes down to it, so
/// that a fall anywhere ends in a fall death instead of going on for ever.
/// The reach is judged from the level's highest footing (the top of a solid, a rope, or a moving
/// platform anywhere on its path) after the highest rise the level gives (a double jump, a spring
/// pad, a wall kick), gliding down at the glide's 5 units a second at the fastest speed the level
/// gives (20, a wall kick or a rope slide, or a faster speed zone, spring pad or wall-kick zone).
/// It is held to <see cref="MaxMargin"/>; the level checker reports a level that needs more.
/// </summary>
public static class FallFloor
{
    public const string Name = "FallFloor";

    /// <summary>How far below the bottom of the lowest solid the floor's top lies.</summary>
    public const float Depth = 5f;

    /// <summary>The floor's height: far more than the fastest fall moves in a frame.</summary>
    public const float Thickness = 10f;

    /// <summary>The floor's extent along z, around the play plane.</summary>
    public const float DepthExtent = 20f;

    /// <summary>The farthest the floor reaches past the level's ends.</summary>
    public const float MaxMargin = 1000f;

    /// <summary>The least it reaches past them.</summary>
    public const float MinMargin = 20f;

    // The character's numbers (docs/LEVELS.md, "What the character can do").
    private const float BaseSpeed = 20f;
    private const float GlideFallSpeed = 5f;
    private const float DoubleJumpRise = 8.5f;
    private const float Gravity = 70f;

    /// <summary>Measures the scene as built (the character and the floor itself left out).</summary>
    public static FallFloorPlan Plan(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        float lowest = float.PositiveInfinity, highest = float.NegativeInfinity;
        float min = float.PositiveInfinity, max = float.NegativeInfinity;
        string highestName = "";
        float fastest = BaseSpeed, rise = DoubleJumpRise;
        var colliders = new List<Collider>();
        foreach (var o in scene.Objects)
        {
            if (o.Name == Name || IsCharacter(o)) continue;
            Faster(o, ref fastest, ref rise);
            colliders.Clear();
            o.GetComponents(colliders);
            var path = o.GetComponent<PathMover>();
            foreach (var c in colliders)
            {
                if (!c.IsInPlane || (c.IsTrigger && !IsRope(o))) continue;
                var b = c.Bounds;
                var low = new Vector2(b.Min.X, b.Min.Y);
                var high = new Vector2(b.Max.X, b.Max.Y);
                if (path != null) Sweep(path.path, ref low, ref high);
                min = MathF.Min(min, low.X);
                max = MathF.Max(max, high.X);
                if (!c.IsTrigger) lowest = MathF.Min(lowest, low.Y);
                if (high.Y > highest)
                {
                    highest = high.Y;
                    highestName = o.Name;
                }
            }
        }
        if (min > max)
        {
            // Nothing to stand on: a floor under the origin all the same.
            min = max = 0f;
            highest = lowest = 0f;
        }
        if (float.IsPositiveInfinity(lowest)) lowest = highest;

        float top = lowest - Depth;
        float riseTime = MathF.Sqrt(2f * rise / Gravity);
        float glide = (highest + rise - top) / GlideFallSpeed;
        float reach = MathF.Max(MinMargin, fastest * (riseTime + glide));
        return new FallFloorPlan(top, min, max, highest, highestName, fastest, reach, MathF.Min(reach, MaxMargin));
    }

    /// <summary>Builds the floor of the plan: a fall volume on the layer rays skip.</summary>
    public static SceneObject Build(Scene scene, FallFloorPlan plan)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(plan);
        var floor = scene.CreateObject(Name);
        floor.Layer = Layers.IgnoreRaycast;
        floor.Placement.Position = new Vector3((plan.Left + plan.Right) * 0.5f, plan.Top - Thickness * 0.5f, 0f);
        LevelShapes.Volume(floor, new Vector3(plan.Right - plan.Left, Thickness, DepthExtent));
        floor.AddComponent<FallTrigger>(f => f.deathTypeSelect = DeathType.Air);
        return floor;
    }

    private static bool IsCharacter(SceneObject o)
    {
        for (var up = o; up != null; up = up.Parent)
            if (up.Tag == LevelTags.Player) return true;
        return false;
    }

    private static bool IsRope(SceneObject o) => o.Tag is RunnerTags.InvisibleRopeTrigger or RunnerTags.VerticalRopeTrigger;

    // The level's own speeds and launches, where they outdo the character's.
    private static void Faster(SceneObject o, ref float fastest, ref float rise)
    {
        if (o.GetComponent<SpeedChanger>() is { toDefault: false } zone) fastest = MathF.Max(fastest, zone.newSpeed);
        if (o.GetComponent<JumpingPlatform>() is { } pad)
        {
            fastest = MathF.Max(fastest, MathF.Abs(pad.xForce));
            rise = MathF.Max(rise, RiseOf(pad.yForce));
        }
        if (o.GetComponent<WallJumpSpeedChanger>() is { } kick)
        {
            fastest = MathF.Max(fastest, kick.wallJumpHorizontalJumpSpeed);
            rise = MathF.Max(rise, RiseOf(kick.wallJumpVerticalJumpSpeed));
        }
    }

    private static float RiseOf(float upwardSpeed) => upwardSpeed > 0f ? upwardSpeed * upwardSpeed / (2f * Gravity) : 0f;

    private static void Sweep(Vector3[] path, ref Vector2 low, ref Vector2 high)
    {
        var least = Vector2.Zero;
        var most = Vector2.Zero;
        foreach (var p in path)
        {
            least = Vector2.Min(least, new Vector2(p.X, p.Y));
            most = Vector2.Max(most, new Vector2(p.X, p.Y));
        }
        low += least;
        high += most;
    }
}
