using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Level;

namespace Bluestone.Game.Runner;

/// <summary>
/// Keyboard and gamepad for the desktop: Space, W, Up or pad A press the Jump button; Left Shift, H or
/// pad B press and hold the Halt button; S, Down or the pad's d-pad down make a downward swipe. A key
/// presses the on-screen button itself, and only when a finger could (shown, not covered), so the
/// keys play exactly like the buttons. A scene without on-screen buttons gets the same requests directly.
/// Outside a run (before the start, paused, a tutorial, the end) Space and pad A are the interface's
/// confirm keys, so one press never both jumps and presses a panel button; the swipe keys, which move
/// the panels' focus, swipe only in a run too; and a key the focus took in a frame is left to it.
/// </summary>
public class RunnerKeys : Component
{
    private static readonly Key[] JumpKeys = [Key.W, Key.Up];
    private static readonly Key[] JumpKeysInARun = [Key.Space, Key.GamepadA];
    private static readonly Key[] HaltKeys = [Key.LeftShift, Key.H, Key.GamepadB];
    private static readonly Key[] SwipeKeys = [Key.S, Key.Down, Key.GamepadDown];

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
        bool inARun = _hub == null || _hub.IsRunInProgress;
        if (AnyWentDown(input, JumpKeys) || (inARun && AnyWentDown(input, JumpKeysInARun))) PressJump();

        bool haltHeld = AnyHeld(input, HaltKeys);
        if (AnyWentDown(input, HaltKeys)) PressHalt();
        if (haltHeld && _haltButton == null) HoldHaltDirectly();
        if (!haltHeld && _holdingHaltButton)
        {
            _holdingHaltButton = false;
            _haltButton?.Release();
        }

        if (inARun && AnyWentDown(input, SwipeKeys)) _runner.SwipeDown();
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
    private bool AnyWentDown(InputState input, Key[] keys)
    {
        var focus = Runtime.Interface;
        foreach (var k in keys)
            if (input.WentDown(k) && !focus.TookKey(k)) return true;
        return false;
    }

    private static bool AnyHeld(InputState input, Key[] keys)
    {
        foreach (var k in keys)
            if (input.IsHeld(k)) return true;
        return false;
    }
}
