namespace Bluestone.Game.Runner.Figure;

/// <summary>The figure's motions on the ground: running, halting, standing, sliding under, rolling, dying and the finish dance.</summary>
internal static class GroundPoses
{
    /// <summary>Standing easy, the start of the idle loop; also the pose with no clip playing.</summary>
    public static PoseSketch Standing() => PoseSketch.Stand().Spine(1f).Legs(0f, spread: 5f);

    public static IEnumerable<ClipPose> All()
    {
        yield return Run();
        yield return Idle();
        yield return Stop();
        yield return LeanDown();
        yield return LeanDownStill();
        yield return LeanUp();
        yield return Roll();
        yield return Death();
        yield return FinishLevel();
    }

    // One leg's run at the key times 0.25 (its footfall), 0.375, 0.5 (push-off) and 0.625; the other
    // leg, and the second half of the cycle, are the same keys mirrored.
    private static PoseSketch[] RunHalf() =>
    [
        // Left foot lands ahead, the right heel is high behind, the right arm swings forward.
        PoseSketch.Stand().Body(10f).Offset(0f, -0.02f, 0f).Spine(6f, twist: -6f).Head(-8f)
            .LegLeft(28f, knee: 12f, foot: 8f).LegRight(-15f, knee: 110f, foot: -15f)
            .ArmRight(50f, elbow: 85f).ArmLeft(-45f, elbow: 55f).Scarf(72f, 6f),
        // Weight over the left foot, the right knee passing forward.
        PoseSketch.Stand().Body(12f).Offset(0f, -0.07f, 0f).Spine(8f, twist: -3f).Head(-10f)
            .LegLeft(5f, knee: 35f).LegRight(35f, knee: 100f, foot: -5f)
            .ArmRight(35f, elbow: 80f).ArmLeft(-30f, elbow: 60f).Scarf(68f),
        // Pushing off the left toes, the right knee high in front: in the air.
        PoseSketch.Stand().Body(11f).Offset(0f, 0.05f, 0f).Spine(6f).Head(-8f)
            .LegLeft(-35f, knee: 20f, foot: -30f).LegRight(60f, knee: 70f, foot: 5f)
            .ArmRight(5f, elbow: 70f).ArmLeft(5f, elbow: 70f).Scarf(85f, -6f),
        // The left heel kicks up behind, the right leg reaches for the ground.
        PoseSketch.Stand().Body(10f).Offset(0f, 0.02f, 0f).Spine(6f, twist: 3f).Head(-8f)
            .LegLeft(-40f, knee: 90f, foot: -20f).LegRight(45f, knee: 25f, foot: 10f)
            .ArmRight(-30f, elbow: 60f).ArmLeft(35f, elbow: 80f).Scarf(80f),
    ];

    /// <summary>The run's first footfall pose (other clips end in it so the run picks up smoothly).</summary>
    public static PoseSketch RunStride() => RunHalf()[0];

    private static ClipPose Run()
    {
        var half = RunHalf();
        return new ClipPose(RunnerClips.Run, loops: true,
            half[2].Mirrored().At(0f, KeyEase.Gentle),
            half[3].Mirrored().At(0.125f, KeyEase.Gentle),
            half[0].At(FigureClips.LeftFootfall, KeyEase.Gentle),
            half[1].At(0.375f, KeyEase.Gentle),
            half[2].At(0.5f, KeyEase.Gentle),
            half[3].At(0.625f, KeyEase.Gentle),
            half[0].Mirrored().At(FigureClips.RightFootfall, KeyEase.Gentle),
            half[1].Mirrored().At(0.875f, KeyEase.Gentle));
    }

    private static ClipPose Idle()
    {
        // Breathing in lifts the chest a touch; a blink while the breath is held.
        var breath = Standing().Spine(-2f).Head(-3f).Offset(0f, 0.012f, 0f).Arms(0f, spread: 9f, elbow: 14f);
        return new ClipPose(RunnerClips.Idle, loops: true,
            Standing().At(0f),
            breath.At(0.45f),
            breath.Clone().Eyes(1f).At(0.52f),
            breath.At(0.6f));
    }

    private static ClipPose Stop()
    {
        // Heels dug in, leaning back, arms thrown back; the scarf whips up over the shoulder.
        var skid = PoseSketch.Stand().Body(-18f).Offset(0f, -0.18f, 0f).Spine(10f).Head(-12f)
            .LegRight(48f, knee: 8f, foot: 28f).LegLeft(-8f, knee: 85f, foot: -10f)
            .ArmRight(-35f, spread: 40f, elbow: 30f).ArmLeft(-25f, spread: 45f, elbow: 30f).Scarf(140f, 20f);
        var sliding = skid.Clone().Body(-12f).Offset(0f, -0.14f, 0f)
            .ArmRight(-20f, spread: 35f, elbow: 30f).ArmLeft(-15f, spread: 40f, elbow: 30f).Scarf(120f, 15f);
        var catching = PoseSketch.Stand().Body(5f).Offset(0f, -0.05f, 0f).Spine(4f)
            .Legs(0f, knee: 15f, spread: 5f).Arms(18f, spread: 15f, elbow: 25f).Scarf(30f);
        return new ClipPose(RunnerClips.Stop, loops: false,
            RunStride().At(0f),
            skid.At(0.15f),
            sliding.At(0.5f),
            catching.At(0.78f),
            Standing().At(1f));
    }

    /// <summary>
    /// Sliding feet first under a low ceiling. The runner's capsule shrinks to height 0.5 around a
    /// centre 0.5 below the pivot, so the pivot settles 0.25 lower; the body is raised by that much
    /// again to keep the figure on the ground.
    /// </summary>
    public static PoseSketch Slide() => PoseSketch.Stand().Body(-68f).Offset(0f, -0.47f, -0.1f).Spine(12f).Head(34f)
        .LegLeft(22f, knee: 0f, foot: 18f).LegRight(32f, knee: 65f, foot: 5f)
        .ArmLeft(-40f, spread: 20f, elbow: 20f).ArmRight(55f, spread: 22f, elbow: 15f).Scarf(100f);

    private static ClipPose LeanDown()
    {
        var dropping = PoseSketch.Stand().Body(-30f).Offset(0f, -0.28f, 0f).Spine(10f).Head(15f)
            .LegLeft(40f, knee: 20f, foot: 10f).LegRight(10f, knee: 70f)
            .ArmLeft(-20f, spread: 20f, elbow: 25f).ArmRight(70f, spread: 25f, elbow: 40f).Scarf(90f);
        return new ClipPose(RunnerClips.LeanDown, loops: false,
            RunStride().At(0f),
            dropping.At(0.45f),
            Slide().At(1f));
    }

    private static ClipPose LeanDownStill() => new(RunnerClips.LeanDownStill, loops: true,
        Slide().At(0f, KeyEase.Gentle),
        Slide().Head(30f).Offset(0f, -0.45f, -0.1f).ArmRight(62f, spread: 24f, elbow: 22f).Scarf(108f).At(0.5f, KeyEase.Gentle));

    private static ClipPose LeanUp()
    {
        var rising = PoseSketch.Stand().Body(15f).Offset(0f, -0.28f, 0f).Spine(8f).Head(-5f)
            .LegRight(60f, knee: 110f).LegLeft(-20f, knee: 90f, foot: -20f)
            .ArmLeft(40f, elbow: 60f).ArmRight(-20f, elbow: 40f).Scarf(70f);
        return new ClipPose(RunnerClips.LeanUp, loops: false,
            Slide().At(0f),
            rising.At(0.5f),
            RunStride().At(1f));
    }

    private static ClipPose Roll()
    {
        // The runner ends a roll after a little under half the clip: the dive, the tumble and the
        // turn are all in the first 0.42; the rest rises into the run for the cross-fade.
        var dive = PoseSketch.Stand().Body(55f).Head(-35f).Spine(-5f)
            .Arms(150f, spread: 15f, elbow: 10f).Legs(-15f, knee: 20f, foot: -30f).Scarf(120f);
        PoseSketch Tuck(float pitch, float y) => PoseSketch.Stand().Body(pitch).Offset(0f, y, 0f).Spine(45f).Head(50f)
            .Legs(110f, knee: 140f, foot: -20f, spread: 6f).Arms(70f, spread: 15f, elbow: 100f).Scarf(60f);
        var crouch = PoseSketch.Stand().Body(15f).Offset(0f, -0.32f, 0f).Spine(12f).Head(-5f)
            .LegRight(70f, knee: 120f).LegLeft(-10f, knee: 100f, foot: -20f)
            .Arms(45f, spread: 15f, elbow: 50f).Scarf(70f);
        var getUp = RunHalf()[1].Offset(0f, -0.12f, 0f);
        return new ClipPose(RunnerClips.Roll, loops: false,
            dive.At(0f, KeyEase.In),
            Tuck(120f, -0.22f).At(0.12f, KeyEase.Linear),
            Tuck(210f, -0.24f).At(0.22f, KeyEase.Linear),
            Tuck(300f, -0.28f).At(0.32f, KeyEase.Out),
            crouch.At(0.42f),
            getUp.At(0.65f),
            RunStride().At(1f));
    }

    private static ClipPose Death()
    {
        // Knocked back, flat on the back with arms and legs flung out, eyes shut.
        var hit = PoseSketch.Stand().Body(-10f).Head(-25f).Arms(150f, spread: 50f, elbow: 20f)
            .LegRight(25f, knee: 30f).LegLeft(0f, knee: 15f).Scarf(60f);
        var tipping = PoseSketch.Stand().Body(-50f).Offset(0f, -0.25f, -0.1f).Head(-15f)
            .Arms(120f, spread: 70f, elbow: 25f).LegRight(50f, knee: 20f).LegLeft(30f, knee: 40f).Scarf(90f).Eyes(1f);
        PoseSketch Flat(float pitch, float y) => PoseSketch.Stand().Body(pitch).Offset(0f, y, -0.2f).Head(0f, turn: 25f)
            .Arms(100f, spread: 80f, elbow: 25f).LegLeft(20f, knee: 15f, spread: 20f).LegRight(40f, knee: 65f, spread: 15f)
            .Scarf(80f, 30f).Eyes(1f);
        return new ClipPose(RunnerClips.Death, loops: false,
            hit.At(0f),
            hit.Clone().Eyes(1f).Body(-20f).At(0.12f),
            tipping.At(0.3f, KeyEase.In),
            Flat(-90f, -0.78f).At(0.55f, KeyEase.Out),
            Flat(-84f, -0.7f).At(0.68f),
            Flat(-90f, -0.78f).At(0.85f));
    }

    private static ClipPose FinishLevel()
    {
        // Two happy hops with both arms up, a wave between them, and a cheer to end on. The runner
        // turns the character to face the viewer meanwhile, so the wave is side to side.
        var crouch = Standing().Body(8f).Offset(0f, -0.14f, 0f).Legs(12f, knee: 35f, spread: 6f).Arms(-25f, spread: 15f, elbow: 30f);
        var hop = Standing().Body(-4f).Offset(0f, 0.38f, 0f).Head(-15f).Legs(25f, knee: 60f, foot: -20f, spread: 8f)
            .Arms(0f, spread: 155f, elbow: 15f).Scarf(50f).Eyes(0.45f);
        var land = Standing().Body(6f).Offset(0f, -0.12f, 0f).Legs(10f, knee: 30f, spread: 6f).Arms(0f, spread: 100f, elbow: 20f).Eyes(0.3f);
        PoseSketch Wave(float swing, float lean) => Standing().Body(0f, roll: lean).Head(-5f, tilt: -lean)
            .ArmRight(0f, spread: 150f, elbow: 25f, forearm: swing).ArmLeft(20f, spread: 35f, elbow: 110f).Eyes(0.3f);
        PoseSketch Cheer(float swing) => Standing().Head(-10f).Arms(0f, spread: 160f, elbow: 20f, forearm: swing).Eyes(0.45f);
        return new ClipPose(RunnerClips.FinishLevel, loops: false,
            Standing().At(0f),
            crouch.At(0.06f),
            hop.At(0.14f),
            land.At(0.22f),
            Wave(35f, -5f).At(0.3f),
            Wave(-25f, 5f).At(0.38f),
            Wave(35f, -5f).At(0.46f),
            Wave(-25f, 5f).At(0.54f),
            crouch.At(0.6f),
            hop.At(0.68f),
            land.At(0.76f),
            Cheer(30f).At(0.84f),
            Cheer(-20f).At(0.92f),
            Cheer(10f).At(1f));
    }
}
