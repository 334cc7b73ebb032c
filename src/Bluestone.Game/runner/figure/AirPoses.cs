namespace Bluestone.Game.Runner.Figure;

/// <summary>
/// The figure in the air: jumps, the somersault of the double jump, falling and gliding. The crack
/// variants keep the body narrow (arms up close, legs together) for the tight crack passages, and
/// the crack double jump twists about the vertical instead of flipping forward.
/// </summary>
internal static class AirPoses
{
    public static IEnumerable<ClipPose> All()
    {
        yield return Jump();
        yield return CrackJump();
        yield return DoubleJump();
        yield return CrackDoubleJump();
        yield return Fall();
        yield return CrackFall();
        yield return Hover();
    }

    private static PoseSketch TakeOff() => PoseSketch.Stand().Body(14f).Offset(0f, -0.1f, 0f).Head(-10f)
        .LegLeft(25f, knee: 45f).LegRight(-15f, knee: 50f, foot: -20f).Arms(-40f, elbow: 30f).Scarf(60f);

    /// <summary>The jump's held pose in the air: one knee up, one arm reaching up.</summary>
    public static PoseSketch Airborne() => PoseSketch.Stand().Body(-2f).Head(-12f)
        .LegLeft(-8f, knee: 50f, foot: -25f).LegRight(75f, knee: 105f, foot: -5f)
        .ArmRight(172f, spread: 12f, elbow: 5f).ArmLeft(-35f, spread: 30f, elbow: 30f).Scarf(120f);

    private static ClipPose Jump()
    {
        var launch = PoseSketch.Stand().Body(2f).Offset(0f, 0.05f, 0f).Head(-15f)
            .LegLeft(-20f, knee: 25f, foot: -35f).LegRight(55f, knee: 90f)
            .ArmLeft(-20f, spread: 20f, elbow: 35f).ArmRight(160f, spread: 12f, elbow: 10f).Scarf(110f);
        return new ClipPose(RunnerClips.Jump, loops: false,
            TakeOff().At(0f, KeyEase.Out),
            launch.At(0.2f),
            Airborne().At(0.55f));
    }

    private static PoseSketch Pencil() => PoseSketch.Stand().Head(-15f)
        .Legs(5f, knee: 20f, foot: -30f, spread: 1f).Arms(168f, spread: 5f, elbow: 8f).Scarf(120f);

    private static ClipPose CrackJump()
    {
        var crouch = TakeOff().Legs(15f, knee: 50f, spread: 2f).Arms(-30f, spread: 4f, elbow: 30f);
        var stretch = PoseSketch.Stand().Offset(0f, 0.05f, 0f).Head(-20f)
            .Legs(-5f, knee: 8f, foot: -40f, spread: 1f).Arms(174f, spread: 4f, elbow: 4f).Scarf(100f);
        return new ClipPose(RunnerClips.CrackJump, loops: false,
            crouch.At(0f, KeyEase.Out),
            stretch.At(0.25f),
            Pencil().At(0.6f));
    }

    private static ClipPose DoubleJump()
    {
        PoseSketch Tuck(float pitch) => PoseSketch.Stand().Body(pitch).Offset(0f, 0.12f, 0f).Spine(25f).Head(30f)
            .Legs(95f, knee: 130f, foot: -15f, spread: 6f).Arms(60f, spread: 15f, elbow: 90f).Scarf(90f);
        var opening = PoseSketch.Stand().Body(360f).Offset(0f, 0.05f, 0f).Spine(5f)
            .Legs(30f, knee: 50f).Arms(90f, spread: 40f, elbow: 30f).Scarf(110f);
        var open = PoseSketch.Stand().Head(-5f).LegLeft(-15f, knee: 40f, foot: -20f).LegRight(40f, knee: 70f)
            .Arms(60f, spread: 50f, elbow: 30f).Scarf(110f);
        // Quarter turns at most between keys, so every step of the flip goes forward.
        return new ClipPose(RunnerClips.DoubleJump, loops: false,
            Airborne().At(0f, KeyEase.In),
            Tuck(80f).At(0.12f, KeyEase.Linear),
            Tuck(180f).At(0.3f, KeyEase.Linear),
            Tuck(280f).At(0.48f, KeyEase.Out),
            opening.At(0.64f),
            open.At(0.85f));
    }

    private static ClipPose CrackDoubleJump()
    {
        PoseSketch Twist(float yaw) => Pencil().Body(0f, yaw: yaw).Arms(176f, spread: 3f, elbow: 4f).Legs(0f, knee: 6f, foot: -40f, spread: 0f);
        return new ClipPose(RunnerClips.CrackDoubleJump, loops: false,
            Pencil().At(0f, KeyEase.In),
            Twist(60f).At(0.1f, KeyEase.Linear),
            Twist(180f).At(0.3f, KeyEase.Linear),
            Twist(300f).At(0.5f, KeyEase.Out),
            Twist(360f).At(0.7f),
            Pencil().At(1f));
    }

    private static ClipPose Fall()
    {
        // Arms thrown up, one ahead and one behind, flapping; legs paddling; looking down for the ground;
        // the scarf blown straight up.
        var flail = PoseSketch.Stand().Body(-12f).Spine(-4f).Head(25f)
            .ArmLeft(120f, spread: 40f, elbow: 25f).ArmRight(220f, spread: 40f, elbow: 30f)
            .LegLeft(35f, knee: 60f, foot: 10f).LegRight(-25f, knee: 70f, foot: -10f).Scarf(165f, 10f);
        var flap = PoseSketch.Stand().Body(-9f).Spine(-4f).Head(28f)
            .ArmLeft(140f, spread: 50f, elbow: 40f).ArmRight(200f, spread: 50f, elbow: 45f)
            .LegLeft(20f, knee: 70f, foot: 5f).LegRight(-10f, knee: 55f, foot: -15f).Scarf(160f, -6f);
        return new ClipPose(RunnerClips.Fall, loops: true,
            flail.At(0f, KeyEase.Gentle),
            flap.At(0.5f, KeyEase.Gentle));
    }

    private static ClipPose CrackFall() => new(RunnerClips.CrackFall, loops: false,
        Pencil().Head(20f).Scarf(165f).At(0f),
        Pencil().Head(22f).Arms(174f, spread: 4f, elbow: 5f).Legs(0f, knee: 8f, foot: -38f, spread: 0f).Scarf(170f).At(1f));

    private static ClipPose Hover()
    {
        // Gliding: laid out flat like a sky diver, arms spread wide, legs trailing, looking ahead.
        var glide = PoseSketch.Stand().Body(62f).Offset(0f, 0.05f, 0f).Spine(-12f).Head(-48f)
            .Arms(70f, spread: 70f, elbow: 12f).Legs(-20f, knee: 55f, foot: -30f, spread: 10f).Scarf(100f);
        var beat = glide.Clone().Offset(0f, -0.02f, 0f).Arms(82f, spread: 62f, elbow: 22f).Legs(-16f, knee: 60f, foot: -30f, spread: 10f).Scarf(95f, 8f);
        return new ClipPose(RunnerClips.Hover, loops: true,
            glide.At(0f),
            beat.At(0.5f));
    }
}
