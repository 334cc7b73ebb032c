using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Interface;

/// <summary>
/// Something an interface element shows in its layout rectangle: an image or a text. It is drawn
/// while it is enabled and its object active, and catches the pointer when it is a pointer target.
/// </summary>
public abstract class Graphic : Component
{
    private Control? _tintedBy;

    /// <summary>Its colour; the alpha multiplies with the opacity groups above it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic (and so reaches its element's controls).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => InterfaceSystem.Switch(this, ref _raycastTarget, value);
    }

    private bool _raycastTarget;

    /// <summary>The colour as drawn: the control's state tint, when a control tints it, times its own.</summary>
    public Color DrawnColor => _tintedBy is { IsActiveAndEnabled: true } control ? Color * control.CurrentTint : Color;

    internal void TintWith(Control? control) => _tintedBy = control;

    protected internal override void OnEnabled() => Runtime.Interface.Add(this);
    protected internal override void OnDisabled() => Runtime.Interface.Remove(this);
    internal bool IsTintedBy(Control control) => ReferenceEquals(_tintedBy, control);
}
