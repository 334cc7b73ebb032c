/*
 * Assembles the walker under a given root object in one call to Build, which adds the movement
 * capsule, the kill volume and the drawn parts. Shell, face and antennae hang from a "Body" pivot,
 * while the four feet hang from the root itself. Build ends by handing the clip player, body,
 * shell renderer and feet to WalkerPose, which moves them each frame from the "walk" clip.
 */
using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;
using Bluestone.Game.Objects.Ambient;

namespace Bluestone.Game.Objects.Enemies.Looks;

/// <summary>
/// The walking enemy: a round violet beetle on four stubby feet, with spots on its shell, two
/// antennae and big eyes over a pair of little fangs. It faces along its local +z (its walk).
/// </summary>
public static class WalkerLook
{
    /// <summary>The capsule the walker is moved by: a ball of this radius around the object's origin.</summary>
    public const float Radius = 0.45f;

    /// <summary>The kill volume, wider than the capsule so the character meets it first.</summary>
    public static readonly Vector3 KillSize = new(1.3f, 1.1f, 1.3f);

    /// <summary>
    /// The walker and distance check are only passed through to WalkerPose, which runs the clip
    /// while the player is near and the walker's speed is above zero.
    /// </summary>
    public static void Build(SceneObject root, BasicWalkingEnemy walker, DistanceCheck distanceCheck, Look shell, float walkLength, KillPush push)
    {
        root.AddComponent<CharacterController>(c =>
        {
            c.Radius = Radius;
            // A height of twice the radius leaves no straight middle section, so the capsule is a
            // ball 0.9 across.
            c.Height = Radius * 2f;
            c.StepOffset = 0.2f;
        });
        // Half of KillSize is 0.65 sideways against the capsule's 0.45, so the volume reaches 0.2
        // past it.
        EnemyParts.KillBox(root, KillSize, push);

        // WalkerPose takes this height, 0.02, as the rest height and bobs the body up to 0.05
        // above it. Parts placed under the root instead stay out of the bob.
        var body = EnemyParts.Pivot(root, "Body", new Vector3(0f, 0.02f, 0f));
        var shellPart = EnemyParts.Part(body, "Shell", Shape.Sphere, new Vector3(1f, 0.78f, 1.12f), shell, Vector3.Zero);
        EnemyParts.Part(body, "Spot front", Shape.Sphere, new Vector3(0.22f, 0.08f, 0.22f), EnemyPalette.WalkerSpot, new Vector3(0f, 0.38f, 0.18f), new Vector3(15f, 0f, 0f));
        EnemyParts.Part(body, "Spot left", Shape.Sphere, new Vector3(0.18f, 0.08f, 0.18f), EnemyPalette.WalkerSpot, new Vector3(-0.26f, 0.32f, -0.12f), new Vector3(0f, 0f, 30f));
        EnemyParts.Part(body, "Spot right", Shape.Sphere, new Vector3(0.18f, 0.08f, 0.18f), EnemyPalette.WalkerSpot, new Vector3(0.26f, 0.32f, -0.12f), new Vector3(0f, 0f, -30f));

        var eyes = root.AddComponent<EnemyEyes>();
        var front = new Vector3(0f, 0.1f, 1f);
        EnemyParts.Eye(body, eyes, "Eye left", new Vector3(-0.19f, 0.17f, 0.44f), 0.3f, front);
        EnemyParts.Eye(body, eyes, "Eye right", new Vector3(0.19f, 0.17f, 0.44f), 0.3f, front);
        EnemyParts.Part(body, "Mouth", Shape.Sphere, new Vector3(0.26f, 0.1f, 0.1f), EnemyPalette.Mouth, new Vector3(0f, -0.08f, 0.54f));
        EnemyParts.Part(body, "Fang left", Shape.Cone, new Vector3(0.07f, 0.12f, 0.07f), EnemyPalette.Fang, new Vector3(-0.07f, -0.15f, 0.54f), new Vector3(0f, 0f, 180f));
        EnemyParts.Part(body, "Fang right", Shape.Cone, new Vector3(0.07f, 0.12f, 0.07f), EnemyPalette.Fang, new Vector3(0.07f, -0.15f, 0.54f), new Vector3(0f, 0f, 180f));

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The side's sign mirrors both place and tilt: the left one sits at x -0.12 and turns
            // +20 about z, which tips its top toward -x, outward.
            var stalk = EnemyParts.Pivot(body, side < 0f ? "Antenna left" : "Antenna right", new Vector3(0.12f * side, 0.32f, 0.3f), new Vector3(35f, 0f, -20f * side));
            EnemyParts.Part(stalk, "Stalk", Shape.Cylinder, new Vector3(0.04f, 0.36f, 0.04f), EnemyPalette.WalkerFeet, new Vector3(0f, 0.18f, 0f));
            EnemyParts.Part(stalk, "Bulb", Shape.Sphere, new Vector3(0.1f), EnemyPalette.WalkerSpot, new Vector3(0f, 0.38f, 0f));
        }

        var feet = new Placement[4];
        int n = 0;
        foreach (float z in (ReadOnlySpan<float>)[0.28f, -0.28f])
        {
            foreach (float x in (ReadOnlySpan<float>)[-0.3f, 0.3f])
            {
                // The pivot sits near the top of the leg, so turning it about x swings the foot
                // forward and back.
                var hip = EnemyParts.Pivot(root, "Foot", new Vector3(x, -0.18f, z));
                EnemyParts.Part(hip, "Leg", Shape.Capsule, new Vector3(0.17f, 0.32f, 0.17f), EnemyPalette.WalkerFeet, new Vector3(0f, -0.13f, 0.02f));
                // The loops fill front left, front right, back left, back right. WalkerPose pairs
                // indices 0 and 3 against 1 and 2, so changing the loop order would break the
                // diagonal step.
                feet[n++] = hip.Placement;
            }
        }

        var player = root.AddComponent<ClipPlayer>(p =>
        {
            p.DefaultClip = EnemyClips.Walk;
            p.PlayAutomatically = true;
        });
        player.AddClip(EnemyClips.WalkClip(walkLength));
        root.AddComponent<WalkerPose>(p =>
        {
            p.player = player;
            p.walker = walker;
            p.distanceCheck = distanceCheck;
            p.body = body.Placement;
            p.shell = shellPart.GetComponent<ShapeRenderer>()!;
            p.feet = feet;
        });
    }
}
