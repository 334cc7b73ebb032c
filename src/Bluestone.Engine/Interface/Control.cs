using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Interface;

/// <summary>
/// What buttons and toggles share: whether they can be used, the press they are under, and the tint
/// they give their target graphic for each state.
/// </summary>
public abstract class Control : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Graphic? _targetGraphic;

    /// <summary>False refuses presses and clicks; the control still catches the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => InterfaceSystem.Switch(this, ref _interactable, value);
    }

    /// <summary>False keeps the keyboard's and gamepad's focus off this control (the pointer still reaches it).</summary>
    public bool Focusable
    {
        get => _focusable;
        set => InterfaceSystem.Switch(this, ref _focusable, value);
    }

    private bool _interactable = true;
    private bool _focusable = true;

    /// <summary>The graphic tinted by the control's state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic != null && _targetGraphic.IsTintedBy(this)) _targetGraphic.TintWith(null);
            _targetGraphic = value;
            value?.TintWith(this);
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    /// <summary>The tint while the pointer rests over the control without pressing it.</summary>
    public Color HighlightedColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True between a press that the control accepted and its release.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Usable now: enabled, interactable, and every opacity group above allows it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && OpacityGroup.AllowsInteraction(Object);

    /// <summary>
    /// The tint of the control's state. Only the control's own <see cref="Interactable"/> gives the
    /// disabled look: a panel that locks its controls while it fades in or out keeps their colours.
    /// </summary>
    internal Color CurrentTint => !Interactable ? DisabledColor : IsPressed ? PressedColor
        : IsInteractable() && Runtime.Interface.HoveredObject == Object ? HighlightedColor : NormalColor;

    /// <summary>Tints another graphic by the control's state too (an icon or a word on its face).</summary>
    public void TintAlso(Graphic graphic)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        graphic.TintWith(this);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable()) AcceptClick();
    }

    /// <summary>A click the control accepted.</summary>
    protected abstract void AcceptClick();

    protected internal override void OnEnabled()
    {
        if (_targetGraphic == null) TargetGraphic = GetComponent<Graphic>();
        Runtime.Interface.Add(this);
    }

    protected internal override void OnDisabled()
    {
        IsPressed = false;
        Runtime.Interface.Remove(this);
    }
}
