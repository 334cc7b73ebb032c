namespace Bluestone.Game.Runner.Figure;

/// <summary>
/// The figure on walls and ledges: clinging, sliding down, kicking off and pulling up. The runner
/// faces the wall while on it, so the wall is ahead (+z) and the figure presses forward into it.
/// </summary>
internal static class WallPoses
{
    public static IEnumerable<ClipPose> All()
    {
        yield return WallGrab();
        yield return WallSlide(RunnerClips.WallSlideRight, towardRight: true);
        yield return WallSlide(RunnerClips.WallSlideLeft, towardRight: false);
        yield return WallJump();
        yield return PullUp();
    }

    private static ClipPose WallGrab()
    {
        // The runner's capsule (radius 0.5) meets the wall half a unit ahead: chest, hands and a knee touch it.
        var impact = PoseSketch.Stand().Offset(0f, 0f, 0.28f).Body(6f).Head(-20f)
            .ArmLeft(160f, spread: 15f, elbow: 30f).ArmRight(140f, spread: 20f, elbow: 50f)
            .LegLeft(40f, knee: 90f, foot: 25f).LegRight(10f, knee: 50f, foot: 10f).Scarf(40f);
        var cling = PoseSketch.Stand().Offset(0f, -0.03f, 0.25f).Body(3f).Head(-25f)
            .ArmLeft(168f, spread: 15f, elbow: 18f).ArmRight(150f, spread: 20f, elbow: 35f)
            .LegLeft(45f, knee: 95f, foot: 30f).LegRight(12f, knee: 45f, foot: 15f).Scarf(20f);
        return new ClipPose(RunnerClips.WallGrab, loops: false,
            impact.At(0f),
            cling.At(1f));
    }

    /// <summary>
    /// Sliding down the wall, looking back at the viewer: running right the figure's right side faces
    /// the camera, running left its left side, so "wallSlideRight" and "wallSlideLeft" mirror each other.
    /// </summary>
    private static ClipPose WallSlide(string name, bool towardRight)
    {
        // Face to the wall with both hands dragging high on it, one knee braced, looking back down
        // over the shoulder; the scarf streams up.
        var slide = PoseSketch.Stand().Offset(0f, -0.05f, 0.25f).Body(2f).Spine(0f, twist: 12f).Head(15f, turn: 55f)
            .ArmRight(170f, spread: 12f, elbow: 12f).ArmLeft(160f, spread: 18f, elbow: 30f)
            .LegLeft(45f, knee: 90f, foot: 25f).LegRight(5f, knee: 30f, foot: -10f).Scarf(160f, -10f);
        var judder = slide.Clone().Offset(0f, -0.02f, 0.25f).ArmRight(166f, spread: 12f, elbow: 18f).ArmLeft(156f, spread: 18f, elbow: 36f)
            .LegLeft(40f, knee: 85f, foot: 25f).Scarf(150f, -4f);
        if (!towardRight)
        {
            slide = slide.Mirrored();
            judder = judder.Mirrored();
        }
        return new ClipPose(name, loops: true, slide.At(0f, KeyEase.Gentle), judder.At(0.5f, KeyEase.Gentle));
    }

    private static ClipPose WallJump()
    {
        // The runner has already turned the character away from the wall: the push is backward.
        var push = PoseSketch.Stand().Offset(0f, 0f, -0.1f).Body(20f).Head(-20f)
            .Legs(-35f, knee: 80f).Arms(-30f, spread: 20f, elbow: 40f).Scarf(50f);
        var spring = PoseSketch.Stand().Body(12f).Head(-20f)
            .LegLeft(-35f, knee: 10f, foot: -40f).LegRight(-20f, knee: 30f, foot: -30f)
            .ArmRight(150f, spread: 30f, elbow: 15f).ArmLeft(110f, spread: 35f, elbow: 20f).Scarf(100f);
        var flight = PoseSketch.Stand().Body(6f).Head(-10f)
            .LegLeft(-25f, knee: 50f, foot: -30f).LegRight(55f, knee: 90f)
            .ArmRight(140f, spread: 30f, elbow: 20f).ArmLeft(70f, spread: 35f, elbow: 40f).Scarf(110f);
        return new ClipPose(RunnerClips.WallJump, loops: false,
            push.At(0f, KeyEase.Out),
            spring.At(0.25f),
            flight.At(0.6f));
    }

    private static ClipPose PullUp()
    {
        // The ledge is ahead and above at the start; the runner lifts the character 1.5 and moves it
        // on 2.25 while the clip reaches up, hauls, swings a knee over and stands.
        var reach = PoseSketch.Stand().Offset(0f, -0.05f, 0f).Body(8f).Head(-20f)
            .Arms(165f, spread: 12f, elbow: 15f).Legs(5f, knee: 25f, foot: -10f).Scarf(20f);
        var haul = PoseSketch.Stand().Offset(0f, 0.05f, 0.05f).Body(22f).Head(-10f)
            .Arms(110f, spread: 18f, elbow: 95f).LegRight(65f, knee: 100f).LegLeft(-5f, knee: 40f).Scarf(30f);
        var mantle = PoseSketch.Stand().Offset(0f, 0.1f, 0.1f).Body(38f).Head(-25f)
            .Arms(25f, spread: 20f, elbow: 45f).LegRight(95f, knee: 125f, foot: 10f).LegLeft(-25f, knee: 45f, foot: -20f).Scarf(50f);
        var rise = PoseSketch.Stand().Offset(0f, 0f, 0.05f).Body(18f).Head(-10f)
            .Arms(15f, elbow: 30f).LegRight(45f, knee: 70f).LegLeft(-10f, knee: 25f).Scarf(40f);
        return new ClipPose(RunnerClips.PullUp, loops: false,
            reach.At(0f),
            haul.At(0.25f),
            mantle.At(0.5f),
            rise.At(0.72f),
            GroundPoses.Standing().Body(6f).At(1f));
    }
}
