/*
 * Builds a spinner with eight arms and a separate hub whose visibility to the camera wakes it,
 * then compares its angles with values worked out from the stage's clock. The hub holds a
 * reference to the spinner, so moving the hub in or out of view is what starts and stops the
 * motion. A death also freezes it and a respawn starts it again. Angles are read after stepping
 * the stage, as both the visibility and the motion are updated by frames.
 */
using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Enemies;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Enemies;

/// <summary>The arm spinner: eight arms on a spinning object, woken by its body's visibility.</summary>
public class ArmsTests
{
    private const string Spinner = "spinner";
    private const string Hub = "hub";

    /// <summary>A spinner at x with its hub (a drawn sphere reporting visibility) beside it; the camera sees x in -20..20.</summary>
    private static LevelFixture Stage(float x = 0f, float maxAngle = 30f, float speed = 60f, float timeOffset = 0.1f) =>
        LevelFixture.Start(LevelPlan.ForObjects with { Dress = scene =>
        {
            var spinner = scene.CreateObject(Spinner);
            spinner.Placement.Position = new Vector3(x, 0f, 0f);
            for (int i = 1; i <= 8; i++)
            {
                var arm = scene.CreateObject("arms_" + i.ToString(CultureInfo.InvariantCulture), spinner);
                // The arms lean 60 degrees and stand 45 degrees apart, so arm 1 is at yaw 0 and
                // arm 8 at 315. The swing changes only the lean.
                arm.Placement.LocalRotation = Euler.ToQuaternion(60f, (i - 1) * 45f, 0f);
            }
            spinner.AddComponent<EnemyArmsMoveRotate>(a =>
            {
                a.speed = speed;
                a.maxAngle = maxAngle;
                a.timeOffset = timeOffset;
            });
            var hub = scene.CreateObject(Hub);
            hub.Placement.Position = new Vector3(x, 0f, 0f);
            hub.AddComponent<ShapeRenderer>(r => r.Shape = Shape.Sphere);
            // The spinner has no renderer on its own object here; this link is how the hub's
            // visibility reaches it.
            hub.AddComponent<VisibleByCamera_Enemy_2>(v => v.armsGlobal = spinner);
        }, Camera = LevelView.Watcher });

    private static Placement Arm(LevelFixture stage, int n) => stage.Find(Spinner).FindChild("arms_" + n.ToString(CultureInfo.InvariantCulture))!.Placement;

    private static float Yaw(LevelFixture stage) => stage.Find(Spinner).Placement.LocalEulerAngles.Y;

    [Fact]
    public void Off_screen_it_stays_still_and_seen_it_spins_at_200_degrees_a_second_with_its_arms_swinging()
    {
        using var stage = Stage(x: 60f);
        var spinner = stage.Get<EnemyArmsMoveRotate>(Spinner);
        var rest = Arm(stage, 3).LocalRotation;
        stage.Seconds(1f);
        Assert.False(spinner.Visible);
        Assert.Equal(0f, Yaw(stage));
        Assert.Equal(rest, Arm(stage, 3).LocalRotation);

        stage.Find(Spinner).Placement.Position = Vector3.Zero;
        stage.Find(Hub).Placement.Position = Vector3.Zero;
        // One step for the hub to be seen. The spin is measured from after it.
        stage.Step();
        Assert.True(spinner.Visible);
        stage.Seconds(0.25f);
        // 0.25 s at 200 degrees a second is 50. A single frame turns it about 3.3 degrees at 60
        // frames a second, so one frame too many would fail.
        Assert.Equal(50f, Yaw(stage), 1);

        // Arm i swings from 60 to 60 + maxAngle, each a time offset later than the one before.
        for (int n = 1; n <= 8; n++)
        {
            // The swing follows the stage's clock, not the time since it was seen. For arm 1 at a
            // clock of 0.75 s, 60 * 0.75 = 45, which PingPong folds back to 15 in a range of 30,
            // giving 75 degrees.
            float a = MathUtil.PingPong(60f * (stage.Now + (n - 1) * 0.1f), 30f) + 60f;
            var angles = Arm(stage, n).LocalEulerAngles;
            Assert.Equal(a, angles.X, 2);
            Assert.Equal((n - 1) * 45f, angles.Y, 2);
        }

        // Out of view again: it stops where it is.
        stage.Find(Hub).Placement.Position = new Vector3(80f, 0f, 0f);
        stage.Step();
        // Read after the step that takes the hub out of view, so a last turn in that frame would
        // not count against it.
        float yaw = Yaw(stage);
        stage.Seconds(0.5f);
        Assert.False(spinner.Visible);
        Assert.Equal(yaw, Yaw(stage));
    }

    [Fact]
    public void A_kill_volume_death_freezes_it_and_the_respawn_sets_it_going_again()
    {
        using var stage = Stage();
        stage.Step();
        var spinner = stage.Get<EnemyArmsMoveRotate>(Spinner);
        Assert.True(spinner.Visible);

        DeathStatic.RaiseCharacterIsDeath();
        float yaw = Yaw(stage);
        stage.Seconds(0.5f);
        Assert.Equal(yaw, Yaw(stage));

        CharacterReSpawn.RaiseResetCharacter(1);
        // 0.1 s is worth about 20 degrees of turn, and the hub has not moved: the reset alone must
        // set it going.
        stage.Seconds(0.1f);
        Assert.True(spinner.Visible);
        Assert.NotEqual(yaw, Yaw(stage));
    }

    [Fact]
    public void With_no_swing_range_the_arms_hold_at_their_base_angle()
    {
        using var stage = Stage(maxAngle: 0f);
        stage.Seconds(0.5f);

        for (int n = 1; n <= 8; n++)
        {
            var q = Arm(stage, n).LocalRotation;
            // A zero range is the risky case, since a float remainder by zero is NaN and would
            // spoil the whole rotation.
            Assert.True(float.IsFinite(q.X) && float.IsFinite(q.W));
            Assert.Equal(60f, Arm(stage, n).LocalEulerAngles.X, 3);
        }
    }
}
