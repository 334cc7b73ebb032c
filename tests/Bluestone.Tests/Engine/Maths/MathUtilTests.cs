/*
 * Pins down the scalar helpers in MathUtil and their vector counterparts in VectorMath, mostly at
 * the edges: zero lengths, zero time steps, NaN, overshoot and wrapping past 360 degrees. The
 * smooth-damp tests feed each result and the velocity passed by ref into the next call, as a frame
 * loop would, so that velocity is state the caller must keep between calls. The remaining tests
 * are single calls with worked numbers.
 */
using System.Numerics;
using Bluestone.Engine.Maths;

namespace Bluestone.Tests.Engine.Maths;

public class MathUtilTests
{
    [Fact]
    public void Smooth_damp_closes_in_without_passing_the_target()
    {
        // Starting at rest, 120 steps of 1/60 s make two seconds, long against the 0.3 smooth
        // time, so the value has settled to two decimals by the end.
        float x = 0f, v = 0f, last = 0f;
        for (int i = 0; i < 120; i++)
        {
            x = MathUtil.SmoothDamp(x, 10f, ref v, 0.3f, float.PositiveInfinity, 1f / 60f);
            Assert.True(x >= last && x <= 10f);
            last = x;
        }
        Assert.Equal(10f, x, 2);

        var p = Vector3.Zero;
        var pv = Vector3.Zero;
        var target = new Vector3(3f, -4f, 0f);
        for (int i = 0; i < 120; i++)
        {
            p = VectorMath.SmoothDamp(p, target, ref pv, 0.3f, 1f / 60f);
            // The start lies 5 from the target (a 3-4-5 triangle), so a larger distance would mean
            // the point had moved away; 1e-4 allows for rounding.
            Assert.True(Vector3.Distance(p, target) <= 5f + 1e-4f);
        }
        Assert.True(Vector3.Distance(p, target) < 0.01f);
    }

    [Fact]
    public void Smooth_damp_stops_on_the_target_when_it_would_overshoot()
    {
        // At 50 units a second a 0.1 s step could cover 5 units while only 0.1 remains. The result
        // must be the target exactly, with the velocity cleared so the next call does not carry on
        // past it.
        float v = 50f; // running hard toward the target
        float x = MathUtil.SmoothDamp(9.9f, 10f, ref v, 0.3f, float.PositiveInfinity, 0.1f);
        Assert.Equal(10f, x);
        Assert.Equal(0f, v);

        var pv = new Vector3(50f, 0f, 0f);
        var p = VectorMath.SmoothDamp(new Vector3(9.9f, 0f, 0f), new Vector3(10f, 0f, 0f), ref pv, 0.3f, float.PositiveInfinity, 0.1f);
        Assert.Equal(new Vector3(10f, 0f, 0f), p);
        Assert.Equal(Vector3.Zero, pv);
    }

    [Fact]
    public void Smooth_damp_with_no_frame_time_or_no_smooth_time_stays_finite_and_max_speed_caps_it()
    {
        // With no time passed, neither position nor velocity may change.
        float v = 2f;
        Assert.Equal(1f, MathUtil.SmoothDamp(1f, 10f, ref v, 0.3f, float.PositiveInfinity, 0f));
        Assert.Equal(2f, v);
        // Already on the target with a zero step, a velocity worked out as distance over time
        // would be 0/0, which is NaN.
        v = 0f;
        Assert.Equal(10f, MathUtil.SmoothDamp(10f, 10f, ref v, 0.3f, float.PositiveInfinity, 0f));
        Assert.Equal(0f, v);
        v = 0f;
        Assert.True(float.IsFinite(MathUtil.SmoothDamp(0f, 10f, ref v, 0f, float.PositiveInfinity, 1f / 60f)) && float.IsFinite(v));

        var pv = Vector3.Zero;
        var p = VectorMath.SmoothDamp(Vector3.Zero, Vector3.One, ref pv, 0.3f, float.PositiveInfinity, 0f);
        Assert.Equal(Vector3.Zero, p);
        Assert.Equal(Vector3.Zero, pv);

        v = 0f;
        float x = 0f;
        // Sixty steps make one second, and the target is so far off that the speed cap of 5 sets
        // the distance; the extra 0.01 is for rounding.
        for (int i = 0; i < 60; i++) x = MathUtil.SmoothDamp(x, 1000f, ref v, 0.3f, 5f, 1f / 60f);
        Assert.InRange(x, 0f, 5.01f); // at most 5 units a second
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 2f, 3f, 2f)]       // never past the target
    [InlineData(5f, -5f, 4f, 1f)]
    [InlineData(1f, 1f, 0f, 1f)]
    public void Move_towards(float current, float target, float step, float expected)
    {
        Assert.Equal(expected, MathUtil.MoveTowards(current, target, step), 5);
        // The same cases laid along x must give the vector version the same answer.
        var v = VectorMath.MoveTowards(new Vector3(current, 0f, 0f), new Vector3(target, 0f, 0f), step);
        Assert.Equal(expected, v.X, 5);
    }

    /// <summary>
    /// From 350 to 10 the short way is +20, so a step of 5 gives 355, while a step of 30 covers it
    /// all and returns 10 rather than 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]   // across 360 the short way
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(350f, 10f, 30f, 10f)]   // lands on the target as given
    public void Move_towards_angle_goes_the_short_way(float current, float target, float step, float expected) =>
        Assert.Equal(expected, MathUtil.MoveTowardsAngle(current, target, step), 4);

    /// <summary>
    /// The value climbs to length and comes back, repeating every 2 * length: t = 3 with length 2
    /// is one past the top, giving 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1.5f, 2f, 1.5f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(-0.5f, 2f, 0.5f)]
    [InlineData(5f, 0f, 0f)]          // no length: 0, not NaN
    [InlineData(5f, -1f, 0f)]
    [InlineData(float.PositiveInfinity, 2f, 0f)]
    public void Ping_pong(float t, float length, float expected) => Assert.Equal(expected, MathUtil.PingPong(t, length), 5);

    /// <summary>
    /// Results lie from 0 up to but not including length, also for negative t: -0.5 + 2 = 1.5. In
    /// float, -1e-9 + 2 rounds to 2, so that case must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(-1e-9f, 2f, 0f)]      // rounding must not give the length itself
    [InlineData(3f, 0f, 0f)]
    public void Repeat(float t, float length, float expected) => Assert.Equal(expected, MathUtil.Repeat(t, length), 5);

    /// <summary>
    /// The range may run downward: (3.5 - 4) / (2 - 4) = 0.25.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 3f, 0.5f)]
    [InlineData(2f, 4f, 9f, 1f)]
    [InlineData(4f, 2f, 3.5f, 0.25f)]
    [InlineData(2f, 2f, 2f, 0f)]     // an empty range gives 0
    public void Inverse_lerp(float a, float b, float v, float expected) => Assert.Equal(expected, MathUtil.InverseLerp(a, b, v), 5);

    /// <summary>
    /// A half turn is reported as +180, and whole turns drop out first: 720 counts as 0, leaving
    /// 45.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    public void Delta_angle_is_the_shortest_turn(float a, float b, float expected) => Assert.Equal(expected, MathUtil.DeltaAngle(a, b), 4);

    [Fact]
    public void Blends_clamp_and_compare_as_expected()
    {
        // Halfway from 350 to 10 may be returned as 360 or 0; the remainder accepts both.
        Assert.Equal(0f, MathUtil.LerpAngle(350f, 10f, 0.5f) % 360f, 4);
        Assert.Equal(20f, MathUtil.Lerp(0f, 10f, 2f)); // overshoot survives
        Assert.Equal(10f, MathUtil.LerpClamped(0f, 10f, 2f));
        Assert.Equal(new Vector3(0f, 0f, 0f), VectorMath.LerpClamped(Vector3.Zero, Vector3.One, -1f));
        Assert.Equal(0f, MathUtil.Clamp01(-1f));
        Assert.True(MathUtil.Approximately(1f, 1f + 1e-7f));
        Assert.True(MathUtil.Approximately(0f, 0f));
        Assert.False(MathUtil.Approximately(1f, 1.001f));
    }

    [Fact]
    public void Safe_normalize_gives_zero_for_zero_and_never_NaN()
    {
        Assert.Equal(Vector3.Zero, VectorMath.SafeNormalize(Vector3.Zero));
        Assert.Equal(Vector3.Zero, VectorMath.SafeNormalize(new Vector3(1e-7f, 0f, 0f)));
        // NaN fails every ordered comparison, so a plain "length below limit" check would let this
        // vector through.
        Assert.Equal(Vector3.Zero, VectorMath.SafeNormalize(new Vector3(float.NaN, 1f, 0f)));
        Assert.Equal(Vector2.Zero, VectorMath.SafeNormalize(Vector2.Zero));
        Assert.Equal(Vector3.UnitY, VectorMath.SafeNormalize(new Vector3(0f, 3f, 0f)));
    }
}
