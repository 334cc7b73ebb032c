/*
 * Checks that keys drive a level just as its on-screen buttons do, and that the same keys change
 * their work with the state of the level: start panel, run or pause. All tests but the last play
 * on a LevelScreen, which Running starts and steps ten frames. Finger and Keys build the input
 * frames that are then stepped through the runtime, one per game frame. The last test uses a
 * LevelFixture with no buttons, where the keys reach the runner directly. Results are read from
 * the state of the runner, the manager and the focused control.
 */
using System.Numerics;
using Bluestone.Engine.Input;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;
using Bluestone.Game.UI.Level;
using Bluestone.Tests.Game.UI.Level;

namespace Bluestone.Tests.Game.Runner;

/// <summary>The on-screen control buttons of a level and the keys that press them, and the keys outside a run.</summary>
public class KeysTests
{
    /// <summary>
    /// Only the keys named are held in the frame. The same key in two frames running is therefore
    /// one long hold, and a frame without it in between is a release.
    /// </summary>
    private static InputFrame Keys(params Key[] keys)
    {
        var frame = new InputFrame();
        foreach (var k in keys) frame.SetHeld(k, true);
        return frame;
    }

    // A level with its interface, started by its button and run a moment.
    private static LevelScreen Running(bool allowToStop = true)
    {
        var screen = new LevelScreen(allowToStop: allowToStop, finishAt: 600f);
        screen.Start();
        screen.Step(10);
        return screen;
    }

    /// <summary>
    /// The button's place is looked up on the screen passed in, so the frame belongs to that
    /// screen. The pointer is down over the button by default; letting go takes a further frame in
    /// which it is not held.
    /// </summary>
    private static InputFrame Finger(LevelScreen screen, string button, bool held = true)
    {
        var frame = new InputFrame { PointerPresent = true, PointerPosition = screen.Middle(button), PointerHeld = held };
        return frame;
    }

    /// <summary>Plays the same moves once with a finger on the buttons and once with keys; the runs must agree.</summary>
    [Fact]
    public void Keys_play_exactly_like_the_buttons()
    {
        using var touch = Running();
        using var keys = Running();
        // Steps both levels once per pass, so they stay at the same frame count and their final
        // positions can be compared with no tolerance.
        void Both(InputFrame byFinger, InputFrame byKey, int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                touch.Runtime.Step(byFinger);
                keys.Runtime.Step(byKey);
            }
        }
        // PointerHeld stays false here, which lifts the finger. Without this frame between two
        // presses of one button, the second would only carry on the first. The key side gets the
        // empty frame for the same reason.
        var up = new InputFrame { PointerPresent = true, PointerPosition = new System.Numerics.Vector2(640f, 600f) };

        Both(Finger(touch, InterfaceTemplates.JumpButton), Keys(Key.Space));
        Assert.Equal(ActionState.Jumping, keys.Runner.CurrentAction);
        Both(up, InputFrame.Empty, 25);
        // The character is still in the air 25 frames after the jump, so a held halt glides here
        // instead of stopping. Of the three halt presses in this run only the second, on the
        // ground, counts as a stop: the first glides and the third sets the character running
        // again. This is why stopCount ends at 1.
        Both(Finger(touch, InterfaceTemplates.HaltButton), Keys(Key.LeftShift), 30);
        Assert.True(keys.Runner.isHovering);
        Both(up, InputFrame.Empty, 60);
        Both(Finger(touch, InterfaceTemplates.HaltButton), Keys(Key.H));
        Both(up, InputFrame.Empty, 20);
        Assert.True(keys.Runner.stopping);
        Both(Finger(touch, InterfaceTemplates.HaltButton), Keys(Key.GamepadB));
        Both(up, InputFrame.Empty, 5);
        Both(Finger(touch, InterfaceTemplates.JumpButton), Keys(Key.GamepadA));
        Both(up, InputFrame.Empty, 90);

        Assert.Equal(touch.Runner.Placement.Position, keys.Runner.Placement.Position);
        Assert.Equal(1, keys.Manager.stopCount);
        Assert.Equal(touch.Manager.stopCount, keys.Manager.stopCount);
        Assert.Equal(touch.Manager.glideTime, keys.Manager.glideTime);
        // Halt was held for 30 frames, half a second at 60 frames a second, so 0.4 leaves room for
        // the few frames in which the glide has not yet begun.
        Assert.True(keys.Manager.glideTime > 0.4f);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.W)]
    [InlineData(Key.GamepadA)]
    public void A_jump_pressed_in_a_frame_is_taken_by_the_runner_in_that_frame(Key key)
    {
        // The action is read straight after the press with no further step, so a runner that took
        // the input one frame late would fail. The finger half keeps the same rule with a single
        // step.
        using var screen = Running();
        screen.Press(key);
        Assert.Equal(ActionState.Jumping, screen.Runner.CurrentAction);

        using var byFinger = Running();
        byFinger.Runtime.Step(Finger(byFinger, InterfaceTemplates.JumpButton));
        Assert.Equal(ActionState.Jumping, byFinger.Runner.CurrentAction);
    }

    [Fact]
    public void Where_halting_is_forbidden_the_halt_button_is_off_for_finger_and_keys_alike()
    {
        // With halting forbidden the button stays in the scene but is shut off in three ways: it
        // cannot be pressed, its image catches no pointer and its icon is not drawn.
        using var screen = Running(allowToStop: false);
        var halt = screen.Find(InterfaceTemplates.HaltButton);
        Assert.False(halt.GetComponent<Button>()!.Interactable);
        Assert.False(halt.GetComponent<Image>()!.RaycastTarget);
        Assert.False(halt.GetChild(0).GetComponent<Image>()!.Enabled);

        screen.Runtime.Step(Finger(screen, InterfaceTemplates.HaltButton));
        // More frames follow each attempt, so a stop that was taken late would still show in
        // stopCount.
        screen.Step();
        screen.Press(Key.LeftShift);
        screen.Step(5);
        Assert.False(screen.Runner.stopping);
        Assert.Equal(0, screen.Manager.stopCount);
    }

    [Fact]
    public void While_paused_the_keys_reach_no_control_button_and_the_arrows_and_Space_work_the_pause_panel()
    {
        using var screen = Running();
        screen.Back();
        screen.Seconds(0.6f);
        // Read once the pause is in force and compared exactly after the resuming press, so
        // neither the paused frames nor that press may move the runner.
        var x = screen.Runner.Placement.Position;
        screen.Press(Key.W);
        screen.Step();
        screen.Press(Key.LeftShift);
        screen.Step();
        Assert.NotEqual(ActionState.Jumping, screen.Runner.CurrentAction);
        Assert.Equal(0, screen.Manager.stopCount);
        // The focus starts on Resume; Left moves it to Restart, Right back; Space presses Resume.
        Assert.Equal(InterfaceTemplates.ResumeButton, screen.Runtime.Interface.Focused?.Object.Name);
        // The first arrow shows the ring where the focus is, the next moves it.
        foreach (var key in new[] { Key.Left, Key.Left })
        {
            screen.Press(key);
            screen.Step();
        }
        Assert.Equal(InterfaceTemplates.RestartButton, screen.Runtime.Interface.Focused?.Object.Name);
        screen.Press(Key.Right);
        screen.Step();
        Assert.Equal(InterfaceTemplates.ResumeButton, screen.Runtime.Interface.Focused?.Object.Name);
        screen.Press(Key.Space);
        Assert.False(screen.Hub.gamePaused);
        Assert.Equal(x, screen.Runner.Placement.Position);
        // Space is also a jump key. One more frame after resuming shows that the press spent on
        // the panel is not handed on to the runner.
        screen.Step();
        Assert.NotEqual(ActionState.Jumping, screen.Runner.CurrentAction);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.GamepadA)]
    public void Before_the_start_a_confirm_key_presses_the_start_button_and_does_not_jump(Key key)
    {
        // This screen is not started by Running, because the key itself has to press the start
        // button. Space and GamepadA would jump during a run, so ten frames later the runner must
        // still not be jumping; only the later, separate Space may do that.
        using var screen = new LevelScreen();
        screen.Step(5);
        Assert.Equal(InterfaceTemplates.LevelStartButton, screen.Runtime.Interface.Focused?.Object.Name);
        screen.Press(key);
        Assert.True(screen.Hub.LevelHasStarted);
        screen.Step(10);
        Assert.NotEqual(ActionState.Jumping, screen.Runner.CurrentAction);
        Assert.True(screen.Runner.activateButtons);
        // Once it runs, the confirm keys are the runner's again and no panel holds the focus.
        Assert.Null(screen.Runtime.Interface.Focused);
        screen.Press(Key.Space);
        Assert.Equal(ActionState.Jumping, screen.Runner.CurrentAction);
    }

    [Fact]
    public void Halting_in_the_air_is_no_toggle_but_holding_it_glides()
    {
        // A short press in the air must not stop the runner, while Hold keeps the key down across
        // the following steps until it is called with false. The glide has to end within two
        // frames of that release.
        using var screen = Running();
        screen.Press(Key.Up);
        screen.Step(25);
        screen.Press(Key.LeftShift);
        Assert.False(screen.Runner.stopping);
        screen.Hold(Key.LeftShift);
        screen.Step(10);
        Assert.True(screen.Runner.isHovering);
        screen.Hold(Key.LeftShift, false);
        screen.Step(2);
        Assert.False(screen.Runner.isHovering);
    }

    /// <summary>
    /// Pairs each key with its one effect. The test turns the word into three comparisons, so Key.H
    /// with "halt" must stop the runner and must neither jump nor lean.
    /// </summary>
    public static TheoryData<Key, string> KeyEffects => new()
    {
        { Key.Space, "jump" }, { Key.W, "jump" }, { Key.Up, "jump" }, { Key.GamepadA, "jump" },
        { Key.LeftShift, "halt" }, { Key.H, "halt" }, { Key.GamepadB, "halt" },
        { Key.S, "lean" }, { Key.Down, "lean" }, { Key.GamepadDown, "lean" },
    };

    [Theory]
    [MemberData(nameof(KeyEffects))]
    public void Without_on_screen_buttons_the_keys_ask_the_runner_directly(Key key, string effect)
    {
        using var f = LevelFixture.Start();
        f.Begin();
        f.Step(10);
        f.Step(Keys(key));
        Assert.Equal(effect == "jump", f.Runner.CurrentAction == ActionState.Jumping);
        Assert.Equal(effect == "halt", f.Runner.stopping);
        Assert.Equal(effect == "lean", f.Runner.IsLeaning);
        // Held on, a key presses once.
        f.Step(Keys(key));
        Assert.Equal(effect == "halt" ? 1 : 0, f.Manager.stopCount);
    }
}
