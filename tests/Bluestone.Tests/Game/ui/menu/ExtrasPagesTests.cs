/*
 * Drives the menu by presses and raw key frames, and checks both what a page shows and what the
 * store then holds. Each test opens its own menu, often on a store seeded with a language, options
 * or counts, and goes to a page by its buttons. The rebinding tests press a slot, send a frame
 * with the new key and read the slots back. A slot is named by its action and an index: 0 to 2
 * take keyboard keys and 3 takes a gamepad button.
 */
using Bluestone.Engine.Input;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Storage;
using Bluestone.Game.Level;
using Bluestone.Game.Settings;
using Bluestone.Game.UI.Menu;
using Bluestone.Game.UI.Menu.Extras;

namespace Bluestone.Tests.Game.UI.Menu;

/// <summary>The desktop's pages of the real menu scene: the controls page and its rebinding, the options' switches, the achievements page on fixture stores, the best times on the level buttons.</summary>
public class ExtrasPagesTests
{
    /// <summary>
    /// Holds the keys for one step and lets go in the next, so one call is one press. The back flag
    /// goes into the same frame, as when Escape is both a key and the back key.
    /// </summary>
    private static void Keys(MenuFixture menu, bool back, params Key[] keys)
    {
        var frame = new InputFrame { BackKeyDown = back };
        foreach (var k in keys) frame.SetHeld(k, true);
        menu.Runtime.Step(frame);
        menu.Runtime.Step(InputFrame.Empty);
    }

    /// <summary>
    /// Has to start from the main panel. The assert stops a test here if the page did not open,
    /// rather than later at a slot.
    /// </summary>
    private static ControlsPanel OpenControls(MenuFixture menu)
    {
        menu.Seconds(2.5f); // the opening wipe
        menu.Press("Options");
        menu.Seconds(1f);
        menu.Press("Controls/Button");
        menu.Seconds(0.5f);
        Assert.Equal(MenuUIState.Controls, menu.Menu.menuUIState);
        return menu.Get<ControlsPanel>("ControlsPanel");
    }

    /// <summary>
    /// Gives the name shown to the player, not the stored one: Left Shift where the store has
    /// LeftShift.
    /// </summary>
    private static string SlotText(MenuFixture menu, string slot) => menu.Find(slot + "/Key").GetComponent<Text>()!.Value;

    [Fact]
    public void A_slot_waits_for_its_new_key_a_bound_key_swaps_and_the_page_shows_the_keys_by_name()
    {
        using var menu = MenuFixture.Open();
        var page = OpenControls(menu);
        Assert.Equal(("Space", "Left Shift", "Esc", "Pad A"), (SlotText(menu, "Jump_0"), SlotText(menu, "Halt_0"), SlotText(menu, "Back_0"), SlotText(menu, "Jump_3")));

        menu.Press("Jump_0");
        Assert.Equal((GameAction.Jump, 0), page.Waiting);
        Assert.True(menu.Find("ControlsWaiting").ActiveSelf);
        Assert.Equal("Jump", menu.Get<Text>("ControlsWaiting/Bubble/Action").Value);
        // A gamepad button is not a keyboard slot's: the page waits on.
        Keys(menu, false, Key.GamepadY);
        Assert.NotNull(page.Waiting);
        Keys(menu, false, Key.LeftShift);
        Assert.Null(page.Waiting);
        // Left Shift was Halt's first key, so Halt gets Space, the key that Jump gave up.
        Assert.Equal(RebindResult.Swapped, page.LastResult);
        Assert.Equal(("Left Shift", "Space"), (SlotText(menu, "Jump_0"), SlotText(menu, "Halt_0")));
        Assert.Equal("Swapped: nothing is lost", page.status!.Value);
        // The store has the new key at once, as four key names in slot order with just slot 0
        // changed.
        Assert.Equal("LeftShift,W,Up,GamepadA", menu.Store.GetString(SettingsKeys.Controls(GameAction.Jump)));

        // Escape while waiting is the new key, not a way back: here it would leave the back key without one.
        menu.Press("Dive_2");
        Keys(menu, true, Key.Escape);
        // The frame carried the back key too, yet the page stays open, since the waiting slot used
        // the press.
        Assert.Equal(MenuUIState.Controls, menu.Menu.menuUIState);
        Assert.Equal(RebindResult.Refused, page.LastResult);
        Assert.Equal("That cannot go there", page.status!.Value);

        // The gamepad's slot takes a button, swapped with the one that had it.
        menu.Press("Back_3");
        Keys(menu, false, Key.GamepadA);
        Assert.Equal(("Pad Back", "Pad A"), (SlotText(menu, "Jump_3"), SlotText(menu, "Back_3")));

        menu.Press("Defaults");
        Assert.True(ControlSettings.Read(menu.Store).IsDefault);
        Assert.Equal("Space", SlotText(menu, "Jump_0"));
        menu.Back();
        Assert.Equal(MenuUIState.Main, menu.Menu.menuUIState);
    }

    [Fact]
    public void The_menus_reset_of_progress_puts_back_the_default_keys_and_the_options()
    {
        // The timer is off unless saved otherwise, so it is seeded on to show that the reset
        // reaches the options too.
        using var menu = MenuFixture.Open(seed: s => s.SetShowTimer(true));
        var page = OpenControls(menu);
        menu.Press("Jump_1");
        Keys(menu, false, Key.K);
        Assert.True(ControlSettings.Read(menu.Store).IsBound(GameAction.Jump, Key.K));
        menu.Back();
        menu.Seconds(0.5f);
        menu.Press("Options");
        menu.Seconds(1f);
        menu.Press("Reset/Button");
        menu.Seconds(0.4f);
        menu.Press("ResetGamePanel/Buttons/Confirm");
        // The reset brings up a new menu scene. The manager may be missing in between, hence the
        // null checks, and the wait ends at a manager whose controls panel is not the old page.
        menu.StepUntil(() => menu.Runtime.Scenes.FindWithTag(MenuTags.MenuManager)?.GetComponent<MenuManager>() is { } again && again.controlsPanel != page, 120);
        Assert.True(ControlSettings.Read(menu.Store).IsDefault);
        Assert.False(menu.Store.ShowTimer());
        // The old page belongs to the scene that is gone, so the page has to be opened again
        // before its slots are read.
        page = OpenControls(menu);
        Assert.Equal("W", SlotText(menu, "Jump_1"));
    }

    [Fact]
    public void Cancel_stops_the_wait_and_the_page_is_in_Turkish_when_that_is_saved()
    {
        using var menu = MenuFixture.Open(seed: s => s.SetString(ProgressKeys.Language, "TR"));
        var page = OpenControls(menu);
        Assert.Equal(("Boşluk", "Sol Shift", "Kol A"), (SlotText(menu, "Jump_0"), SlotText(menu, "Halt_0"), SlotText(menu, "Jump_3")));
        menu.Press("Halt_3");
        Assert.Equal("Yeni düğmeye bas:", menu.Get<Text>("ControlsWaiting/Bubble/Prompt").Value);
        Assert.Equal("Dur ve süzül", menu.Get<Text>("ControlsWaiting/Bubble/Action").Value);
        menu.Press("ControlsWaiting/Bubble/Cancel");
        Assert.Null(page.Waiting);
        Assert.False(menu.Find("ControlsWaiting").ActiveSelf);
        Assert.True(ControlSettings.Read(menu.Store).IsDefault);
    }

    [Fact]
    public void The_options_switches_start_at_the_saved_choice_and_save_each_change()
    {
        using var menu = MenuFixture.Open(seed: s => s.SetReduceMotion(true));
        menu.Seconds(2.5f);
        // With no saved choice the timer is off and the ghost is on; reduced motion is on from the
        // seed. The presses below must turn each one round.
        Assert.Equal((false, true, true), (menu.Get<Toggle>("Timer/Toggle").IsOn, menu.Get<Toggle>("Ghost/Toggle").IsOn, menu.Get<Toggle>("ReduceMotion/Toggle").IsOn));
        menu.Press("Options");
        menu.Seconds(1f);
        menu.Press("Timer/Toggle");
        menu.Press("Ghost/Toggle");
        menu.Press("ReduceMotion/Toggle");
        Assert.Equal((true, false, false), (menu.Store.ShowTimer(), menu.Store.ShowGhost(), menu.Store.ReduceMotion()));
    }

    /// <summary>
    /// The four flags make the four earned of 21. The counts fit them: 520 stones pass the goals of
    /// 200 and 500 but not 1000, and 55 s of gliding pass the 40.
    /// </summary>
    private static void Seed(Preferences s)
    {
        s.SetInt(ProgressKeys.StopCount, 37);
        s.SetInt(ProgressKeys.TotalBluestoneCount, 520);
        s.SetInt(ProgressKeys.GlideTime, 55);
        s.SetFlag(ProgressKeys.Collect_200_Bluestones);
        s.SetFlag(ProgressKeys.Collect_500_Bluestones);
        s.SetFlag(ProgressKeys.Glide_40_seconds);
        s.SetFlag(ProgressKeys.CompleteWorld_1);
    }

    /// <summary>
    /// Language, row on the page, name and progress text. A count past its goal is shown cut to the
    /// goal: 520 stones read 200 / 200 and 55 s read 40 / 40, while 520 / 1000 stays as it is.
    /// </summary>
    public static TheoryData<string, int, string, string> Rows => new()
    {
        { "EN", 0, "World 1 Complete", "Earned" },
        { "EN", 1, "World 2 Complete", "Not yet" },
        { "EN", 3, "Bonus Opener", "Stars: 0 / 25" },
        { "EN", 7, "Hundred Halts", "Halts: 37 / 100" },
        { "EN", 8, "Stone Gatherer", "Blue stones: 200 / 200" },
        { "EN", 10, "Stone Keeper", "Blue stones: 520 / 1000" },
        { "EN", 19, "Glider", "Seconds of gliding: 40 / 40" },
        { "TR", 7, "Yüz Duruş", "Duruş: 37 / 100" },
        { "TR", 1, "2. Dünya Tamam", "Henüz değil" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_achievements_page_shows_each_one_earned_or_not_and_the_counts_toward_it(string language, int row, string name, string progress)
    {
        using var menu = MenuFixture.Open(seed: s =>
        {
            Seed(s);
            s.SetString(ProgressKeys.Language, language);
        });
        menu.Seconds(2.5f);
        menu.Press("Achievements");
        menu.Seconds(0.5f);
        Assert.Equal(MenuUIState.Achievements, menu.Menu.menuUIState);
        var page = menu.Get<AchievementsPanel>("AchievementsPanel");
        Assert.Equal(21, page.names.Length);
        Assert.Equal(name, page.names[row].Value);
        Assert.Equal(progress, page.progress[row].Value);
        // Works out from the expected text whether the row is earned; "Blue stones: 520 / 1000"
        // does not match and so is not. A new row for a met count of another kind, or an earned
        // one in Turkish, needs its text added here.
        bool earned = progress is "Earned" || progress.StartsWith("Blue stones: 200", StringComparison.Ordinal) || progress.StartsWith("Seconds", StringComparison.Ordinal);
        Assert.Equal(earned, page.earnedIcons[row].Enabled);
        // The summary counts the whole page, so it is the same for each row of a language.
        Assert.Equal(language == "EN" ? "4 of 21 earned" : "21 başarımdan 4 tanesi kazanıldı", page.summary!.Value);
        menu.Back();
        Assert.Equal(MenuUIState.Main, menu.Menu.menuUIState);
    }

    [Fact]
    public void On_a_fresh_store_nothing_is_earned_and_every_count_is_zero()
    {
        using var menu = MenuFixture.Open();
        menu.Seconds(2.5f);
        menu.Press("Achievements");
        var page = menu.Get<AchievementsPanel>("AchievementsPanel");
        Assert.All(page.earnedIcons, i => Assert.False(i.Enabled));
        Assert.All(page.progress, p => Assert.True(p.Value == "Not yet" || p.Value.Contains(": 0 / ", StringComparison.Ordinal), p.Value));
        Assert.Equal("0 of 21 earned", page.summary!.Value);
    }

    [Fact]
    public void A_level_with_a_best_time_shows_it_on_its_button()
    {
        // 3574 sixtieths of a second are 59.566 s, and the hundredths are cut, not rounded, to
        // 59.56.
        using var menu = MenuFixture.Open(seed: s => s.SetInt(SettingsKeys.BestTime("Level_1"), 3574));
        Assert.Equal("0:59.56", menu.Find("Level_1").FindChild("Face")!.FindChild(BestTimeTag.Name)!.GetComponent<Text>()!.Value);
        // A level without a time has no such child at all, rather than one with an empty text.
        Assert.Null(menu.Find("Level_2").FindChild("Face")!.FindChild(BestTimeTag.Name));
    }
}
