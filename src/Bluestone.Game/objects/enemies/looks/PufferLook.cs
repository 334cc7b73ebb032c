using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Objects.Enemies.Looks;

/// <summary>
/// A bobbing enemy: a round orange puffer ringed with cream spikes in the view plane, with side fins,
/// a tail and wide eyes over a small round mouth.
/// </summary>
public static class PufferLook
{
    public const float KillRadius = 0.6f;
    private const int SpikeCount = 10;

    public static void Build(SceneObject root, Look skin, KillPush push)
    {
        EnemyParts.KillSphere(root, KillRadius, push);
        var body = EnemyParts.Part(root, "Body", Shape.Sphere, new Vector3(1f), skin, Vector3.Zero);
        for (int i = 0; i < SpikeCount; i++)
        {
            // Spikes stand out round the rim as seen from the camera, pointing away from the centre.
            float angle = i * 360f / SpikeCount;
            float rad = angle * MathF.PI / 180f;
            var at = new Vector3(-MathF.Sin(rad), MathF.Cos(rad), 0f) * 0.5f;
            EnemyParts.Part(body, "Spike", Shape.Cone, new Vector3(0.16f, 0.34f, 0.16f), EnemyPalette.PufferSpike, at, new Vector3(0f, 0f, angle));
        }
        EnemyParts.Part(body, "Fin near", Shape.Sphere, new Vector3(0.34f, 0.1f, 0.22f), EnemyPalette.PufferFin, new Vector3(0.3f, -0.12f, -0.42f), new Vector3(0f, 30f, -35f));
        EnemyParts.Part(body, "Fin far", Shape.Sphere, new Vector3(0.34f, 0.1f, 0.22f), EnemyPalette.PufferFin, new Vector3(0.3f, -0.12f, 0.42f), new Vector3(0f, -30f, -35f));
        EnemyParts.Part(body, "Tail", Shape.Cone, new Vector3(0.36f, 0.3f, 0.12f), EnemyPalette.PufferFin, new Vector3(0.6f, 0f, 0f), new Vector3(0f, 0f, 90f));

        var eyes = root.AddComponent<EnemyEyes>();
        var looking = new Vector3(0f, 0f, -1f);
        EnemyParts.Eye(body, eyes, "Eye left", new Vector3(-0.2f, 0.14f, -0.38f), 0.3f, looking);
        EnemyParts.Eye(body, eyes, "Eye right", new Vector3(0.16f, 0.14f, -0.4f), 0.3f, looking);
        EnemyParts.Part(body, "Mouth", Shape.Sphere, new Vector3(0.14f, 0.12f, 0.08f), EnemyPalette.Mouth, new Vector3(-0.02f, -0.16f, -0.47f));
    }
}
