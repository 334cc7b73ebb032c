namespace Bluestone.Game.Runner.Figure;

/// <summary>
/// The figure on ropes. On a horizontal rope it hangs by its hands overhead. On a vertical rope the
/// runner leaves the character unturned, facing away from the viewer into the rope: the body sits a
/// little behind the pivot so the rope runs in front of its chest, and the left and right variants
/// look, lean and leap toward screen left and right.
/// </summary>
internal static class RopePoses
{
    // How far behind the rope the body hangs on a vertical rope, and how far it turns from it.
    private const float BehindRope = -0.28f;
    private const float RopeTurn = 30f;

    public static IEnumerable<ClipPose> All()
    {
        yield return HorizontalRopeGrab();
        yield return HorizontalRopeStop();
        yield return CrackGrab();
        yield return CrackStop();
        yield return RopeClimbUp();
        yield return RopeClimbDown();
        yield return RopeJump(RunnerClips.RopeJumpRight, right: true);
        yield return RopeJump(RunnerClips.RopeJumpLeft, right: false);
        yield return RopeStop(RunnerClips.RopeStopRight, right: true);
        yield return RopeStop(RunnerClips.RopeStopLeft, right: false);
    }

    private static ClipPose HorizontalRopeGrab()
    {
        // Hand over hand along the rope: the leading hand reaches ahead, the legs swing with it.
        var reach = PoseSketch.Stand().Body(-6f).Head(-20f)
            .ArmRight(160f, spread: 5f, elbow: 10f).ArmLeft(192f, spread: 5f, elbow: 25f)
            .LegLeft(25f, knee: 30f, foot: -10f).LegRight(-10f, knee: 45f, foot: -20f).Scarf(40f);
        return new ClipPose(RunnerClips.HorizontalRopeGrab, loops: true,
            reach.At(0f, KeyEase.Gentle),
            reach.Mirrored().At(0.5f, KeyEase.Gentle));
    }

    private static PoseSketch Hang() => PoseSketch.Stand().Head(-15f)
        .Arms(178f, spread: -22f, elbow: 8f).Legs(8f, knee: 15f, foot: -15f, spread: 1f).Scarf(15f);

    private static ClipPose HorizontalRopeStop() => new(RunnerClips.HorizontalRopeStop, loops: true,
        Hang().Body(4f).At(0f),
        Hang().Body(-4f).Legs(4f, knee: 20f, foot: -15f, spread: 1f).At(0.5f));

    // Hanging in a narrow crack: hands together, knees drawn up clear of the crack's sides.
    private static PoseSketch Tucked() => Hang().Arms(175f, spread: -20f, elbow: 20f).Legs(80f, knee: 115f, foot: -10f, spread: 2f);

    private static ClipPose CrackGrab() => new(RunnerClips.CrackGrab, loops: false,
        Hang().Legs(40f, knee: 80f, spread: 2f).Body(-6f).At(0f),
        Tucked().At(1f));

    private static ClipPose CrackStop() => new(RunnerClips.CrackStop, loops: false,
        Tucked().Body(10f).At(0f),
        Tucked().Body(-5f).At(0.5f),
        Tucked().At(1f));

    /// <summary>
    /// Puts the body on the vertical rope: turned a little so that, seen from behind, the hands on
    /// the rope show beside the head, and held back so the rope runs just in front of the chest.
    /// </summary>
    private static PoseSketch OnRope(PoseSketch sketch, float yaw = RopeTurn, float lift = 0f)
    {
        float turn = yaw * (MathF.PI / 180f);
        return sketch.Body(5f, yaw: yaw).Offset(BehindRope * MathF.Sin(turn), lift, BehindRope * MathF.Cos(turn));
    }

    private static ClipPose RopeClimbUp()
    {
        // One hand high on the rope, the other at the chest, the opposite knee drawn up to grip.
        var pull = PoseSketch.Stand().Head(-15f)
            .ArmRight(172f, spread: -8f, elbow: 15f).ArmLeft(100f, spread: -25f, elbow: 80f)
            .LegLeft(65f, knee: 95f, foot: 20f, spread: -5f).LegRight(15f, knee: 35f, spread: -3f).Scarf(10f);
        return new ClipPose(RunnerClips.RopeClimbUp, loops: true,
            OnRope(pull).At(0f, KeyEase.Gentle),
            OnRope(pull.Mirrored(), lift: 0.06f).At(0.5f, KeyEase.Gentle));
    }

    private static PoseSketch Grip() => PoseSketch.Stand().Head(-5f)
        .ArmRight(168f, spread: -8f, elbow: 15f).ArmLeft(130f, spread: -22f, elbow: 45f)
        .Legs(40f, knee: 80f, foot: 10f, spread: -6f).Scarf(20f);

    private static ClipPose RopeClimbDown()
    {
        // Sliding down with both hands on the rope and the knees clamped, looking down; the scarf flies up.
        var slide = Grip().Head(15f).ArmRight(165f, spread: -8f, elbow: 20f).ArmLeft(125f, spread: -22f, elbow: 50f)
            .Legs(35f, knee: 70f, foot: 10f, spread: -6f).Scarf(160f);
        var judder = slide.Clone().ArmLeft(132f, spread: -22f, elbow: 45f).Scarf(150f, 8f);
        return new ClipPose(RunnerClips.RopeClimbDown, loops: true,
            OnRope(slide).At(0f, KeyEase.Gentle),
            OnRope(judder, lift: 0.025f).At(0.5f, KeyEase.Gentle));
    }

    /// <summary>Leaping off the rope sideways; the right leap is written, the left one mirrors it.</summary>
    private static ClipPose RopeJump(string name, bool right)
    {
        var push = OnRope(PoseSketch.Stand().Head(-10f, turn: 30f)
            .ArmLeft(150f, spread: -10f, elbow: 20f).ArmRight(60f, spread: 40f, elbow: 30f).Legs(40f, knee: 90f).Scarf(40f), yaw: 45f);
        var leap = PoseSketch.Stand().Body(15f, yaw: 75f).Head(-10f)
            .ArmRight(140f, spread: 40f, elbow: 15f).ArmLeft(100f, spread: 45f, elbow: 20f)
            .LegRight(50f, knee: 40f).LegLeft(-30f, knee: 50f, foot: -30f).Scarf(100f);
        var flight = leap.Clone().Body(8f, yaw: 80f).LegRight(40f, knee: 60f).LegLeft(-20f, knee: 60f, foot: -25f).Scarf(110f);
        if (!right)
        {
            push = push.Mirrored();
            leap = leap.Mirrored();
            flight = flight.Mirrored();
        }
        return new ClipPose(name, loops: false, push.At(0f, KeyEase.Out), leap.At(0.35f), flight.At(1f));
    }

    /// <summary>Holding still on the rope, looking and pointing to the side that can be jumped to.</summary>
    private static ClipPose RopeStop(string name, bool right)
    {
        var look = OnRope(Grip().Spine(0f, twist: 15f).Head(-5f, turn: 60f)
            .ArmRight(80f, spread: 70f, elbow: 10f).ArmLeft(165f, spread: -12f, elbow: 20f), yaw: 45f);
        var start = OnRope(Grip());
        if (!right)
        {
            look = look.Mirrored();
            start = start.Mirrored();
        }
        return new ClipPose(name, loops: false, start.At(0f), look.At(0.6f));
    }
}
