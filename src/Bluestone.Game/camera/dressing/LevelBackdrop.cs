using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>
/// Puts the world around a level built from a data file: at creation every object of the scene
/// exists, so the play line's extent is read from its solid colliders, and the world's backdrop and
/// the ground the track stands in are laid along it once.
/// </summary>
public sealed class LevelBackdrop : Component
{
    public int world = 1;

    protected override void OnCreate()
    {
        float min = float.PositiveInfinity, max = float.NegativeInfinity;
        var colliders = new List<Collider>();
        var footings = new List<Footing>();
        foreach (var o in Object.Scene.Objects)
        {
            colliders.Clear();
            o.GetComponents(colliders);
            foreach (var c in colliders)
            {
                if (c.IsTrigger) continue;
                var b = c.Bounds;
                min = MathF.Min(min, b.Min.X);
                max = MathF.Max(max, b.Max.X);
            }
            if (o.GetComponent<TrackFooting>() is { } marker && o.GetComponent<Renderer>() is { } drawn && Footing.Of(marker, drawn) is { } footing
                && footing.Left >= -PlayArea.MaxX && footing.Right <= PlayArea.MaxX)
                footings.Add(footing);
        }
        if (min > max) min = max = Placement.Position.X;
        WorldBackdrop.Build(Object.Scene, world, min, max);
        LevelGround.Build(Object.Scene, world, footings, PlayArea.ClampX(min), PlayArea.ClampX(max));
    }
}
