/*
 * Builds one row of the options card: three switches, then a button that calls the controls page
 * through the menu manager. Each switch reads its starting state from the preferences once, as the
 * row is built, and its callback writes every later change back to the same store.
 */
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Settings;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Menu.Views;

namespace Bluestone.Game.UI.Menu.Extras;

/// <summary>
/// The desktop's row of the options card: the timer, the ghost and reduced motion as switches that
/// start at the saved choice and save each change at once, and the button to the controls page.
/// </summary>
public static class ExtraOptionsView
{
    public static SceneObject Build(SceneObject card, Place place, MenuManager menu)
    {
        // Checked before anything is added to the card, as the menu is first used only at the end
        // of the row.
        ArgumentNullException.ThrowIfNull(menu);
        var row = card.Row("Desktop", place, UiStyle.Gap);
        var store = card.Runtime.Preferences;
        Switch(row, "Timer", TextKeys.OptionTimer, store.ShowTimer(), on => store.SetShowTimer(on));
        Switch(row, "Ghost", TextKeys.OptionGhost, store.ShowGhost(), on => store.SetShowGhost(on));
        Switch(row, "ReduceMotion", TextKeys.OptionReduceMotion, store.ReduceMotion(), on => store.SetReduceMotion(on));
        var controls = row.Group("Controls", Place.Sized(OptionsView.SlotWidth, place.Size.Y));
        controls.IconButton("Button", Place.At(RectAlignment.TopCenter, 0f, 0f, OptionsView.SwitchSize, OptionsView.SwitchSize), UiIcons.Jump, menu.CallControlsPanel, ButtonLook.Secondary);
        controls.Text("Name", Place.At(RectAlignment.BottomCenter, 0f, 0f, OptionsView.SlotWidth + 16f, 32f), TextKeys.OptionControls, TypeRole.Caption);
        return row;
    }

    /// <summary>
    /// One column of the row, with the toggle at the top and its caption at the bottom. The caption
    /// is 16 units wider than the slot and centred, so it reaches 8 past each side.
    /// </summary>
    private static void Switch(SceneObject row, string name, string key, bool isOn, Action<bool> changed)
    {
        var slot = row.Group(name, Place.Sized(OptionsView.SlotWidth, OptionsView.RowHeight - 2f * UiStyle.Gap));
        slot.IconToggle("Toggle", Place.At(RectAlignment.TopCenter, 0f, 0f, OptionsView.SwitchSize, OptionsView.SwitchSize), UiIcons.Check, UiIcons.Cross, isOn, changed);
        slot.Text("Name", Place.At(RectAlignment.BottomCenter, 0f, 0f, OptionsView.SlotWidth + 16f, 32f), key, TypeRole.Caption);
    }
}
