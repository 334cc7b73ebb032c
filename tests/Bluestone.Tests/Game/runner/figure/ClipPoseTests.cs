/*
 * Checks how a ClipPose turns keyed poses into a pose at a given time: finite results, smooth
 * motion, looping or holding at the ends, easing between keys and refusal of bad key times. The
 * theories fed by PoseNames run on the game's own clips; the key and loop tests build small clips
 * from PoseSketch keys in which only the body's angle changes, so the expected angle can be worked
 * out by hand. Sample writes into a FigurePose the caller supplies, so a test reuses its poses
 * from sample to sample. Angles are compared in degrees.
 */
using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Game.Runner.Figure;

namespace Bluestone.Tests.Game.Runner.Figure;

public sealed class ClipPoseTests
{
    /// <summary>
    /// The names are read from the clip table, so a clip added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> PoseNames()
    {
        var data = new TheoryData<string>();
        foreach (var c in FigureClips.All) data.Add(c.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(PoseNames))]
    public void Samples_are_finite_unit_rotations_anywhere_in_time(string name)
    {
        var clip = FigurePoses.Get(name);
        var pose = new FigurePose();
        // Besides times inside the clip, this takes one before the start, some past the end and
        // NaN, which compares false with every number and so can slip through a clamp built on
        // comparisons.
        foreach (float t in new[] { 0f, 0.5f, 1f, -0.3f, 1.25f, 3.6f, float.NaN })
        {
            clip.Sample(t, pose);
            foreach (var q in pose.Rotations)
            {
                Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W), $"{name} at {t}");
                Assert.Equal(1f, q.Length(), 3);
            }
            Assert.True(float.IsFinite(pose.BodyOffset.X) && float.IsFinite(pose.BodyOffset.Y) && float.IsFinite(pose.BodyOffset.Z));
            Assert.InRange(pose.EyesClosed, 0f, 1f);
        }
    }

    [Theory]
    [MemberData(nameof(PoseNames))]
    public void Motion_is_smooth_with_no_joint_jumping(string name)
    {
        // A joint that snaps (a key slerped the long way round, a loop that does not join up) turns
        // far between two samples close together; the fastest keyed motion (a spin) stays well below this.
        var clip = FigurePoses.Get(name);
        var a = new FigurePose();
        var b = new FigurePose();
        const int steps = 400;
        // A loop is walked over exactly one cycle, so its last sample lands on the seam. A
        // one-shot goes half a step further, to 1.00125, so that the passage into its held end is
        // covered too.
        float end = clip.Loops ? 1f : 1f + 0.5f / steps;
        clip.Sample(0f, a);
        for (int i = 1; i <= steps; i++)
        {
            // The two poses change places after each pass: a holds the previous sample, and b is
            // overwritten with the new one.
            clip.Sample(end * i / steps, b);
            // The limit is 12 degrees per step of about 1/400 of the clip. A full turn spread
            // evenly over a whole clip would move only 0.9 degrees a step.
            for (int j = 0; j < FigurePose.JointCount; j++)
                Assert.True(Rotations.Angle(a.Rotations[j], b.Rotations[j]) < 12f, $"{name}: {(FigureJoint)j} jumps near {(float)i / steps}");
            Assert.True(Vector3.Distance(a.BodyOffset, b.BodyOffset) < 0.05f, $"{name}: the body jumps near {(float)i / steps}");
            (a, b) = (b, a);
        }
    }

    [Theory]
    [MemberData(nameof(PoseNames))]
    public void Loops_repeat_and_one_shots_hold_their_ends(string name)
    {
        var clip = FigurePoses.Get(name);
        var a = new FigurePose();
        var b = new FigurePose();
        if (clip.Loops)
        {
            // 0.3 and 2.3 are the same phase two cycles apart; 0 and 1 below are the two sides of
            // the seam.
            clip.Sample(0.3f, a);
            clip.Sample(2.3f, b);
            AssertSame(a, b);
            clip.Sample(0f, a);
            clip.Sample(1f, b);
            AssertSame(a, b);
        }
        else
        {
            // Past the end a one-shot keeps the pose it has at 1, and before the start the pose it
            // has at 0.
            clip.Sample(1f, a);
            clip.Sample(1.7f, b);
            AssertSame(a, b);
            clip.Sample(0f, a);
            clip.Sample(-0.5f, b);
            AssertSame(a, b);
        }
    }

    [Fact]
    public void A_key_is_shown_exactly_at_its_time_and_eased_between()
    {
        var from = PoseSketch.Stand().Body(0f).At(0.2f);
        var to = PoseSketch.Stand().Body(80f).At(0.6f);
        var clip = new ClipPose("test", loops: false, from, to);
        var pose = new FigurePose();

        clip.Sample(0.2f, pose);
        Assert.Equal(0f, Rotations.Angle(pose[FigureJoint.Body], from.Pose[FigureJoint.Body]), 2);
        clip.Sample(0.6f, pose);
        Assert.Equal(0f, Rotations.Angle(pose[FigureJoint.Body], to.Pose[FigureJoint.Body]), 2);
        // Halfway between the keys at 0.2 and 0.6, a symmetric ease has covered half of the 80
        // degrees.
        clip.Sample(0.4f, pose);
        Assert.Equal(40f, Rotations.Angle(pose[FigureJoint.Body], from.Pose[FigureJoint.Body]), 1);
        // Smooth keys ease in: a quarter of the way in time is less than a quarter of the turn.
        clip.Sample(0.3f, pose);
        // Linear motion would give 20 degrees here, just outside the range, so an ease that was
        // ignored fails.
        Assert.InRange(Rotations.Angle(pose[FigureJoint.Body], from.Pose[FigureJoint.Body]), 5f, 19f);
    }

    [Fact]
    public void A_loop_runs_from_its_last_key_back_round_to_its_first()
    {
        var first = PoseSketch.Stand().Body(10f).At(0.25f, KeyEase.Linear);
        var last = PoseSketch.Stand().Body(50f).At(0.75f, KeyEase.Linear);
        var clip = new ClipPose("test", loops: true, first, last);
        var pose = new FigurePose();

        // Half a cycle from the last key (0.75) to the first (1.25): 0 is the middle of the way back.
        clip.Sample(0f, pose);
        // The way back covers 40 degrees in half a cycle. At 0 half of it is done: the body has
        // gone from 50 to 30 degrees, 20 from the first key.
        Assert.Equal(20f, Rotations.Angle(pose[FigureJoint.Body], first.Pose[FigureJoint.Body]), 1);
        // A quarter of the way back, since 0.125 of the 0.5 has passed: the body is at 40 degrees,
        // 10 from the last key.
        clip.Sample(0.875f, pose);
        Assert.Equal(10f, Rotations.Angle(pose[FigureJoint.Body], last.Pose[FigureJoint.Body]), 1);
    }

    /// <summary>
    /// The cases in turn: times that descend, a key past 1, a key before 0, a loop with keys at
    /// both 0 and 1, which are the same moment of its cycle, and two keys at one time.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0.2f)]
    [InlineData(false, 0f, 1.2f)]
    [InlineData(false, -0.1f, 0.5f)]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 0.3f, 0.3f)]
    public void Keys_out_of_order_or_outside_the_clip_are_refused(bool loops, float t0, float t1)
    {
        var a = PoseSketch.Stand().At(t0);
        var b = PoseSketch.Stand().At(t1);
        Assert.Throws<ArgumentException>(() => new ClipPose("bad", loops, a, b));
    }

    [Fact]
    public void Mirroring_swaps_the_sides()
    {
        // One arm and the opposite leg are posed, so a mirror that did not exchange left and right
        // would leave them on the wrong sides. The body has no partner, so its roll and yaw have
        // to flip in place.
        var sketch = PoseSketch.Stand().ArmLeft(120f).LegRight(40f, knee: 60f).Body(0f, roll: 10f, yaw: 20f);
        var pose = sketch.ToPose();
        var mirrored = sketch.Mirrored().ToPose();

        // A mirror image: every joint's rotation reflected in the figure's middle plane, left and right exchanged.
        Assert.Equal(0f, Rotations.Angle(Reflect(pose[FigureJoint.UpperArmLeft]), mirrored[FigureJoint.UpperArmRight]), 2);
        Assert.Equal(0f, Rotations.Angle(Reflect(pose[FigureJoint.UpperLegRight]), mirrored[FigureJoint.UpperLegLeft]), 2);
        Assert.Equal(0f, Rotations.Angle(Reflect(pose[FigureJoint.LowerLegRight]), mirrored[FigureJoint.LowerLegLeft]), 2);
        Assert.Equal(0f, Rotations.Angle(Reflect(pose[FigureJoint.Body]), mirrored[FigureJoint.Body]), 2);
    }

    // Reflecting a rotation in the plane x = 0 keeps its x part and flips the sense of its y and z parts.
    private static Quaternion Reflect(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    private static void AssertSame(FigurePose a, FigurePose b)
    {
        for (int j = 0; j < FigurePose.JointCount; j++) Assert.True(Rotations.Angle(a.Rotations[j], b.Rotations[j]) < 0.05f, ((FigureJoint)j).ToString());
        Assert.True(Vector3.Distance(a.BodyOffset, b.BodyOffset) < 1e-4f);
        Assert.Equal(a.EyesClosed, b.EyesClosed, 4);
    }
}
