#if DESKTOP_LINKED
using System.Numerics;
using Bluestone.Desktop.Platform;
using Bluestone.Engine.Input;

namespace Bluestone.Tests.Desktop;

public class PointerTrackerTests
{
    private readonly PointerTracker _tracker = new();
    private readonly InputFrame _frame = new();

    private (TouchPhase? Phase, bool Held) Step()
    {
        _frame.Clear();
        _tracker.Fill(_frame);
        return (_frame.TouchCount == 0 ? null : _frame.Touches[0].Phase, _frame.PointerHeld);
    }

    [Fact]
    public void A_held_button_is_finger_0_from_began_through_stationary_and_moved_to_ended()
    {
        var at = new Vector2(100, 200);
        _tracker.Observe(at, down: true, pressed: true, present: true);
        Assert.Equal((TouchPhase.Began, true), Step());
        Assert.Equal(at, _frame.Touches[0].Position);
        Assert.Equal(0, _frame.Touches[0].Id);

        _tracker.Observe(at, down: true, pressed: false, present: true);
        Assert.Equal((TouchPhase.Stationary, true), Step());

        _tracker.Observe(at + new Vector2(5, -3), down: true, pressed: false, present: true);
        Assert.Equal((TouchPhase.Moved, true), Step());
        Assert.Equal(new Vector2(5, -3), _frame.Touches[0].DeltaPosition);

        _tracker.Observe(at, down: false, pressed: false, present: true);
        Assert.Equal((TouchPhase.Ended, false), Step());

        _tracker.Observe(at, down: false, pressed: false, present: true);
        Assert.Equal((null, false), Step());
        Assert.True(_frame.PointerPresent);
        Assert.Equal(at, _frame.PointerPosition);
    }

    [Fact]
    public void A_click_shorter_than_a_drawn_frame_still_begins_and_ends_on_two_steps()
    {
        _tracker.Observe(new Vector2(10, 10), down: false, pressed: true, present: true);
        Assert.Equal((TouchPhase.Began, true), Step());
        Assert.Equal((TouchPhase.Ended, false), Step());
        Assert.Equal((null, false), Step());
    }

    [Fact]
    public void A_click_only_the_window_library_saw_between_two_readings_begins_and_ends_on_two_steps()
    {
        // raylib read the button up both times; the sticky reading says it was down in between.
        _tracker.Observe(new Vector2(10, 10), down: false, pressed: false, present: true, downSinceLastReading: true);
        Assert.Equal((TouchPhase.Began, true), Step());
        Assert.Equal((TouchPhase.Ended, false), Step());

        // The end of a press that was held at the last reading is a release only, not another click.
        _tracker.Observe(new Vector2(10, 10), down: true, pressed: true, present: true, downSinceLastReading: true);
        Assert.Equal((TouchPhase.Began, true), Step());
        _tracker.Observe(new Vector2(10, 10), down: false, pressed: false, present: true, downSinceLastReading: true);
        Assert.Equal((TouchPhase.Ended, false), Step());
        Assert.Equal((null, false), Step());
    }

    [Fact]
    public void A_release_and_press_in_one_drawn_frame_end_the_old_touch_before_beginning_a_new_one()
    {
        _tracker.Observe(new Vector2(10, 10), down: true, pressed: true, present: true);
        Step();
        _tracker.Observe(new Vector2(50, 10), down: true, pressed: true, present: true);
        Assert.Equal((TouchPhase.Ended, false), Step());
        Assert.Equal((TouchPhase.Began, true), Step());
        Assert.Equal((TouchPhase.Stationary, true), Step());
    }

    [Fact]
    public void Edges_wait_for_a_step_when_drawn_frames_run_no_step()
    {
        _tracker.Observe(Vector2.Zero, down: true, pressed: true, present: true);
        _tracker.Observe(Vector2.Zero, down: true, pressed: false, present: true);
        _tracker.Observe(Vector2.Zero, down: false, pressed: false, present: true);
        Assert.Equal((TouchPhase.Began, true), Step());
        Assert.Equal((TouchPhase.Ended, false), Step());
    }

    [Fact]
    public void A_button_already_held_when_first_seen_begins_a_touch()
    {
        _tracker.Observe(new Vector2(3, 4), down: true, pressed: false, present: true);
        Assert.Equal((TouchPhase.Began, true), Step());
    }

    [Fact]
    public void A_pointer_outside_the_window_is_absent_unless_it_is_held()
    {
        _tracker.Observe(new Vector2(-5, 10), down: false, pressed: false, present: false);
        Step();
        Assert.False(_frame.PointerPresent);
        _tracker.Observe(new Vector2(-5, 10), down: true, pressed: true, present: false);
        Step();
        Assert.True(_frame.PointerPresent);
    }
}
#endif
