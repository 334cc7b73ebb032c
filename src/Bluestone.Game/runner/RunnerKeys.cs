using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Settings;
using Bluestone.Game.UI.Level;

namespace Bluestone.Game.Runner;

/// <summary>
/// Keyboard and gamepad for the desktop, by the player's bindings (<see cref="ControlSettings"/>; by
/// default Space, W, Up or pad A for Jump, Left Shift, H or pad B for Halt, S, Down or the d-pad down
/// for the swipe): a Jump key presses the Jump button, a Halt key presses and holds the Halt button, a
/// swipe key makes a downward swipe. A key presses the on-screen button itself, and only when a finger
/// could (shown, not covered), so the keys play exactly like the buttons. A scene without on-screen
/// buttons gets the same requests directly. Outside a run (before the start, paused, a tutorial, the
/// end) the interface's confirm keys (Enter, Space, pad A) are left to it, so one press never both
/// jumps and presses a panel button; the swipe keys, which may move the panels' focus, swipe only in a
/// run too; and a key the focus took in a frame is left to it.
/// </summary>
public class RunnerKeys : Component
{
    private static readonly ulong ConfirmKeys = Mask(LevelKeys.Confirm);

    private RunnerController _runner = null!;
    private GameManager _gameManager = null!;
    private ControlButton? _jumpButton;
    private ControlButton? _haltButton;
    private ButtonPanelManager? _hub;
    private bool _holdingHaltButton;

    protected override void OnCreate()
    {
        _runner = GetComponent<RunnerController>()
            ?? throw new InvalidOperationException($"{this} needs the runner on its object");
        _gameManager = FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>()
            ?? throw new InvalidOperationException($"{this} needs a GameManager tagged \"{LevelTags.GameManager}\"");
    }

    // The interface is built with the scene, so its buttons exist by the first frame.
    protected override void OnFirstFrame()
    {
        _hub = FindWithTag(UiTags.ButtonPanelManager)?.GetComponent<ButtonPanelManager>();
        foreach (var o in Runtime.Scenes.ActiveScene.Objects)
        {
            if (o.GetComponent<ControlButton>() is not { } button) continue;
            if (button.buttonType == ControlButton.ButtonType.Jump) _jumpButton ??= button;
            else _haltButton ??= button;
        }
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        var bindings = ControlSettings.Read(Runtime.Preferences);
        bool inARun = _hub == null || _hub.IsRunInProgress;
        ulong jump = bindings.MaskOf(GameAction.Jump);
        if (!inARun) jump &= ~ConfirmKeys;
        if (WentDown(input, jump)) PressJump();

        ulong halt = bindings.MaskOf(GameAction.Halt);
        bool haltHeld = (input.HeldKeys & halt) != 0;
        if (WentDown(input, halt)) PressHalt();
        if (haltHeld && _haltButton == null) HoldHaltDirectly();
        if (!haltHeld && _holdingHaltButton)
        {
            _holdingHaltButton = false;
            _haltButton?.Release();
        }

        if (inARun && WentDown(input, bindings.MaskOf(GameAction.Dive))) _runner.SwipeDown();
    }

    private void PressJump()
    {
        if (_jumpButton == null) _runner.YPositive();
        else if (_jumpButton.CanBePressed()) _jumpButton.Press();
    }

    private void PressHalt()
    {
        if (_haltButton == null)
        {
            if (_gameManager.allowToStop && (_runner.character.IsGrounded || _runner.onTheRope)) _runner.TapCheck();
            return;
        }
        if (!_haltButton.CanBePressed()) return;
        _haltButton.Press();
        _holdingHaltButton = true;
    }

    // Without the button, what holding it would ask of the runner (the button holds itself otherwise).
    private void HoldHaltDirectly()
    {
        if (_gameManager.allowToStop && !(_runner.character.IsGrounded && _runner.onTheRope)) _runner.TapStationaryCheck();
    }

    protected override void OnDisabled()
    {
        if (!_holdingHaltButton) return;
        _holdingHaltButton = false;
        _haltButton?.Release();
    }

    // A key the interface's focus took this frame (a move, a press of a panel button) is not the runner's.
    private bool WentDown(InputState input, ulong keys) => (input.KeysWentDown & keys & ~Runtime.Interface.KeysTaken) != 0;

    private static ulong Mask(Key[] keys)
    {
        ulong mask = 0;
        foreach (var k in keys) mask |= 1UL << (int)k;
        return mask;
    }
}
