using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;
using Bluestone.Game.Objects.Hazards;

namespace Bluestone.Game.Objects.Enemies.Looks;

/// <summary>The pieces every enemy look is made of: pivots, drawn parts, eyes and the kill volume.</summary>
public static class EnemyParts
{
    /// <summary>An empty object to turn a group of parts about, placed and turned (degrees) in the parent's space.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 at, Vector3 turn = default)
    {
        var pivot = parent.Scene.CreateObject(name, parent);
        pivot.Placement.LocalPosition = at;
        if (turn != Vector3.Zero) pivot.Placement.LocalRotation = Euler.ToQuaternion(turn);
        return pivot;
    }

    /// <summary>A drawn part with no collider.</summary>
    public static SceneObject Part(SceneObject parent, string name, Shape shape, Vector3 size, Look look, Vector3 at, Vector3 turn = default)
    {
        var part = LevelShapes.Part(parent, name, shape, size, look, at, turn);
        part.GetComponent<ShapeRenderer>()!.CastShadows = size.X > 0.3f || size.Y > 0.3f;
        return part;
    }

    /// <summary>
    /// An eye: a white ball with a dark pupil that <paramref name="eyes"/> turns toward the character.
    /// <paramref name="looking"/> is the way it looks at rest, in the parent's space.
    /// </summary>
    public static SceneObject Eye(SceneObject parent, EnemyEyes eyes, string name, Vector3 at, float diameter, Vector3 looking)
    {
        var ball = Part(parent, name, Shape.Sphere, new Vector3(diameter), EnemyPalette.EyeWhite, at);
        float pupil = diameter * 0.5f;
        var dot = Part(ball, name + " pupil", Shape.Sphere, new Vector3(pupil, pupil, pupil * 0.7f), EnemyPalette.Pupil, Vector3.Zero);
        // A glint keeps the eye friendly.
        Part(dot, name + " glint", Shape.Sphere, new Vector3(pupil * 0.35f), EyeGlint, new Vector3(pupil * 0.18f, pupil * 0.2f, -pupil * 0.3f));
        eyes.AddEye(ball, dot, looking, diameter * 0.32f);
        return ball;
    }

    /// <summary>
    /// The enemy's kill volume on its own object, so the object's components hear the character
    /// enter it too. The deadly part is <see cref="DeathStatic"/>.
    /// </summary>
    public static void KillBox(SceneObject obj, Vector3 size, KillPush push, Vector3 center = default)
    {
        obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.Center = center;
            b.IsTrigger = true;
        });
        AddDeath(obj, push);
    }

    /// <summary>A round kill volume on its own object (see <see cref="KillBox"/>).</summary>
    public static void KillSphere(SceneObject obj, float radius, KillPush push, Vector3 center = default)
    {
        obj.AddComponent<SphereCollider>(s =>
        {
            s.Radius = radius;
            s.Center = center;
            s.IsTrigger = true;
        });
        AddDeath(obj, push);
    }

    private static void AddDeath(SceneObject obj, KillPush push) =>
        obj.AddComponent<DeathStatic>(d =>
        {
            d.deathTypeSelect = push.Type;
            d.xForce = push.XForce;
            d.yForce = push.YForce;
        });

    private static readonly Look EyeGlint = Look.Plain(Color.White).Glowing(new Color(0.6f, 0.6f, 0.6f));
}
