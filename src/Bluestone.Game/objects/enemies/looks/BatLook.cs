using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;
using Bluestone.Game.Objects.Ambient;

namespace Bluestone.Game.Objects.Enemies.Looks;

/// <summary>
/// A flying enemy: a round indigo bat with pointed ears, a pale belly, two membrane wings that flap in
/// the view plane and a jaw with little fangs that snaps open and shut, facing along x. Its body's
/// renderer tells the wings, the jaw and the head when it is on screen.
/// </summary>
public static class BatLook
{
    public const float KillRadius = 0.55f;

    /// <summary>What the flapping and the jaw are set to; <paramref name="Facing"/> is -1 (left) or +1 (right).</summary>
    public readonly record struct Motion(int Facing, float FlapSpeed, float FlapAngle, float JawSpeed, float JawAngle);

    public static void Build(SceneObject root, Look fur, Motion motion, KillPush push)
    {
        EnemyParts.KillSphere(root, KillRadius, push);
        float f = motion.Facing;

        var body = EnemyParts.Part(root, "Body", Shape.Sphere, new Vector3(0.95f, 0.9f, 0.9f), fur, Vector3.Zero);
        EnemyParts.Part(body, "Belly", Shape.Sphere, new Vector3(0.62f, 0.6f, 0.4f), EnemyPalette.BatBelly, new Vector3(0.08f * f, -0.12f, -0.3f));
        EnemyParts.Part(body, "Ear back", Shape.Cone, new Vector3(0.24f, 0.38f, 0.2f), fur, new Vector3(-0.2f * f, 0.5f, 0.05f), new Vector3(0f, 0f, 14f * f));
        EnemyParts.Part(body, "Ear front", Shape.Cone, new Vector3(0.24f, 0.38f, 0.2f), fur, new Vector3(0.12f * f, 0.52f, -0.05f), new Vector3(0f, 0f, -10f * f));

        var head = EnemyParts.Pivot(root, "Head", Vector3.Zero);
        var eyes = root.AddComponent<EnemyEyes>();
        var looking = new Vector3(0.45f * f, 0.05f, -1f);
        EnemyParts.Eye(head, eyes, "Eye back", new Vector3(0.02f * f, 0.16f, -0.38f), 0.26f, looking);
        EnemyParts.Eye(head, eyes, "Eye front", new Vector3(0.26f * f, 0.14f, -0.32f), 0.26f, looking);

        // The jaw hangs from a hinge behind the mouth and opens downward, in the view plane.
        EnemyParts.Part(body, "Mouth", Shape.Sphere, new Vector3(0.3f, 0.16f, 0.3f), EnemyPalette.Mouth, new Vector3(0.34f * f, -0.12f, -0.12f));
        var hinge = EnemyParts.Pivot(root, "Jaw hinge", new Vector3(0.2f * f, -0.14f, -0.12f), new Vector3(0f, f > 0f ? 180f : 0f, 0f));
        var jaw = EnemyParts.Pivot(hinge, "Jaw", Vector3.Zero);
        EnemyParts.Part(jaw, "Jaw plate", Shape.Sphere, new Vector3(0.34f, 0.12f, 0.3f), fur, new Vector3(-0.16f, -0.04f, 0f));
        EnemyParts.Part(jaw, "Fang", Shape.Cone, new Vector3(0.06f, 0.1f, 0.06f), EnemyPalette.Fang, new Vector3(-0.26f, 0.04f, 0.06f));
        EnemyParts.Part(jaw, "Fang", Shape.Cone, new Vector3(0.06f, 0.1f, 0.06f), EnemyPalette.Fang, new Vector3(-0.26f, 0.04f, -0.06f));
        jaw.AddComponent<OpenCloseJaw>(j =>
        {
            j.speed = motion.JawSpeed;
            j.maxAngle = motion.JawAngle;
        });

        // Both wing mounts share one frame (turned so the wings' own x is the view axis), so a flap about x
        // is an up-and-down beat on screen; the second wing beats with the opposite sign to mirror the first.
        float half = motion.FlapAngle * 0.5f;
        var right = Wing(root, "Wing right", 1f, -half, fur);
        var left = Wing(root, "Wing left", -1f, half, fur);
        right.AddComponent<FlappingWings>(w =>
        {
            w.speed = motion.FlapSpeed;
            w.maxAngle = motion.FlapAngle;
        });
        left.AddComponent<FlappingWings>(w =>
        {
            w.speed = motion.FlapSpeed;
            w.maxAngle = motion.FlapAngle;
            w.opposite = true;
        });

        body.AddComponent<VisibleByCamera>(v =>
        {
            v.rightWing = right;
            v.leftWing = left;
            v.jaw = jaw;
            v.masterTransformObject = head;
        });
    }

    private static SceneObject Wing(SceneObject root, string name, float side, float bias, Look fur)
    {
        var mount = EnemyParts.Pivot(root, name + " mount", new Vector3(0.3f * side, 0.12f, 0.1f), new Vector3(bias, 90f, 0f));
        var wing = EnemyParts.Pivot(mount, name, Vector3.Zero);
        // Local z runs along world x here: the membrane reaches out sideways, thin toward the camera.
        EnemyParts.Part(wing, "Membrane", Shape.Sphere, new Vector3(0.06f, 0.5f, 1.05f), EnemyPalette.BatWing, new Vector3(0f, 0f, 0.5f * side));
        EnemyParts.Part(wing, "Finger", Shape.Capsule, new Vector3(0.07f, 1.1f, 0.07f), fur, new Vector3(0f, 0.16f, 0.5f * side), new Vector3(90f, 0f, 0f));
        EnemyParts.Part(wing, "Claw", Shape.Cone, new Vector3(0.08f, 0.16f, 0.08f), EnemyPalette.Fang, new Vector3(0f, 0.26f, 1.02f * side));
        return wing;
    }
}
