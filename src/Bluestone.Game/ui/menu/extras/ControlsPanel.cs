using Bluestone.Engine.Input;
using Bluestone.Engine.Interface;
using Bluestone.Game.Settings;
using Bluestone.Game.Texts;

namespace Bluestone.Game.UI.Menu.Extras;

/// <summary>
/// The controls page: each action's three keys and its gamepad button by name. Pressing a slot waits
/// for the new key (a button, for the gamepad's slot): every key then goes to the slot, the back key
/// too, and a key bound elsewhere swaps places with the slot's old one; the cancel button (or a click
/// on it) stops waiting. The defaults button puts back README's keys. Each change is saved at once.
/// </summary>
public sealed class ControlsPanel : ExtrasPage
{
    /// <summary>Set by the view: each slot's button and its key's name, by action and slot.</summary>
    public Button[,] slots = new Button[ControlBindings.ActionCount, ControlBindings.SlotsPerAction];
    public Text[,] slotNames = new Text[ControlBindings.ActionCount, ControlBindings.SlotsPerAction];

    /// <summary>Set by the view: the overlay shown while a key is awaited, and the name of the action it is for.</summary>
    public Engine.Scenes.SceneObject? waiting;
    public OpacityGroup? slotsGroup;
    public Text? waitingFor;
    public Kit.TextLabel? prompt;
    public Text? status;

    private long _waitFrom = -1;
    private long _doneAt = -1;

    /// <summary>The slot waiting for a key, or null.</summary>
    public (GameAction Action, int Slot)? Waiting { get; private set; }

    /// <summary>What the last rebinding did, or null before one.</summary>
    public RebindResult? LastResult { get; private set; }

    /// <summary>The back key is the page's while it waits for a key, and in the frame that ended the wait.</summary>
    public bool TakesBackKey => Waiting != null || _doneAt == Time.FrameCount;

    private protected override void JoinCall() => MenuManager.OnCallControlsPanel += BringIn;

    private protected override void LeaveCall() => MenuManager.OnCallControlsPanel -= BringIn;

    private protected override void Refresh()
    {
        ShowStatus(LastResult switch
        {
            RebindResult.Swapped => TextKeys.ControlsSwapped,
            RebindResult.Refused => TextKeys.ControlsRefused,
            _ => TextKeys.ControlsHint,
        });
        ShowBindings();
        ShowWaiting();
    }

    private protected override void OnDismiss()
    {
        StopWaiting();
        LastResult = null;
    }

    /// <summary>A slot's button was pressed: wait for its new key from the next frame on.</summary>
    public void Choose(GameAction action, int slot)
    {
        if (!IsShown) return;
        Waiting = (action, slot);
        _waitFrom = Time.FrameCount + 1;
        ShowWaiting();
    }

    public void Cancel()
    {
        if (Waiting == null) return;
        StopWaiting();
        _doneAt = Time.FrameCount;
    }

    /// <summary>The defaults button: README's keys again, saved at once.</summary>
    public void ResetToDefaults()
    {
        if (Waiting != null) return;
        var bindings = ControlSettings.Copy(Runtime.Preferences);
        bindings.ResetToDefaults();
        ControlSettings.Save(Runtime.Preferences, bindings);
        LastResult = null;
        Refresh();
    }

    protected override void OnFrame()
    {
        if (Waiting is not { } w || Time.FrameCount < _waitFrom) return;
        ulong went = Runtime.Input.KeysWentDown;
        if (went == 0) return;
        bool pad = w.Slot == ControlBindings.PadSlot;
        for (int bit = 0; bit < 64; bit++)
        {
            if ((went & (1UL << bit)) == 0) continue;
            var key = (Key)bit;
            if (ControlBindings.IsPadButton(key) != pad) continue; // the other device: not this slot's
            var bindings = ControlSettings.Copy(Runtime.Preferences);
            LastResult = bindings.Rebind(w.Action, w.Slot, key);
            if (LastResult != RebindResult.Refused) ControlSettings.Save(Runtime.Preferences, bindings);
            StopWaiting();
            _doneAt = Time.FrameCount;
            Refresh();
            return;
        }
    }

    private void StopWaiting()
    {
        Waiting = null;
        ShowWaiting();
    }

    private void ShowWaiting()
    {
        bool on = Waiting != null;
        waiting?.SetActive(on);
        if (slotsGroup != null) slotsGroup.Interactable = !on;
        if (on && waitingFor != null) waitingFor.Value = GameTexts.Get(ActionName(Waiting!.Value.Action), Language);
        if (on && prompt != null)
        {
            prompt.key = Waiting!.Value.Slot == ControlBindings.PadSlot ? TextKeys.ControlsPressButton : TextKeys.ControlsPressKey;
            prompt.ShowLanguage(Language);
        }
    }

    private void ShowStatus(string key)
    {
        if (status == null) return;
        status.Value = GameTexts.Get(key, Language);
    }

    /// <summary>Every slot's key by name, in the language shown.</summary>
    private void ShowBindings()
    {
        var bindings = ControlSettings.Read(Runtime.Preferences);
        foreach (var action in ControlBindings.Actions)
            for (int s = 0; s < ControlBindings.SlotsPerAction; s++)
                if (slotNames[(int)action, s] is { } name)
                    name.Value = bindings.Get(action, s) is { } k ? KeyNames.Display(k, Language) : GameTexts.Get(TextKeys.ControlsEmpty, Language);
    }

    public static string ActionName(GameAction action) => action switch
    {
        GameAction.Jump => TextKeys.ActionJump,
        GameAction.Halt => TextKeys.ActionHalt,
        GameAction.Dive => TextKeys.ActionDive,
        _ => TextKeys.ActionBack,
    };
}
