using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Looks;

/// <summary>The colliders and drawn shapes the level kinds are made of.</summary>
public static class LevelShapes
{
    /// <summary>A solid box with its look, centred on the object.</summary>
    public static void SolidBox(SceneObject obj, Vector3 size, Look look)
    {
        obj.AddComponent<BoxCollider>(b => b.Size = size);
        Draw(obj, Shape.Box, size, look);
    }

    /// <summary>
    /// A trigger volume centred on the object. A player never sees it; in the author's view
    /// (<see cref="AuthorView.ShowVolumes"/>) it is drawn see-through, in its kind's marker colour when it has one.
    /// </summary>
    public static BoxCollider Volume(SceneObject obj, Vector3 size, Color? marker = null)
    {
        var box = obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = true;
        });
        if (AuthorView.ShowVolumes)
            obj.AddComponent<ShapeRenderer>(r =>
            {
                r.Shape = Shape.Box;
                r.Size = size;
                r.CastShadows = false;
                r.Material = marker is { } m
                    ? new Material(obj.Name, m) { Emission = m * 0.5f }
                    : new Material(obj.Name, LevelPalette.ShownVolume);
            });
        return box;
    }

    /// <summary>Marks a solid that stands in the world's ground (its base, face and fringe are the level's dressing).</summary>
    public static void Footing(SceneObject obj, FootingKind kind, Look look) =>
        obj.AddComponent<TrackFooting>(f =>
        {
            f.kind = kind;
            f.look = look;
        });

    public static ShapeRenderer Draw(SceneObject obj, Shape shape, Vector3 size, Look look, Vector3 offset = default) =>
        obj.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Offset = offset;
            r.Material = look.ToMaterial(obj.Name);
        });

    /// <summary>A drawn part with no collider, as a child placed and turned (degrees) in the parent's space.</summary>
    public static SceneObject Part(SceneObject parent, string name, Shape shape, Vector3 size, Look look, Vector3 at, Vector3 turn = default)
    {
        var part = parent.Scene.CreateObject(name, parent);
        part.Placement.LocalPosition = at;
        if (turn != Vector3.Zero) part.Placement.LocalRotation = Euler.ToQuaternion(turn);
        Draw(part, shape, size, look);
        return part;
    }
}
