using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.UI.Level;

/// <summary>
/// One of the two on-screen control buttons. Jump asks the runner for a jump when pressed; Halt asks
/// for a halt toggle when pressed and for a glide every frame while held. Both go through the
/// in-level interface hub, which knows when the runner may take them.
/// </summary>
public class ControlButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public enum ButtonType
    {
        Jump = 0,
        Halt = 1,
    }

    public ButtonType buttonType;

    private bool _hatlButtonPressed;
    private ButtonPanelManager _buttonPanelManager = null!;

    /// <summary>The Halt button is held down.</summary>
    public bool IsHeld => _hatlButtonPressed;

    protected override void OnCreate()
    {
        _buttonPanelManager = FindWithTag(UiTags.ButtonPanelManager)?.GetComponent<ButtonPanelManager>()
            ?? throw new InvalidOperationException($"{this} needs the interface hub tagged \"{UiTags.ButtonPanelManager}\"");
    }

    // The level manager may come after the interface in the scene, so its switch is read here; the
    // first frame comes before any press can reach the button.
    protected override void OnFirstFrame()
    {
        if (buttonType != ButtonType.Halt) return;
        var manager = FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>();
        if (manager != null && !manager.allowToStop) SwitchOff();
    }

    /// <summary>A level that forbids halting: the Halt button takes no presses and shows no icon.</summary>
    private void SwitchOff()
    {
        var control = GetComponent<Control>();
        if (control != null) control.Interactable = false;
        var image = GetComponent<Image>();
        if (image != null) image.RaycastTarget = false;
        if (Object.ChildCount > 0 && Object.GetChild(0).GetComponent<Image>() is { } icon) icon.Enabled = false;
    }

    public void OnPointerDown(PointerEvent pointer) => Press();

    public void OnPointerUp(PointerEvent pointer) => Release();

    /// <summary>What a press on the button does (the pointer's, or a key's standing in for it).</summary>
    public void Press()
    {
        if (buttonType == ButtonType.Jump)
        {
            _buttonPanelManager.JumpButtonPressed();
            return;
        }
        _hatlButtonPressed = true;
        _buttonPanelManager.HaltButtonPressed();
    }

    public void Release()
    {
        if (buttonType == ButtonType.Halt) _hatlButtonPressed = false;
    }

    protected override void OnFrame()
    {
        if (_hatlButtonPressed) _buttonPanelManager.HaltButtonHold();
    }

    // A hidden button can never see its release.
    protected override void OnDisabled() => _hatlButtonPressed = false;

    /// <summary>
    /// Whether a pointer going down at the button's centre would reach it now: it is shown, takes
    /// pointer hits and nothing lies over it. Keys press the button only when a finger could.
    /// </summary>
    public bool CanBePressed()
    {
        if (!IsActiveAndEnabled) return false;
        var rect = GetComponent<LayoutRect>();
        if (rect == null) return false;
        var area = rect.GetScreenRect();
        var hit = Runtime.Interface.Hit(new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f));
        // The hit graphic may be a child (the icon): the press goes to the nearest element that takes presses.
        for (var o = hit; o != null; o = o.Parent)
        {
            if (o == Object) return true;
            if (o.GetComponent<IPointerDownHandler>() != null || o.GetComponent<IPointerUpHandler>() != null) return false;
        }
        return false;
    }
}
