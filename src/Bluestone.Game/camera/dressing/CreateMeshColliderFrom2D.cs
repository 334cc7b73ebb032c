using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>
/// An authoring tool: turns the object's 2D edge outline into a collision strip <see cref="width"/>
/// deep from z = <see cref="offset"/>, as a sibling object named after the parent plus "_Collider".
/// Nothing calls it in play.
/// </summary>
public class CreateMeshColliderFrom2D : Component
{
    public const string ColliderSuffix = "_Collider";

    /// <summary>The outline aid's colour in the level author's view.</summary>
    public static readonly Color OutlineAidColour = new(0f, 1f, 1f, 0.5f);

    /// <summary>The 2D edge outline, in the object's own space, in order.</summary>
    public Vector2[] edgePoints = [];

    /// <summary>z of the strip's front edge.</summary>
    public float offset;

    /// <summary>Depth of the strip along z.</summary>
    public float width = 5f;

    /// <summary>
    /// The strip: each outline point gives a front and a back vertex; triangles zig-zag along them,
    /// all facing the same way, and the index list has room for one triangle per vertex (the last two
    /// stay (0, 0, 0)).
    /// </summary>
    public MeshData BuildMesh()
    {
        var points = new Vector3[edgePoints.Length];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector3(edgePoints[i], 0f);
        return StripMesh.Collision(points, offset, width);
    }

    /// <summary>Builds the strip and the object that carries it, under this object's parent, at this object's position.</summary>
    public SceneObject CreateMeshCollider()
    {
        var parent = Object.Parent
            ?? throw new InvalidOperationException(
                $"{this} has no parent: the collision strip is made as a child of the outline's parent, named after it plus \"{ColliderSuffix}\"");
        var mesh = BuildMesh();
        var strip = Object.Scene.CreateObject(parent.Name + ColliderSuffix, parent);
        strip.Placement.Position = Placement.Position;
        strip.AddComponent<StripCollider>(c => c.Mesh = mesh);
        return strip;
    }

    /// <summary>Draws the strip see-through in cyan on this object (the level author's view of it).</summary>
    public MeshRenderer ShowOutlineAid() =>
        Object.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = BuildMesh();
            r.CastShadows = false;
            r.Material = new Material(Name + " outline", OutlineAidColour);
        });
}
