using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>
/// Puts the world's backdrop behind a level built from a data file: at creation every object of the
/// scene exists, so the play line's extent is read from its solid colliders and the scenery is laid
/// along it once.
/// </summary>
public sealed class LevelBackdrop : Component
{
    public int world = 1;

    protected override void OnCreate()
    {
        float min = float.PositiveInfinity, max = float.NegativeInfinity;
        var colliders = new List<Collider>();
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
        }
        if (min > max) min = max = Placement.Position.X;
        WorldBackdrop.Build(Object.Scene, world, min, max);
    }
}
