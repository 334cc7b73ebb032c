using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Storage;
using Bluestone.Game.Runner;
using Bluestone.Game.Settings;

namespace Bluestone.Tests.Game.Settings;

/// <summary>Rebinding the controls: swaps that lose no key, refusals, the reset, the saved form and its reading back.</summary>
public class ControlBindingsTests
{
    private static string Describe(ControlBindings b) =>
        string.Join(" | ", ControlBindings.Actions.Select(a => a + "=" + b.Format(a)));

    public static TheoryData<GameAction, int, Key, RebindResult, string> Rebindings => new()
    {
        // A free key goes in; the old one is free.
        { GameAction.Jump, 1, Key.J, RebindResult.Bound, "Jump=Space,J,Up,GamepadA | Halt=LeftShift,H,-,GamepadB | Dive=S,Down,-,GamepadDown | Back=Escape,-,-,GamepadBack" },
        // A key of another action: the two slots swap.
        { GameAction.Jump, 0, Key.LeftShift, RebindResult.Swapped, "Jump=LeftShift,W,Up,GamepadA | Halt=Space,H,-,GamepadB | Dive=S,Down,-,GamepadDown | Back=Escape,-,-,GamepadBack" },
        { GameAction.Back, 3, Key.GamepadA, RebindResult.Swapped, "Jump=Space,W,Up,GamepadBack | Halt=LeftShift,H,-,GamepadB | Dive=S,Down,-,GamepadDown | Back=Escape,-,-,GamepadA" },
        // Into an empty slot from an action that keeps another key: the key moves.
        { GameAction.Halt, 2, Key.W, RebindResult.Swapped, "Jump=Space,-,Up,GamepadA | Halt=LeftShift,H,W,GamepadB | Dive=S,Down,-,GamepadDown | Back=Escape,-,-,GamepadBack" },
        // Within one action: the slots swap.
        { GameAction.Halt, 2, Key.H, RebindResult.Swapped, "Jump=Space,W,Up,GamepadA | Halt=LeftShift,-,H,GamepadB | Dive=S,Down,-,GamepadDown | Back=Escape,-,-,GamepadBack" },
        { GameAction.Jump, 0, Key.Space, RebindResult.Unchanged, "Jump=Space,W,Up,GamepadA | Halt=LeftShift,H,-,GamepadB | Dive=S,Down,-,GamepadDown | Back=Escape,-,-,GamepadBack" },
        // Escape is the back key's only key: an empty slot cannot take it away.
        { GameAction.Halt, 2, Key.Escape, RebindResult.Refused, "Jump=Space,W,Up,GamepadA | Halt=LeftShift,H,-,GamepadB | Dive=S,Down,-,GamepadDown | Back=Escape,-,-,GamepadBack" },
        // The wrong device for the slot, and the window's own key.
        { GameAction.Jump, 0, Key.GamepadX, RebindResult.Refused, "Jump=Space,W,Up,GamepadA | Halt=LeftShift,H,-,GamepadB | Dive=S,Down,-,GamepadDown | Back=Escape,-,-,GamepadBack" },
        { GameAction.Jump, 3, Key.J, RebindResult.Refused, "Jump=Space,W,Up,GamepadA | Halt=LeftShift,H,-,GamepadB | Dive=S,Down,-,GamepadDown | Back=Escape,-,-,GamepadBack" },
        { GameAction.Dive, 2, Key.F3, RebindResult.Refused, "Jump=Space,W,Up,GamepadA | Halt=LeftShift,H,-,GamepadB | Dive=S,Down,-,GamepadDown | Back=Escape,-,-,GamepadBack" },
        { GameAction.Dive, 2, Key.F11, RebindResult.Refused, "Jump=Space,W,Up,GamepadA | Halt=LeftShift,H,-,GamepadB | Dive=S,Down,-,GamepadDown | Back=Escape,-,-,GamepadBack" },
    };

    [Theory]
    [MemberData(nameof(Rebindings))]
    public void A_rebinding_binds_swaps_or_refuses_and_never_loses_a_key(GameAction action, int slot, Key key, RebindResult expected, string after)
    {
        var b = ControlBindings.Defaults();
        ulong before = ControlBindings.Actions.Aggregate(0UL, (m, a) => m | b.MaskOf(a));
        Assert.Equal(expected, b.Rebind(action, slot, key));
        Assert.Equal(after, Describe(b));
        ulong now = ControlBindings.Actions.Aggregate(0UL, (m, a) => m | b.MaskOf(a));
        // Only a plain binding frees a key (the old one of the slot); a swap keeps every key bound.
        if (expected != RebindResult.Bound) Assert.Equal(before, now);
    }

    [Fact]
    public void Saved_bindings_come_back_from_disk_and_the_defaults_leave_no_key_behind()
    {
        using var dir = new TempFolder();
        using (var store = Preferences.Open(dir.Path))
        {
            var b = ControlSettings.Copy(store);
            b.Rebind(GameAction.Jump, 0, Key.J);
            b.Rebind(GameAction.Back, 0, Key.P);
            b.Rebind(GameAction.Dive, 3, Key.GamepadY);
            ControlSettings.Save(store, b);
            Assert.False(store.HasKey(SettingsKeys.Controls(GameAction.Halt))); // unchanged actions are not written
            Assert.True(store.Flush());
        }
        using (var store = Preferences.Open(dir.Path))
        {
            var read = ControlSettings.Read(store);
            Assert.Equal("Jump=J,W,Up,GamepadA | Halt=LeftShift,H,-,GamepadB | Dive=S,Down,-,GamepadY | Back=P,-,-,GamepadBack", Describe(read));
            Assert.Same(read, ControlSettings.Read(store)); // read once, kept until the saved texts change

            var reset = ControlSettings.Copy(store);
            reset.ResetToDefaults();
            ControlSettings.Save(store, reset);
            foreach (var a in ControlBindings.Actions) Assert.False(store.HasKey(SettingsKeys.Controls(a)));
            Assert.True(ControlSettings.Read(store).IsDefault);
        }
    }

    [Fact]
    public void A_reset_of_progress_takes_the_bindings_with_it()
    {
        var store = Preferences.InMemory();
        var b = ControlSettings.Copy(store);
        b.Rebind(GameAction.Halt, 0, Key.K);
        ControlSettings.Save(store, b);
        Assert.True(ControlSettings.Read(store).IsBound(GameAction.Halt, Key.K));
        store.DeleteAll(); // what the menu's reset does
        Assert.True(ControlSettings.Read(store).IsDefault);
    }

    public static TheoryData<string, string> DamagedTexts => new()
    {
        { "Jump", "Space,W,Up" },                       // a slot short
        { "Jump", "Space,W,Up,GamepadA,X" },            // a slot too many
        { "Jump", "space,W,Up,GamepadA" },              // not the exact name
        { "Jump", "0,W,Up,GamepadA" },                  // a number for a key
        { "Jump", "GamepadA,W,Up,Space" },              // devices in the wrong slots
        { "Halt", "Space,H,-,GamepadB" },               // Space bound twice
        { "Back", "-,-,-,GamepadBack" },                // no keyboard key left for the back key
        { "Dive", "S,Down,-,-" },                       // no button left
        { "Halt", "F11,H,-,GamepadB" },                 // the window's key
        { "Jump", "" },
        { "Jump", "Space,W,Up,GamepadA\u0000" },
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void Saved_bindings_that_do_not_read_whole_give_the_defaults_with_one_line(string action, string text)
    {
        var store = Preferences.InMemory();
        store.SetString(SettingsKeys.Controls(Enum.Parse<GameAction>(action)), text);
        using var log = new LogCapture();
        Assert.True(ControlSettings.Read(store).IsDefault);
        Assert.True(ControlSettings.Read(store).IsDefault);
        Assert.Equal(["the saved controls do not read as a whole: playing with the default keys"], log.Lines);
    }

    [Fact]
    public void The_runner_reads_the_bindings_a_swapped_key_does_the_other_action()
    {
        using var f = LevelFixture.Start();
        var b = ControlSettings.Copy(f.Store);
        Assert.Equal(RebindResult.Swapped, b.Rebind(GameAction.Jump, 0, Key.LeftShift)); // Space now halts
        Assert.Equal(RebindResult.Bound, b.Rebind(GameAction.Dive, 0, Key.J));            // S is free
        ControlSettings.Save(f.Store, b);
        f.Begin();
        f.Step(10);

        f.Press(Key.Space);
        f.Step();
        Assert.True(f.Runner.stopping);
        Assert.Equal(1, f.Manager.stopCount);
        f.Press(Key.Space);
        f.Step(5);
        Assert.False(f.Runner.stopping);

        f.Press(Key.S);
        f.Step();
        Assert.False(f.Runner.IsLeaning);
        f.Press(Key.J);
        Assert.True(f.Runner.IsLeaning);
        f.Step(40);

        f.Press(Key.LeftShift);
        Assert.Equal(ActionState.Jumping, f.Runner.CurrentAction);
    }
}
