#if DESKTOP_LINKED
using Bluestone.Desktop.Platform;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Desktop;

public class KeyTrackerTests
{
    private const ulong S = 1UL << (int)Key.S;
    private const ulong Space = 1UL << (int)Key.Space;

    private readonly KeyTracker _keys = new();

    /// <summary>The held keys of the next few steps.</summary>
    private ulong[] Steps(int count)
    {
        var held = new ulong[count];
        for (int i = 0; i < count; i++) held[i] = _keys.Next();
        return held;
    }

    [Fact]
    public void A_tap_over_before_the_frame_was_read_is_held_for_one_step_then_let_go()
    {
        _keys.Observe(down: 0, pressed: S);
        Assert.Equal([S, 0, 0], Steps(3));
    }

    [Fact]
    public void With_several_steps_in_a_drawn_frame_a_tap_goes_to_the_first_and_a_held_key_to_all()
    {
        _keys.Observe(down: Space, pressed: S | Space);
        Assert.Equal([S | Space, Space, Space], Steps(3));
        _keys.Observe(down: 0, pressed: 0);
        Assert.Equal([0UL], Steps(1));
    }

    [Fact]
    public void A_tap_waits_for_a_step_when_drawn_frames_run_none()
    {
        _keys.Observe(down: S, pressed: S);
        _keys.Observe(down: 0, pressed: 0);
        _keys.Observe(down: 0, pressed: 0);
        Assert.Equal([S, 0], Steps(2));
    }

    [Fact]
    public void A_key_let_go_and_pressed_again_between_two_steps_reads_up_for_one_step_then_held()
    {
        _keys.Observe(down: S, pressed: S);
        Assert.Equal([S], Steps(1));
        _keys.Observe(down: S, pressed: S);
        Assert.Equal([0, S, S], Steps(3));
    }

    [Fact]
    public void A_key_held_with_no_press_seen_is_held_until_it_is_up()
    {
        // A gamepad button (read as a state only), or a key already down when the window got focus.
        _keys.Observe(down: S, pressed: 0);
        Assert.Equal([S, S], Steps(2));
        _keys.Observe(down: 0, pressed: 0);
        Assert.Equal([0UL], Steps(1));
    }

    /// <summary>Counts the frames in which Space went down, as the game sees it.</summary>
    private sealed class PressCounter : Component
    {
        public int Presses;
        public int Releases;

        protected internal override void OnFrame()
        {
            if (Runtime.Input.WentDown(Key.Space)) Presses++;
            if (Runtime.Input.WentUp(Key.Space)) Releases++;
        }
    }

    [Fact]
    public void Three_taps_each_inside_one_drawn_frame_reach_the_game_as_three_presses_and_releases()
    {
        var rt = new Runtime();
        rt.Scenes.Register("Keys", s => s.CreateObject("counter").AddComponent<PressCounter>());
        rt.Scenes.Load("Keys");
        var frame = new InputFrame();
        // Drawn frames with 2, 0 and 1 steps in turn; a tap lands in every third drawn frame.
        int[] stepsPerDrawnFrame = [2, 0, 1];
        for (int drawn = 0; drawn < 9; drawn++)
        {
            _keys.Observe(down: 0, pressed: drawn % 3 == 0 ? Space : 0);
            for (int i = 0; i < stepsPerDrawnFrame[drawn % 3]; i++)
            {
                frame.Clear();
                frame.HeldKeys = _keys.Next();
                rt.Step(frame);
            }
        }
        var counter = rt.Scenes.FindByName("counter")!.GetComponent<PressCounter>()!;
        Assert.Equal((3, 3), (counter.Presses, counter.Releases));
    }
}
#endif
