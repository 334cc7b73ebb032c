/*
 * Feeds made-up touch frames to a running level and checks when a downward swipe becomes a lean,
 * and how long a request stays valid. Touches() builds one frame of input and Running() the
 * grounded runner that receives it. A swipe spans several frames, a Began followed by Moved ones,
 * so the order of the Step calls is part of each test. Button requests are made by direct calls
 * before the step that is to consume them.
 */
using System.Numerics;
using Bluestone.Engine.Input;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Runner;

/// <summary>The downward swipe read from the touches, and how requests are latched and consumed.</summary>
public class InputTests
{
    /// <summary>
    /// The index serves as the touch's id, so a finger must keep its place in the list from frame
    /// to frame to remain the same finger.
    /// </summary>
    private static InputFrame Touches(params (TouchPhase Phase, float X, float Y)[] touches)
    {
        var frame = new InputFrame();
        for (int i = 0; i < touches.Length; i++) frame.AddTouch(new Touch(i, touches[i].Phase, new Vector2(touches[i].X, touches[i].Y)));
        return frame;
    }

    private static LevelFixture Running()
    {
        var f = LevelFixture.Start();
        f.Begin();
        f.Step(10);
        return f;
    }

    [Theory]
    [InlineData(35f, false)]
    [InlineData(36f, true)]
    public void A_swipe_is_more_than_35_pixels_down(float travel, bool leans)
    {
        using var f = Running();
        f.Step(Touches((TouchPhase.Began, 600f, 400f)));
        // Screen Y grows upwards, so a downward swipe subtracts. A travel of exactly 35 is still
        // too short.
        f.Step(Touches((TouchPhase.Moved, 600f, 400f - travel)));
        Assert.Equal(leans, f.Runner.IsLeaning);
        Assert.Equal(leans, f.Runner.TriggerResetBool);
    }

    [Fact]
    public void One_swipe_gives_one_request_until_the_next_touch_begins()
    {
        using var f = Running();
        f.Step(Touches((TouchPhase.Began, 600f, 400f)));
        f.Step(Touches((TouchPhase.Moved, 600f, 300f)));
        Assert.True(f.Runner.IsLeaning);
        // Outlasts the 30 frames of a lean, so that a new lean could be told from the old one.
        f.Step(40);
        Assert.False(f.Runner.IsLeaning);
        // Another 100 down, but without a new Began the touch has already spent its request.
        f.Step(Touches((TouchPhase.Moved, 600f, 200f)));
        Assert.False(f.Runner.IsLeaning);
        f.Step(Touches((TouchPhase.Began, 600f, 400f)));
        f.Step(Touches((TouchPhase.Moved, 600f, 300f)));
        Assert.True(f.Runner.IsLeaning);
    }

    [Fact]
    public void With_two_fingers_the_second_is_tracked_and_with_three_none()
    {
        using var f = Running();
        f.Step(Touches((TouchPhase.Stationary, 100f, 500f), (TouchPhase.Began, 600f, 400f)));
        // The first finger moves 400 down, far beyond the limit, and is ignored because the second
        // is the tracked one.
        f.Step(Touches((TouchPhase.Moved, 100f, 100f), (TouchPhase.Stationary, 600f, 400f)));
        Assert.False(f.Runner.IsLeaning);
        f.Step(Touches((TouchPhase.Stationary, 100f, 100f), (TouchPhase.Moved, 600f, 300f)));
        Assert.True(f.Runner.IsLeaning);

        // A fresh level, so nothing from the two-finger touches carries over.
        using var g = Running();
        g.Step(Touches((TouchPhase.Began, 100f, 500f), (TouchPhase.Began, 600f, 500f), (TouchPhase.Began, 900f, 500f)));
        // All three fingers move down 100 a frame, from 500 to 0, so whichever one was tracked
        // would have swiped.
        for (int i = 1; i <= 5; i++)
        {
            float y = 500f - 100f * i;
            g.Step(Touches((TouchPhase.Moved, 100f, y), (TouchPhase.Moved, 600f, y), (TouchPhase.Moved, 900f, y)));
        }
        Assert.False(g.Runner.IsLeaning);
    }

    [Fact]
    public void A_swipe_in_the_jump_frame_is_ignored_and_the_jump_ends_that_touchs_swipe()
    {
        using var f = Running();
        f.Step(Touches((TouchPhase.Began, 600f, 400f)));
        f.Runner.YPositive();
        // Jump and swipe meet in one frame: the jump wins and the swipe is not kept for later.
        f.Step(Touches((TouchPhase.Moved, 600f, 300f)));
        Assert.Equal(ActionState.Jumping, f.Runner.CurrentAction);
        Assert.False(f.Runner.negative_y);
        // The runner is now in the air, where a swipe would be a dive. The same touch must not
        // start one.
        f.Step(Touches((TouchPhase.Moved, 600f, 200f)));
        Assert.False(f.Runner.negative_y);
        Assert.False(f.Runner.canRoll);
    }

    [Fact]
    public void Before_the_level_starts_no_touch_or_button_has_any_effect()
    {
        using var f = LevelFixture.Start();
        f.Step(5);
        f.Runner.YPositive();
        f.Runner.TapCheck();
        f.Step(Touches((TouchPhase.Began, 600f, 400f)));
        f.Step(Touches((TouchPhase.Moved, 600f, 100f)));
        Assert.False(f.Runner.IsLeaning);
        // The request was dropped and not stored, so it cannot fire once the level begins.
        Assert.False(f.Runner.positive_y);
        Assert.Equal(0, f.Manager.stopCount);
        Assert.Equal(ActionState.Stopping, f.Runner.CurrentAction);
    }
}
