/*
 * Checks what SettingsObjects.Create sets up on a runtime: quality by screen width, the target
 * frame rate and the counter that F3 shows. The width reaches the runtime with an input frame, so
 * that frame is stepped before the creation.
 */
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Interface;
using Bluestone.Game.Settings;

namespace Bluestone.Tests.Game.Settings;

public sealed class SettingsTests
{
    /// <summary>
    /// The pairs 789/790 and 1199/1200 hold both borders: up to 789 gives 2, 790 to 1199 gives 1,
    /// and 1200 or more gives 0.
    /// </summary>
    [Theory]
    [InlineData(640, 2)]
    [InlineData(789, 2)]
    [InlineData(790, 1)]
    [InlineData(1199, 1)]
    [InlineData(1200, 0)]
    [InlineData(1920, 0)]
    public void The_quality_follows_the_screen_s_width(int width, int level)
    {
        var rt = new Runtime();
        rt.Step(new InputFrame { ScreenWidth = width, ScreenHeight = 600 });
        SettingsObjects.Create(rt);
        Assert.Equal(level, rt.QualityLevel);
        Assert.Equal(60, rt.Time.TargetFrameRate);
    }

    [Fact]
    public void The_frame_rate_counter_is_hidden_until_F3_and_then_counts_about_four_times_a_second()
    {
        var rt = new Runtime();
        SettingsObjects.Create(rt);
        // The counter is looked up after the unloading, so it must outlive the scene.
        rt.Unload();
        var counter = rt.Find(SettingsObjects.CounterName);
        var text = counter.FindChild("Fps")!.GetComponent<Text>()!;
        rt.Run(30);
        Assert.False(counter.ActiveInHierarchy);

        var f3 = new InputFrame();
        f3.SetHeld(Key.F3, true);
        rt.Step(f3);
        Assert.True(counter.ActiveInHierarchy);
        var changes = new List<(long Frame, string Value)>();
        // Paused: the counter runs on real time.
        rt.Time.TimeScale = 0f;
        for (int i = 0; i < 60; i++)
        {
            // Each showing is noted and wiped, so the next one is seen even when it shows the same.
            text.Value = "";
            rt.Step(InputFrame.Empty);
            if (text.Value.Length > 0) changes.Add((rt.Time.FrameCount, text.Value));
        }
        Assert.InRange(changes.Count, 3, 4);
        Assert.Equal("60.0", changes[0].Value);
        // A quarter of a second at 60 frames a second is 15 frames; rounding may add one or two.
        Assert.InRange(changes[1].Frame - changes[0].Frame, 15, 17);

        // Two more presses, with an empty frame between them to release the key, leave the counter
        // showing.
        rt.Step(f3);
        rt.Step(InputFrame.Empty);
        rt.Step(f3);
        Assert.True(counter.ActiveInHierarchy);
    }
}
