using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Objects.Enemies.Looks;

/// <summary>
/// The shooting enemy: a rose snapdragon on a green stem with two leaves, a collar of gold petals and
/// a snout pointing along its shooting direction, from whose tip the bullets come. The object's origin
/// is the foot of the stem, on the ground.
/// </summary>
public static class PlantLook
{
    public static readonly Vector3 KillSize = new(0.9f, 2.1f, 1.2f);
    private const float StemHeight = 1.3f;
    private const int PetalCount = 7;

    /// <summary>The parts the shooter needs: its clip player and where bullets appear.</summary>
    public readonly record struct Parts(ClipPlayer Player, Placement ShootingPoint);

    public static Parts Build(SceneObject root, Look head, int direction, float shootLength, KillPush push)
    {
        float f = direction;
        EnemyParts.KillBox(root, KillSize, push, new Vector3(0f, KillSize.Y * 0.5f, 0f));

        EnemyParts.Part(root, "Stem", Shape.Cylinder, new Vector3(0.16f, StemHeight, 0.16f), EnemyPalette.PlantStem, new Vector3(0f, StemHeight * 0.5f, 0f));
        EnemyParts.Part(root, "Leaf", Shape.Sphere, new Vector3(0.7f, 0.12f, 0.32f), EnemyPalette.PlantLeaf, new Vector3(0.32f, 0.2f, 0f), new Vector3(0f, 0f, 24f));
        EnemyParts.Part(root, "Leaf", Shape.Sphere, new Vector3(0.7f, 0.12f, 0.32f), EnemyPalette.PlantLeaf, new Vector3(-0.32f, 0.2f, 0f), new Vector3(0f, 0f, -24f));

        var pivot = EnemyParts.Pivot(root, "Head pivot", new Vector3(0f, StemHeight, 0f));
        var face = EnemyParts.Part(pivot, "Head", Shape.Sphere, new Vector3(0.8f), head, new Vector3(0f, 0.22f, 0f));
        for (int i = 0; i < PetalCount; i++)
        {
            // A collar behind the head, spread in the view plane.
            float angle = i * 360f / PetalCount;
            float rad = angle * MathF.PI / 180f;
            var at = new Vector3(-MathF.Sin(rad), MathF.Cos(rad), 0f) * 0.42f + new Vector3(0f, 0f, 0.18f);
            EnemyParts.Part(face, "Petal", Shape.Sphere, new Vector3(0.3f, 0.42f, 0.1f), EnemyPalette.PlantPetal, at, new Vector3(0f, 0f, angle));
        }

        var snout = EnemyParts.Pivot(face, "Snout", new Vector3(0.3f * f, -0.02f, 0f));
        EnemyParts.Part(snout, "Tube", Shape.Cylinder, new Vector3(0.34f, 0.4f, 0.34f), head, new Vector3(0.18f * f, 0f, 0f), new Vector3(0f, 0f, 90f));
        EnemyParts.Part(snout, "Rim", Shape.Cylinder, new Vector3(0.42f, 0.08f, 0.42f), EnemyPalette.PlantPetal, new Vector3(0.38f * f, 0f, 0f), new Vector3(0f, 0f, 90f));
        EnemyParts.Part(snout, "Opening", Shape.Cylinder, new Vector3(0.26f, 0.09f, 0.26f), EnemyPalette.Mouth, new Vector3(0.4f * f, 0f, 0f), new Vector3(0f, 0f, 90f));
        var muzzle = EnemyParts.Pivot(snout, "ShootingPoint", new Vector3(0.62f * f, 0f, 0f));

        var eyes = root.AddComponent<EnemyEyes>();
        var looking = new Vector3(0.5f * f, 0.1f, -1f);
        EnemyParts.Eye(face, eyes, "Eye back", new Vector3(-0.06f * f, 0.16f, -0.32f), 0.24f, looking);
        EnemyParts.Eye(face, eyes, "Eye front", new Vector3(0.16f * f, 0.16f, -0.3f), 0.24f, looking);

        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(EnemyClips.ShootingClip(shootLength));
        root.AddComponent<ShooterPose>(p =>
        {
            p.player = player;
            p.head = pivot.Placement;
            p.snout = snout.Placement;
            p.headRenderer = face.GetComponent<ShapeRenderer>()!;
            p.direction = direction;
        });
        return new Parts(player, muzzle.Placement);
    }
}
