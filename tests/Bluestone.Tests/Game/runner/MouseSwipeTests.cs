/*
 * Feeds mouse samples through PointerTracker into a level to pin the swipe threshold at its edge:
 * 35 pixels down does nothing, 36 leans. Each Feed is one game frame, and the tracker carries the
 * drag from one to the next, so press, move and release must come in that order.
 */
using System.Numerics;
using Bluestone.Desktop.Platform;
using Bluestone.Engine.Input;

namespace Bluestone.Tests.Game.Runner;

/// <summary>The swipe boundary with the mouse, through the desktop's mouse-to-touch conversion.</summary>
public class MouseSwipeTests
{
    [Theory]
    [InlineData(35f, false)]
    [InlineData(36f, true)]
    public void A_mouse_drag_down_leans_only_past_35_pixels(float travel, bool leans)
    {
        using var f = LevelFixture.Start();
        f.Begin();
        f.Step(10);
        var mouse = new PointerTracker();
        var frame = new InputFrame();

        void Feed(Vector2 at, bool down, bool pressed)
        {
            mouse.Observe(at, down, pressed, present: true);
            // The same frame object is filled again each time, so the previous touch has to be
            // cleared first.
            frame.Clear();
            mouse.Fill(frame);
            f.Step(frame);
        }

        Feed(new Vector2(600f, 400f), down: true, pressed: true);
        Assert.Equal(TouchPhase.Began, frame.Touches[0].Phase);
        // Screen y grows upward: a travel of 36 goes from 400 to 364, which is a drag down.
        Feed(new Vector2(600f, 400f - travel), down: true, pressed: false);
        Assert.Equal(TouchPhase.Moved, frame.Touches[0].Phase);
        Assert.Equal(leans, f.Runner.IsLeaning);
        Feed(new Vector2(600f, 400f - travel), down: false, pressed: false);
        Assert.Equal(TouchPhase.Ended, frame.Touches[0].Phase);
    }
}
