/*
 * Checks wings and a jaw whose angle is a ping-pong of the stage clock while they are told they
 * are visible. Stage builds a right wing, an opposite left wing and a jaw, each with a resting
 * rotation of its own, and SetVisible switches all three by message. Each test then recomputes the
 * expected angle from stage.Now and compares whole rotations, so a disturbed resting angle fails
 * as well.
 */
using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Game.Objects.Ambient;

namespace Bluestone.Tests.Game.Objects.Ambient;

/// <summary>Flapping wings and opening jaws: a ping-pong of time while their enemy is on screen.</summary>
public class WingAndJawTests
{
    private static LevelFixture Stage(float maxAngle, float speed = 150f) =>
        LevelFixture.Start(LevelPlan.ForObjects with { Dress = scene =>
        {
            var right = scene.CreateObject("right");
            right.Placement.LocalRotation = Euler.ToQuaternion(0f, 90f, 0f);
            right.AddComponent<FlappingWings>(w => { w.speed = speed; w.maxAngle = maxAngle; });
            var left = scene.CreateObject("left");
            left.Placement.LocalRotation = Euler.ToQuaternion(0f, 90f, 0f);
            left.AddComponent<FlappingWings>(w => { w.speed = speed; w.maxAngle = maxAngle; w.opposite = true; });
            var jaw = scene.CreateObject("jaw");
            jaw.Placement.LocalRotation = Euler.ToQuaternion(10f, 180f, 0f);
            jaw.AddComponent<OpenCloseJaw>(j => { j.speed = speed; j.maxAngle = maxAngle; });
        } });

    private static Quaternion Turn(LevelFixture stage, string name) => stage.Find(name).Placement.LocalRotation;

    /// <summary>
    /// Sends the visibility message directly, so these tests do not depend on where a camera looks.
    /// It must come before the steps that are meant to move anything.
    /// </summary>
    private static void SetVisible(LevelFixture stage, bool visible)
    {
        foreach (var name in (string[])["right", "left", "jaw"]) stage.Find(name).SendMessage("IsVisible", visible);
    }

    [Fact]
    public void Two_wings_one_opposite_are_mirror_images_at_every_moment()
    {
        using var stage = Stage(40f);
        SetVisible(stage, true);
        for (int i = 0; i < 90; i++)
        {
            stage.Step();
            // At 60 frames a second the angle runs 2.5 degrees a frame and turns back at 40: a
            // product of 50 gives 30. Ninety frames cover 225 degrees, so both turning points are
            // passed more than once.
            float a = MathUtil.PingPong(stage.Now * 150f, 40f);
            Assert.Equal(Euler.ToQuaternion(a, 90f, 0f), Turn(stage, "right"), new QuaternionNear(1e-6f));
            Assert.Equal(Euler.ToQuaternion(-a, 90f, 0f), Turn(stage, "left"), new QuaternionNear(1e-6f));
        }
    }

    [Fact]
    public void The_jaw_opens_about_its_own_z_and_keeps_its_other_two_angles()
    {
        using var stage = Stage(30f);
        SetVisible(stage, true);
        for (int i = 0; i < 60; i++)
        {
            stage.Step();
            float a = MathUtil.PingPong(stage.Now * 150f, 30f);
            Assert.Equal(Euler.ToQuaternion(10f, 180f, a), Turn(stage, "jaw"), new QuaternionNear(1e-6f));
        }
    }

    [Fact]
    public void Off_screen_they_hold_their_pose_and_come_back_in_the_pose_of_the_moment()
    {
        using var stage = Stage(40f, speed: 37f);
        SetVisible(stage, true);
        // Moves the parts off their resting pose first, so that holding still differs from falling
        // back to rest.
        stage.Step(10);
        SetVisible(stage, false);
        var held = (Turn(stage, "right"), Turn(stage, "jaw"));
        stage.Seconds(0.7f);
        Assert.Equal(held, (Turn(stage, "right"), Turn(stage, "jaw")));

        SetVisible(stage, true);
        stage.Step();
        // The clock ran on while they were hidden, about 26 degrees' worth at 37 a second, so a
        // phase paused with the visibility would give another angle here.
        float a = MathUtil.PingPong(stage.Now * 37f, 40f);
        Assert.Equal(Euler.ToQuaternion(a, 90f, 0f), Turn(stage, "right"), new QuaternionNear(1e-6f));
    }

    [Fact]
    public void With_no_range_they_rest_at_angle_0()
    {
        using var stage = Stage(0f);
        SetVisible(stage, true);
        // Half a second would be 75 degrees of travel, but with a range of 0 both ends of the
        // ping-pong coincide and the resting rotation must remain.
        stage.Seconds(0.5f);

        Assert.Equal(Euler.ToQuaternion(0f, 90f, 0f), Turn(stage, "right"), new QuaternionNear(1e-7f));
        Assert.Equal(Euler.ToQuaternion(0f, 90f, 0f), Turn(stage, "left"), new QuaternionNear(1e-7f));
        Assert.Equal(Euler.ToQuaternion(10f, 180f, 0f), Turn(stage, "jaw"), new QuaternionNear(1e-7f));
    }
}
