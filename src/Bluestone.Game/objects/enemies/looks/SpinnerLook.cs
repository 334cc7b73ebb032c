using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Objects.Enemies.Looks;

/// <summary>
/// The arm spinner: a teal anemone whose eight arms, tipped with glowing gold bulbs, whirl round a
/// round face that stays turned to the camera. The arms hang from a child object "Arms" that carries
/// <see cref="EnemyArmsMoveRotate"/>; the face's renderer reports visibility to it.
/// </summary>
public static class SpinnerLook
{
    public const string ArmsName = "Arms";
    public const float KillRadius = 1f;
    public const float ArmLength = 1.05f;

    /// <summary>Builds the face, the arms and their pose; returns the arms object for its <see cref="EnemyArmsMoveRotate"/>.</summary>
    public static SceneObject Build(SceneObject root, Look skin, float swingLength, KillPush push, Action<EnemyArmsMoveRotate> setup)
    {
        EnemyParts.KillSphere(root, KillRadius, push);
        var arms = EnemyParts.Pivot(root, ArmsName, Vector3.Zero);
        var tips = new Placement[EnemyArmsMoveRotate.ArmCount];
        for (int i = 0; i < EnemyArmsMoveRotate.ArmCount; i++)
        {
            // Each arm is turned about the vertical to its place in the ring; the swing tilts it about its x.
            string name = EnemyArmsMoveRotate.ArmPrefix + (i + 1).ToString(CultureInfo.InvariantCulture);
            var arm = EnemyParts.Pivot(arms, name, Vector3.Zero, new Vector3(EnemyArmsMoveRotate.ArmBaseAngle, i * 45f, 0f));
            EnemyParts.Part(arm, "Arm", Shape.Capsule, new Vector3(0.16f, ArmLength, 0.16f), EnemyPalette.SpinnerArm, new Vector3(0f, ArmLength * 0.5f + 0.2f, 0f));
            var tip = EnemyParts.Part(arm, "Tip", Shape.Sphere, new Vector3(0.3f), EnemyPalette.SpinnerTip, new Vector3(0f, ArmLength + 0.25f, 0f));
            tips[i] = tip.Placement;
        }
        var spinner = arms.AddComponent<EnemyArmsMoveRotate>(setup);
        // The ring is seen as one: the arms only turn, and the tips swell by at most the pose's pulse.
        // Nothing hears or reads the arms' own visibility (the hub's renderer tells the spinner).
        arms.AddComponent<VisibilityUnit>(u =>
        {
            u.FitToTurns();
            u.Reach *= 1f + SpinnerPose.TipPulse;
        });

        var hub = EnemyParts.Part(root, "Hub", Shape.Sphere, new Vector3(0.95f), skin, Vector3.Zero);
        var eyes = root.AddComponent<EnemyEyes>();
        var looking = new Vector3(0f, 0f, -1f);
        EnemyParts.Eye(hub, eyes, "Eye left", new Vector3(-0.17f, 0.12f, -0.38f), 0.28f, looking);
        EnemyParts.Eye(hub, eyes, "Eye right", new Vector3(0.17f, 0.12f, -0.38f), 0.28f, looking);
        EnemyParts.Part(hub, "Grin", Shape.Capsule, new Vector3(0.12f, 0.36f, 0.08f), EnemyPalette.Mouth, new Vector3(0f, -0.18f, -0.43f), new Vector3(0f, 0f, 90f));
        hub.AddComponent<VisibleByCamera_Enemy_2>(v => v.armsGlobal = arms);

        var player = root.AddComponent<ClipPlayer>(p =>
        {
            p.DefaultClip = EnemyClips.Swing;
            p.PlayAutomatically = true;
        });
        player.AddClip(EnemyClips.SwingClip(swingLength));
        root.AddComponent<SpinnerPose>(p =>
        {
            p.player = player;
            p.arms = spinner;
            p.hub = hub.Placement;
            p.tips = tips;
        });
        return arms;
    }
}
