/*
 * Checks the swing of a pendulum that Stage builds with a DistanceCheck beside its SinRotate. The
 * tests step the level and compare the angle, read back through Angle, with a sine of the time
 * since the first frame or since a respawn.
 */
using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Game.Objects.Ambient;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Ambient;

/// <summary>The pendulum swing: a sine about x or z from its first frame, while the character is near.</summary>
public class PendulumTests
{
    private const string Pendulum = "pendulum";

    private static LevelFixture Stage(SinRotate.SwingDirection axis, float offsetTime = 0f) =>
        LevelFixture.Start(LevelPlan.ForObjects with { Dress = scene =>
        {
            var o = scene.CreateObject(Pendulum);
            o.Placement.Position = new Vector3(5f, 8f, 0f);
            o.AddComponent<DistanceCheck>();
            o.AddComponent<SinRotate>(s =>
            {
                s.swingDirection = axis;
                s.offsetTime = offsetTime;
            });
        } });

    /// <summary>The swing angle about the axis, in (-180, 180].</summary>
    private static float Angle(LevelFixture stage, SinRotate.SwingDirection axis)
    {
        var e = stage.Find(Pendulum).Placement.LocalEulerAngles;
        float a = axis == SinRotate.SwingDirection.X ? e.X : e.Z;
        // Folds the Euler angle around zero, so that a reading of 335 degrees becomes -25 and can
        // be compared with the sine.
        return MathUtil.DeltaAngle(0f, a);
    }

    [Theory]
    [InlineData(SinRotate.SwingDirection.X, 0f)]
    [InlineData(SinRotate.SwingDirection.Z, 0f)]
    [InlineData(SinRotate.SwingDirection.Z, 0.4f)]
    public void It_waits_for_the_proximity_test_then_swings_25_degrees_at_3_radians_a_second(SinRotate.SwingDirection axis, float offsetTime)
    {
        using var stage = Stage(axis, offsetTime);
        float start = stage.Now; // its first frame
        stage.Seconds(0.9f);
        // Still at rest after 0.9 seconds; the 0.2 seconds stepped below take it past the
        // proximity test.
        Assert.Equal(Quaternion.Identity, stage.Find(Pendulum).Placement.LocalRotation);

        float low = 0f, high = 0f;
        stage.Seconds(0.2f);
        for (int i = 0; i < 150; i++)
        {
            stage.Step();
            // Time counts from the first frame, not from the moment the swing is released, so the
            // pendulum joins its sine part-way through.
            float expected = MathF.Sin((stage.Now - start + offsetTime) * 3f) * 25f;
            Assert.Equal(expected, Angle(stage, axis), 2);
            low = MathF.Min(low, expected);
            high = MathF.Max(high, expected);
        }
        // One swing takes about 2.1 seconds and the loop covers 2.5, so both extremes are reached.
        Assert.Equal((-25f, 25f), (MathF.Round(low), MathF.Round(high)));
        // Only the swing axis turns.
        var e = stage.Find(Pendulum).Placement.LocalEulerAngles;
        Assert.Equal(0f, axis == SinRotate.SwingDirection.X ? MathUtil.DeltaAngle(0f, e.Z) : MathUtil.DeltaAngle(0f, e.X), 3);
    }

    [Fact]
    public void The_respawn_restarts_the_swing_from_its_phase_origin()
    {
        using var stage = Stage(SinRotate.SwingDirection.Z);
        stage.Seconds(1.6f);
        // At 1.6 seconds the sine gives about -25 degrees, far from the 1.25 expected one frame
        // after the respawn, so a swing that carried on could not pass.
        Assert.True(MathF.Abs(Angle(stage, SinRotate.SwingDirection.Z)) > 10f);

        CharacterReSpawn.RaiseResetCharacter(-1);
        stage.Step();

        Assert.Equal(MathF.Sin(3f / 60f) * 25f, Angle(stage, SinRotate.SwingDirection.Z), 2);
    }
}
