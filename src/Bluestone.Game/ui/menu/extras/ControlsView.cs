using System.Globalization;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Settings;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;

namespace Bluestone.Game.UI.Menu.Extras;

/// <summary>
/// The controls page: a card with a row for each action (its name, its three keyboard slots, its
/// gamepad slot), a line that says what the last change did, and the defaults button; over it, while
/// a new key is awaited, a bubble naming the action with a cancel button.
/// </summary>
public static class ControlsView
{
    public const float Width = 1140f;
    public const float Height = 620f;
    private const float ActionWidth = 290f;
    private const float SlotWidth = 176f;
    private const float PadWidth = 198f;
    private const float RowHeight = 64f;
    private const float RowStep = 80f;
    private const float FirstRow = 196f;

    public static ControlsPanel Build(SceneObject canvas, MenuManager menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var card = canvas.Panel("ControlsPanel", Place.Center(Width, Height));
        card.Fades(alpha: 0f, interactable: false);
        var page = card.AddComponent<ControlsPanel>();
        menu.controlsPanel = page;

        card.Label("Title", Place.At(RectAlignment.TopCenter, 0f, -UiStyle.Inset + 6f, 900f, 64f), TextKeys.Controls, TypeRole.Title);
        var slots = card.Group("Slots", Place.Fill());
        page.slotsGroup = slots.AddComponent<OpacityGroup>();
        float left = UiStyle.Inset + ActionWidth + UiStyle.Gap;
        slots.Label("Keyboard", At(left, 120f, 3f * SlotWidth + 2f * 12f, 40f), TextKeys.ControlsKeyboard, TypeRole.Body).Color = UiStyle.TextSoft;
        slots.Label("Gamepad", At(Width - UiStyle.Inset - PadWidth, 120f, PadWidth, 40f), TextKeys.ControlsGamepad, TypeRole.Body).Color = UiStyle.TextSoft;

        Button? first = null;
        foreach (var action in ControlBindings.Actions)
        {
            int a = (int)action;
            float top = FirstRow + a * RowStep;
            slots.Label("Action_" + action, At(UiStyle.Inset, top, ActionWidth, RowHeight), ControlsPanel.ActionName(action), TypeRole.Body, RectAlignment.MiddleLeft);
            for (int s = 0; s < ControlBindings.SlotsPerAction; s++)
            {
                bool pad = s == ControlBindings.PadSlot;
                float x = pad ? Width - UiStyle.Inset - PadWidth : left + s * (SlotWidth + 12f);
                int slot = s;
                var button = slots.CardButton(action + "_" + s.ToString(CultureInfo.InvariantCulture), At(x, top, pad ? PadWidth : SlotWidth, RowHeight), pad ? UiStyle.Primary : UiStyle.Secondary);
                button.Clicked += () => page.Choose(action, slot);
                var name = button.Object.Literal("Key", Place.Fill(UiStyle.Tight), "", TypeRole.Body);
                button.TintAlso(name);
                page.slots[a, s] = button;
                page.slotNames[a, s] = name;
                first ??= button;
            }
        }
        page.status = card.Literal("Status", At(UiStyle.Inset, Height - UiStyle.Inset - 72f, Width - 2f * UiStyle.Inset - 260f, 72f), "", TypeRole.Body, RectAlignment.MiddleLeft);
        page.status.Color = UiStyle.TextSoft;
        slots.TextButton("Defaults", Place.At(RectAlignment.BottomRight, -UiStyle.Inset, UiStyle.Inset, 240f, 72f), TextKeys.ControlsDefaults, page.ResetToDefaults, ButtonLook.Secondary, UiIcons.Restart);
        card.Focus(first);

        // The wait for a key: over the page, its own focus group, which no key presses (every key is the new key's).
        var waiting = canvas.Group("ControlsWaiting", Place.Fill());
        waiting.Backdrop("Dim", UiStyle.Dim);
        // Low on the page, so the rows above it show what was bound.
        var bubble = waiting.Panel("Bubble", Place.Center(760f, 220f, 0f, -210f));
        var prompt = bubble.Label("Prompt", Place.At(RectAlignment.TopCenter, 0f, -UiStyle.Gap, 720f, 44f), TextKeys.ControlsPressKey, TypeRole.Heading);
        page.prompt = prompt.Object.GetComponent<TextLabel>();
        page.waitingFor = bubble.Literal("Action", Place.Center(720f, 60f, 0f, 12f), "", TypeRole.Title);
        page.waitingFor.Color = UiStyle.Star;
        var cancel = bubble.TextButton("Cancel", Place.At(RectAlignment.BottomCenter, 0f, UiStyle.Gap, 250f, 64f), TextKeys.ControlsCancel, page.Cancel, ButtonLook.Secondary, UiIcons.Close);
        waiting.Focus(cancel).PressKeys = 0;
        page.waiting = waiting;
        waiting.SetActive(false);
        return page;
    }

    // A place by its top-left corner, measured from the card's top-left corner downward.
    private static Place At(float x, float top, float w, float h) => Place.At(RectAlignment.TopLeft, x, -top, w, h);
}
