using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Maths;
using Bluestone.Game.Runner.Figure;

namespace Bluestone.Tests.Game.Runner.Figure;

public sealed class FigureAnimatorTests
{
    // Two clips far apart for the right arm: hanging at rest against reaching up in the jump.
    private const string A = "idle";
    private const string B = "jump";
    private const FigureJoint Joint = FigureJoint.UpperArmRight;

    private static Quaternion Sampled(string clip, float t)
    {
        var pose = new FigurePose();
        FigurePoses.Get(clip).Sample(t, pose);
        return pose[Joint];
    }

    [Theory]
    [InlineData(0.3f, 0.7f)]
    [InlineData(0.6f, 1.4f)] // weights above 1 in all are scaled back to the same shares
    public void Two_clips_blend_by_their_shares_of_the_weight(float weightA, float weightB)
    {
        var f = new FigureFixture();
        f.Hold(A, 0f, weightA);
        f.Hold(B, 1f, weightB);
        f.Step();

        var a = Sampled(A, 0f);
        var b = Sampled(B, 1f);
        var shown = f.Figure.Joint(Joint).LocalRotation;
        float whole = Rotations.Angle(a, b);
        Assert.True(whole > 60f);
        // Between the two, on the way from A to B, 0.7 of the way along.
        Assert.Equal(whole, Rotations.Angle(a, shown) + Rotations.Angle(shown, b), 1);
        Assert.Equal(0.7f * whole, Rotations.Angle(a, shown), 1);
    }

    [Fact]
    public void Missing_weight_goes_to_the_resting_pose()
    {
        var f = new FigureFixture();
        f.Hold(B, 1f, 0.5f);
        f.Step();

        var rest = FigurePoses.Rest[Joint];
        var b = Sampled(B, 1f);
        var shown = f.Figure.Joint(Joint).LocalRotation;
        Assert.Equal(0.5f * Rotations.Angle(rest, b), Rotations.Angle(rest, shown), 1);
    }

    [Fact]
    public void Several_clips_and_the_rest_average_by_weight()
    {
        // The body's shift blends linearly, so the weighted average shows exactly: the rest (no shift)
        // takes the missing half, the two clips 0.2 and 0.3.
        var f = new FigureFixture();
        f.Hold("death", 1f, 0.2f);
        f.Hold("leanDown", 1f, 0.3f);
        f.Step();

        var death = new FigurePose();
        var lean = new FigurePose();
        FigurePoses.Get("death").Sample(1f, death);
        FigurePoses.Get("leanDown").Sample(1f, lean);
        var expected = CharacterFigure.BodyRest + 0.5f * FigurePoses.Rest.BodyOffset + 0.2f * death.BodyOffset + 0.3f * lean.BodyOffset;
        var shown = f.Figure.Joint(FigureJoint.Body).LocalPosition;
        Assert.True(Vector3.Distance(expected, shown) < 1e-4f, $"{shown} instead of {expected}");
    }

    [Fact]
    public void With_nothing_playing_the_figure_rests_and_clips_without_a_pose_are_left_out()
    {
        var f = new FigureFixture();
        f.Player.AddClip(new Clip("wave", 1f));
        f.Hold(B, 1f, 1f);
        f.Step();
        Assert.True(Rotations.Angle(FigurePoses.Rest[Joint], f.Figure.Joint(Joint).LocalRotation) > 60f);

        f.Player.Stop();
        f.Hold("wave", 0.5f, 1f);
        f.Step();
        for (int j = 0; j < FigurePose.JointCount; j++)
            Assert.True(Rotations.Angle(FigurePoses.Rest.Rotations[j], f.Figure.Joint((FigureJoint)j).LocalRotation) < 0.01f);
        Assert.Equal(CharacterFigure.BodyRest + FigurePoses.Rest.BodyOffset, f.Figure.Joint(FigureJoint.Body).LocalPosition);
    }

    [Fact]
    public void A_played_clip_reaches_the_figure_in_the_same_frame()
    {
        var f = new FigureFixture();
        f.Player.Play("death");
        f.Player.State("death").NormalizedTime = 1f;
        f.Step();

        // Flat on the back: the body's up now points backward, and the body has dropped toward the ground.
        var up = Vector3.Transform(Vector3.UnitY, f.Figure.Joint(FigureJoint.Body).LocalRotation);
        Assert.True(up.Z < -0.9f);
        Assert.True(f.Figure.Joint(FigureJoint.Body).LocalPosition.Y < -0.6f);
    }

    [Fact]
    public void Posing_allocates_nothing()
    {
        var f = new FigureFixture();
        f.Player.Play("run");
        f.Player.CrossFade("jump", 0.3f);
        f.Step();
        var animator = f.Figure.Animator;
        animator.Apply();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++) animator.Apply();
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(2, f.Player.Pose.Length);
        Assert.Equal(0L, after - before);
    }
}
