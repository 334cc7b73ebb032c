using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Engine.Physics;

/// <summary>A loaded empty scene and quick builders for the shapes the tests place in it.</summary>
public static class PhysicsScene
{
    /// <summary>Skin width of a default controller: it rests this far above the ground.</summary>
    public const float Skin = 0.08f;

    public static Runtime Empty() => TestScenes.Start(_ => { });

    public static BoxCollider Box(this Runtime rt, string name, float x, float y, float width, float height,
        bool trigger = false, float angle = 0f, int layer = 0)
    {
        var o = rt.CreateObject(name);
        o.Layer = layer;
        o.Placement.Position = new Vector3(x, y, 0f);
        if (angle != 0f) o.Placement.Rotation = Euler.ToQuaternion(0f, 0f, angle);
        return o.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(width, height, 1f);
            b.IsTrigger = trigger;
        });
    }

    /// <summary>Ground whose top is at y = 0, from x = -50 to 50.</summary>
    public static BoxCollider Ground(this Runtime rt) => rt.Box("ground", 0f, -0.5f, 100f, 1f);

    /// <summary>A default controller (radius 0.5, height 2, pivot at the capsule's centre) with a probe.</summary>
    public static CharacterController Controller(this Runtime rt, float x, float y, List<string>? journal = null, string name = "player")
    {
        var o = rt.CreateObject(name);
        o.Placement.Position = new Vector3(x, y, 0f);
        var cc = o.AddComponent<CharacterController>();
        o.AddComponent<PhysicsProbe>(p =>
        {
            p.Label = name;
            if (journal != null) p.Journal = journal;
        });
        return cc;
    }

    /// <summary>A controller standing on the ground at x (grounded by one move down).</summary>
    public static CharacterController StandingController(this Runtime rt, float x, List<string>? journal = null)
    {
        var cc = rt.Controller(x, 1f + Skin + 0.01f, journal);
        cc.Move(new Vector3(0f, -0.1f, 0f));
        Assert.True(cc.IsGrounded);
        return cc;
    }

    public static PhysicsProbe Probe(this Component c) => c.Object.GetComponent<PhysicsProbe>() ?? c.Object.AddComponent<PhysicsProbe>(p => p.Label = c.Name);

    public static Vector3 Position(this Component c) => c.Placement.Position;
}
