/*
 * Checks what makes the runner halt and what releases it: a tap, which toggles the halt and is
 * counted by the manager, and a wall ahead, which halts without being counted. Running() brings
 * the runner to its full speed of 14 before the halt begins. The deceleration is followed frame by
 * frame through StopSpeed.
 */
using System.Numerics;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Runner;

/// <summary>The halt toggle, its deceleration and the walls that halt the runner by themselves.</summary>
public class HaltTests
{
    private static LevelFixture Running(Action<Bluestone.Engine.Scenes.Scene>? dress = null, bool allowToStop = true)
    {
        var f = LevelFixture.Start(new() { Dress = dress, Setup = m => m.allowToStop = allowToStop });
        f.Begin();
        f.Step(20);
        return f;
    }

    [Fact]
    public void A_halt_from_14_loses_ten_percent_a_frame_to_two_decimals_and_stops_after_53_frames()
    {
        using var f = Running();
        Assert.Equal(14f, f.Runner.StopSpeed);
        f.Runner.TapCheck();
        var speeds = new List<float>();
        float lastX = f.Position.X;
        for (int i = 0; i < 60; i++)
        {
            f.Step();
            speeds.Add(f.Runner.StopSpeed);
            // Checked in every frame, since a halt that overshot zero for one frame would not show
            // at the end.
            Assert.True(f.Runner.moveVector.X >= 0f, $"frame {i}: moving backwards at {f.Runner.moveVector.X}");
            Assert.True(f.Position.X >= lastX, $"frame {i}: went back from {lastX} to {f.Position.X}");
            lastX = f.Position.X;
        }
        // Each speed is nine tenths of the last, cut to two decimals: 14 gives 12.6, then 11.34,
        // then 10.206 cut to 10.2. The 9.17 in place of 9.18 shows that digits are cut off and not
        // rounded.
        Assert.Equal([12.6f, 11.34f, 10.2f, 9.17f, 8.25f], speeds.Take(5));
        // Index 52 is the 53rd frame. Cutting is what brings the speed to exactly zero, as 0.01 *
        // 0.9 = 0.009 becomes 0.
        Assert.Equal(52, speeds.FindIndex(s => s == 0f));
        Assert.True(f.Runner.stopping);
        Assert.Equal(ActionState.Stopping, f.Runner.CurrentAction);
        Assert.Equal(1, f.Manager.stopCount);
    }

    [Fact]
    public void The_halt_count_rises_only_when_a_tap_turns_the_halt_on()
    {
        using var f = Running();
        f.Runner.TapCheck();
        f.Step(10);
        // The second tap releases the halt and leaves the count at 1.
        f.Runner.TapCheck();
        f.Step(10);
        Assert.False(f.Runner.stopping);
        Assert.Equal(1, f.Manager.stopCount);
        Assert.Equal(14f, f.Runner.moveVector.X, 3);
    }

    [Fact]
    public void A_tap_never_halts_where_the_level_forbids_it()
    {
        using var f = Running(allowToStop: false);
        f.Runner.TapCheck();
        f.Step(5);
        Assert.False(f.Runner.stopping);
        Assert.Equal(0, f.Manager.stopCount);
    }

    [Fact]
    public void A_full_height_wall_ahead_halts_the_runner_and_a_jump_releases_it()
    {
        // A wall from the ground up to 4, its face at x = 12: the top and bottom rays meet it from 2 away.
        using var f = Running(s => LevelPieces.Box(s, "wall", new Vector3(13f, 2f, 0f), new Vector3(2f, 4f, 4f)));
        f.StepUntil(() => f.Runner.stopping);
        // The rays reach 2 ahead and a frame covers about 0.23, so the halt begins a little inside
        // that distance.
        Assert.InRange(12f - f.Position.X, 1.5f, 2.01f);
        // Only taps are counted, and this halt came from the wall.
        Assert.Equal(0, f.Manager.stopCount);

        f.Runner.YPositive();
        f.Step();
        Assert.False(f.Runner.stopping);
        Assert.Equal(ActionState.Jumping, f.Runner.CurrentAction);
    }

    [Fact]
    public void A_low_step_ahead_does_not_halt()
    {
        using var f = Running(s => LevelPieces.Box(s, "step", new Vector3(13f, 0.15f, 0f), new Vector3(2f, 0.3f, 4f)));
        f.Step(40);
        Assert.False(f.Runner.stopping);
        // On the ground the position is 1 high, so more than 1.3 past x = 12.5 means the runner
        // has climbed the 0.3 step.
        Assert.True(f.Position.X > 12.5f && f.Position.Y > 1.3f, $"stuck at {f.Position}");
    }
}
