using System.Numerics;
using Bluestone.Engine.Input;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;
using Bluestone.Game.UI.Level;
using Bluestone.Tests.Engine.Interface;

namespace Bluestone.Tests.Game.Runner;

/// <summary>The on-screen control buttons and the keys that press them.</summary>
public class KeysTests
{
    private static readonly Vector2 JumpAt = new(1140f, 110f);
    private static readonly Vector2 HaltAt = new(140f, 110f);

    // The hub and the two buttons as the in-level interface lays them out: Jump bottom right, Halt bottom left with its icon.
    private static void Controls(Scene s)
    {
        var hub = s.CreateObject("ButtonPanelManager");
        hub.Tag = UiTags.ButtonPanelManager;
        hub.AddComponent<ButtonPanelManager>();
        var canvas = s.AddCanvas();
        var jump = s.AddElement("JumpButton", canvas, new Vector2(500f, -250f), new Vector2(160f, 160f));
        jump.AddComponent<Image>();
        jump.AddComponent<Button>();
        jump.AddComponent<ControlButton>(b => b.buttonType = ControlButton.ButtonType.Jump);
        var halt = s.AddElement("HaltButton", canvas, new Vector2(-500f, -250f), new Vector2(160f, 160f));
        halt.AddComponent<Image>();
        halt.AddComponent<Button>();
        halt.AddComponent<ControlButton>(b => b.buttonType = ControlButton.ButtonType.Halt);
        s.AddElement("HaltIcon", halt, Vector2.Zero, new Vector2(100f, 100f)).AddComponent<Image>(i => i.RaycastTarget = false);
    }

    private static LevelFixture WithControls(bool allowToStop = true)
    {
        var f = LevelFixture.Start(new() { Dress = Controls, Setup = m => m.allowToStop = allowToStop });
        f.Begin();
        f.Step(10);
        return f;
    }

    private static InputFrame Keys(params Key[] keys)
    {
        var frame = new InputFrame();
        foreach (var k in keys) frame.SetHeld(k, true);
        return frame;
    }

    private static InputFrame Pointer(Vector2 at) => new() { PointerPresent = true, PointerPosition = at, PointerHeld = true };

    /// <summary>Plays the same moves once with the pointer on the buttons and once with keys; the runs must agree.</summary>
    [Fact]
    public void Keys_play_exactly_like_the_buttons()
    {
        using var touch = WithControls();
        using var keys = WithControls();
        void Both(InputFrame byPointer, InputFrame byKey, int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                touch.Step(byPointer);
                keys.Step(byKey);
            }
        }

        Both(Pointer(JumpAt), Keys(Key.Space));
        Assert.Equal(ActionState.Jumping, keys.Runner.CurrentAction);
        Both(InputFrame.Empty, InputFrame.Empty, 25);
        Both(Pointer(HaltAt), Keys(Key.LeftShift), 30);
        Assert.True(keys.Runner.isHovering);
        Both(InputFrame.Empty, InputFrame.Empty, 60);
        Both(Pointer(HaltAt), Keys(Key.H));
        Both(InputFrame.Empty, InputFrame.Empty, 20);
        Assert.True(keys.Runner.stopping);
        Both(Pointer(HaltAt), Keys(Key.GamepadB));
        Both(InputFrame.Empty, InputFrame.Empty, 5);
        Both(Pointer(JumpAt), Keys(Key.GamepadA));
        Both(InputFrame.Empty, InputFrame.Empty, 90);

        Assert.Equal(touch.Runtime.ComputeStateHash(), keys.Runtime.ComputeStateHash());
        Assert.Equal(1, keys.Manager.stopCount);
        Assert.Equal(touch.Manager.glideTime, keys.Manager.glideTime);
        Assert.True(keys.Manager.glideTime > 0.4f);
    }

    [Fact]
    public void Where_halting_is_forbidden_the_halt_button_is_off_for_pointer_and_keys_alike()
    {
        using var f = WithControls(allowToStop: false);
        var halt = f.Runtime.Scenes.FindByName("HaltButton")!;
        Assert.False(halt.GetComponent<Button>()!.Interactable);
        Assert.False(halt.GetComponent<Image>()!.RaycastTarget);
        Assert.False(halt.FindChild("HaltIcon")!.GetComponent<Image>()!.Enabled);

        f.Step(Pointer(HaltAt));
        f.Step();
        f.Step(Keys(Key.LeftShift));
        f.Step(5);
        Assert.False(f.Runner.stopping);
        Assert.Equal(0, f.Manager.stopCount);
    }

    [Fact]
    public void A_key_cannot_press_a_hidden_button()
    {
        using var f = WithControls();
        f.Runtime.Scenes.FindByName("JumpButton")!.SetActive(false);
        f.Step(Keys(Key.W));
        Assert.NotEqual(ActionState.Jumping, f.Runner.CurrentAction);
    }

    [Fact]
    public void Halting_in_the_air_is_no_toggle_but_holding_it_glides()
    {
        using var f = WithControls();
        f.Step(Keys(Key.Up));
        f.Step(25);
        f.Step(Keys(Key.LeftShift));
        Assert.False(f.Runner.stopping);
        for (int i = 0; i < 10; i++) f.Step(Keys(Key.LeftShift));
        Assert.True(f.Runner.isHovering);
        f.Step();
        f.Step();
        Assert.False(f.Runner.isHovering);
    }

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
