using Bluestone.Engine.Maths;

namespace Bluestone.Tests.Engine.Maths;

public class CurveTests
{
    public static TheoryData<string, float, float> Cases => new()
    {
        // curve, time, expected
        { "empty", 0.5f, 0f },
        { "single", -3f, 7f },
        { "single", 3f, 7f },
        { "linear", -1f, 2f },      // clamped before the first key
        { "linear", 0.25f, 3f },
        { "linear", 5f, 6f },       // clamped after the last key
        { "ease", 0.5f, 0.5f },
        { "ease", 0.25f, 0.15625f }, // 3s² - 2s³: slow at the start
        { "ease", 0.75f, 0.84375f },
        { "jump", 0.999f, 0f },
        { "jump", 1f, 5f },         // the later key of a shared time wins from that time on
        { "jump", 1.5f, 5f },
        { "step", 0.9f, 1f },       // an infinite tangent holds the value to the next key
        { "step", 1f, 3f },
        { "linear", float.NaN, 2f }, // NaN time reads as the start
    };

    private static Curve Named(string name) => name switch
    {
        "empty" => new Curve(),
        "single" => new Curve(new CurveKey(2f, 7f, 100f, 100f)),
        "linear" => Curve.Linear(0f, 2f, 1f, 6f),
        "ease" => Curve.EaseInOut(0f, 0f, 1f, 1f),
        "jump" => new Curve(new CurveKey(0f, 0f), new CurveKey(1f, 0f), new CurveKey(1f, 5f), new CurveKey(2f, 5f)),
        "step" => new Curve(new CurveKey(0f, 1f, 0f, float.PositiveInfinity), new CurveKey(1f, 3f)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluates_clamped_hermite_pieces(string curve, float time, float expected) =>
        Assert.Equal(expected, Named(curve).Evaluate(time), 5);

    [Fact]
    public void Between_keys_it_follows_the_cubic_hermite_of_the_values_and_tangents()
    {
        // Keys (1, 2, out 4) and (3, -1, in -2): width 2, s = 0.25 at t = 1.5.
        var c = new Curve(new CurveKey(3f, -1f, -2f, 0f), new CurveKey(1f, 2f, 0f, 4f)); // given out of order
        float s = 0.25f, w = 2f;
        float expected = (2 * s * s * s - 3 * s * s + 1) * 2f + (s * s * s - 2 * s * s + s) * w * 4f
                       + (-2 * s * s * s + 3 * s * s) * -1f + (s * s * s - s * s) * w * -2f;
        Assert.Equal(expected, c.Evaluate(1.5f), 5);
        Assert.Equal(1f, c.StartTime);
        Assert.Equal(3f, c.EndTime);
    }

    [Fact]
    public void Keys_at_one_time_or_huge_tangents_never_give_NaN()
    {
        var same = new Curve(new CurveKey(1f, 1f, 1e30f, 1e30f), new CurveKey(1f, 2f, 1e30f, 1e30f));
        var steep = new Curve(new CurveKey(0f, 0f, 3e38f, 3e38f), new CurveKey(1e-30f, 1f, 3e38f, 3e38f));
        var nanTangent = new Curve(new CurveKey(0f, 0f, float.NaN, float.NaN), new CurveKey(1f, 1f, float.NaN, float.NaN));
        for (float t = -1f; t <= 2f; t += 0.125f)
        {
            Assert.True(float.IsFinite(same.Evaluate(t)));
            Assert.True(float.IsFinite(steep.Evaluate(t * 1e-30f)));
            Assert.True(float.IsFinite(nanTangent.Evaluate(t)));
        }
        Assert.Equal(0.5f, nanTangent.Evaluate(0.5f), 5);
        Assert.Throws<ArgumentException>(() => new Curve(new CurveKey(float.NaN, 0f)));
    }
}
