using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Steering;

namespace Bluestone.Tests.Game.Objects.Steering;

/// <summary>Speed zones ease the running character to their speed and stop there, whichever way that is.</summary>
public class SpeedZoneTests
{
    private static void Zone(Scene scene, string name, float x, float newSpeed, bool toDefault)
    {
        var zone = LevelPieces.Box(scene, name, new Vector3(x, 3f, 0f), new Vector3(1f, 8f, 4f), trigger: true);
        zone.Layer = Layers.IgnoreRaycast;
        zone.AddComponent<SpeedChanger>(s =>
        {
            s.newSpeed = newSpeed;
            s.toDefault = toDefault;
        });
    }

    /// <summary>Runs through the zones and returns the lowest, highest and final speed, and the run speed at the end.</summary>
    private static (float Low, float High, float Final, float Running) RunThrough(params (float X, float NewSpeed, bool ToDefault)[] zones)
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Dress = s =>
        {
            for (int i = 0; i < zones.Length; i++) Zone(s, "zone" + i, zones[i].X, zones[i].NewSpeed, zones[i].ToDefault);
        } });
        w.Begin();
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 8 * 60; i++)
        {
            w.Step();
            low = MathF.Min(low, w.Runner.defaultSpeed);
            high = MathF.Max(high, w.Runner.defaultSpeed);
        }
        return (low, high, w.Runner.defaultSpeed, w.Runner.moveVector.X);
    }

    [Fact]
    public void From_fourteen_a_zone_of_twenty_reaches_exactly_twenty_and_a_return_zone_exactly_fourteen_frame_by_frame()
    {
        var speedAtRaise = new List<float>();
        LevelFixture? world = null;
        Action up = () => speedAtRaise.Add(world!.Runner.defaultSpeed);
        Action down = () => speedAtRaise.Add(-world!.Runner.defaultSpeed);
        SpeedChanger.OnSpeedUp += up;
        SpeedChanger.OnSpeedDown += down;
        try
        {
            using var w = world = LevelFixture.Start(LevelPlan.ForHazards with { Dress = s =>
            {
                Zone(s, "up", 20f, 20f, false);
                // A return zone as a level author writes it: from the zone's speed back to the normal one.
                Zone(s, "back", 70f, 20f, true);
            } });
            w.Begin();
            var speeds = new List<float>();
            for (int i = 0; i < 8 * 60; i++)
            {
                w.Step();
                speeds.Add(w.Runner.defaultSpeed);
                if (i == 3 * 60) Assert.Equal(20f, w.Runner.moveVector.X, 3);
            }
            Assert.Equal(EaseOf(14f, 20f), Ease(speeds, 14f));
            Assert.Equal(EaseOf(20f, 14f), Ease(speeds, 20f));
            Assert.Equal(14f, speeds[^1]);
            // Each list is raised once, before the change starts.
            Assert.Equal([14f, -20f], speedAtRaise);
        }
        finally
        {
            SpeedChanger.OnSpeedUp -= up;
            SpeedChanger.OnSpeedDown -= down;
        }
    }

    /// <summary>The second of easing that leaves <paramref name="from"/>, as recorded frame by frame.</summary>
    private static List<float> Ease(List<float> speeds, float from)
    {
        int start = Enumerable.Range(1, speeds.Count - 1).First(i => speeds[i - 1] == from && speeds[i] != from);
        return speeds.GetRange(start, 60);
    }

    /// <summary>The ease frame by frame: each frame adds the smoothstep of the share of the second gone by, held at the target.</summary>
    private static List<float> EaseOf(float from, float to)
    {
        var model = new List<float>();
        float speed = from, step = 0f;
        for (int k = 0; k < 60; k++)
        {
            step += 1f / 60f;
            float s = Bluestone.Engine.Maths.MathUtil.SmoothStep(0f, 1f, step);
            speed = to > from ? MathF.Min(speed + s, to) : MathF.Max(speed - s, to);
            model.Add(speed);
        }
        return model;
    }

    [Fact]
    public void The_ease_completes_within_its_second_adding_at_most_one_unit_a_frame()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Dress = s => Zone(s, "up", 20f, 24f, false) });
        w.Begin();
        float last = 14f;
        int frames = 0;
        while (w.Runner.defaultSpeed < 24f && frames < 120)
        {
            w.Step();
            Assert.InRange(w.Runner.defaultSpeed - last, 0f, 1f);
            if (w.Runner.defaultSpeed > 14f) frames++;
            last = w.Runner.defaultSpeed;
        }
        Assert.InRange(frames, 20, 60);
    }

    public static TheoryData<string, (float X, float NewSpeed, bool ToDefault)[], float, float, float> Zones => new()
    {
        // The faults: a zone slower than the run ran away upward; a return zone left at 0 drove the speed below zero.
        { "a slower zone", [(20f, 10f, false)], 10f, 10f, 14f },
        { "a return zone at the normal speed", [(20f, 0f, true)], 14f, 14f, 14f },
        { "slower, then back", [(20f, 10f, false), (50f, 0f, true)], 14f, 10f, 14f },
        { "faster, then back at once", [(20f, 20f, false), (24f, 20f, true)], 14f, 14f, 20f },
        { "faster, then faster still", [(20f, 18f, false), (50f, 26f, false)], 26f, 14f, 26f },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void Every_zone_eases_toward_its_own_target_and_stops_there(string sequence, (float X, float NewSpeed, bool ToDefault)[] zones, float final, float lowest, float highest)
    {
        var (low, high, end, running) = RunThrough(zones);
        Assert.True(end == final, $"{sequence}: ends at {end}, not {final}");
        Assert.True(low >= lowest && high <= highest, $"{sequence}: went from {low} to {high}, outside {lowest} to {highest}");
        Assert.Equal(final, running, 3);
    }
}
