using System.Globalization;

namespace Bluestone.Tests.Game.Objects.Steering;

/// <summary>
/// Speed zones read from level-file records: every speed the loader accepts is reached exactly
/// within the ease's second and the return comes back to exactly 14; a pause holds the ease.
/// </summary>
public class SpeedZoneReachTests
{
    private static string Zones(float newSpeed, float returnAt) => string.Create(CultureInfo.InvariantCulture, $$"""
        { "kind": "speedZone", "name": "up", "position": [10, 4], "newSpeed": {{newSpeed}} },
        { "kind": "speedZone", "name": "back", "position": [{{returnAt}}, 4], "toDefault": true }
        """);

    /// <summary>Frames from the first change away from <paramref name="from"/> until the speed is <paramref name="to"/>, with the highest and lowest on the way.</summary>
    private static (int Frames, float High, float Low) EaseFrom(LevelFixture w, float from, float to)
    {
        for (int i = 0; i < 600 && w.Runner.defaultSpeed == from; i++) w.Step();
        Assert.NotEqual(from, w.Runner.defaultSpeed);
        int frames = 1;
        float high = w.Runner.defaultSpeed, low = w.Runner.defaultSpeed;
        for (; frames < 600 && w.Runner.defaultSpeed != to; frames++)
        {
            w.Step();
            high = MathF.Max(high, w.Runner.defaultSpeed);
            low = MathF.Min(low, w.Runner.defaultSpeed);
        }
        return (frames, high, low);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(44.5f)]
    [InlineData(45.5f)]
    [InlineData(60f)]
    [InlineData(100f)]
    public void Every_speed_a_zone_may_have_is_reached_exactly_and_the_return_brings_back_exactly_fourteen(float newSpeed)
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = Zones(newSpeed, 200f) });
        w.Begin();

        var up = EaseFrom(w, 14f, newSpeed);
        Assert.Equal(newSpeed, w.Runner.defaultSpeed);
        Assert.InRange(up.Frames, 2, 61);
        Assert.True(up.High <= newSpeed && up.Low > 14f, $"went from {up.Low} to {up.High}");
        w.Step(30);
        Assert.Equal(newSpeed, w.Runner.defaultSpeed);
        Assert.Equal(newSpeed, w.Runner.moveVector.X, 3);

        var back = EaseFrom(w, newSpeed, 14f);
        Assert.Equal(14f, w.Runner.defaultSpeed);
        Assert.InRange(back.Frames, 2, 61);
        Assert.True(back.High < newSpeed && back.Low >= 14f, $"went from {back.Low} to {back.High}");
        w.Step(30);
        Assert.Equal(14f, w.Runner.moveVector.X, 3);
    }

    [Fact]
    public void A_pause_holds_the_ease_where_it_is_and_it_goes_on_to_the_target_after()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = Zones(30f, 300f) });
        w.Begin();
        for (int i = 0; i < 600 && w.Runner.defaultSpeed == 14f; i++) w.Step();
        w.Step(10);
        float held = w.Runner.defaultSpeed;
        Assert.InRange(held, 14.01f, 29f);

        w.Runtime.Time.TimeScale = 0f;
        for (int i = 0; i < 30; i++)
        {
            w.Step();
            Assert.Equal(held, w.Runner.defaultSpeed);
        }

        w.Runtime.Time.TimeScale = 1f;
        w.Step();
        Assert.True(w.Runner.defaultSpeed > held);
        // The rest of the second: fifty frames are left of it.
        w.Step(50);
        Assert.Equal(30f, w.Runner.defaultSpeed);
    }
}
