using Bluestone.Engine.Input;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Interface;

/// <summary>
/// Marks a panel whose buttons and toggles the keyboard and gamepad can reach. Of the enabled groups
/// whose object is active and that hold at least one usable control, the one drawn last (the topmost
/// panel) has the focus: the arrow keys and the d-pad move it to the nearest usable control in that
/// direction, and one of <see cref="PressKeys"/> presses the focused control through the pointer's own
/// press path. The focused control shows a ring once a key has been used, until the pointer is used.
/// </summary>
public sealed class FocusGroup : Component
{
    /// <summary>Enter and the gamepad's A.</summary>
    public const ulong DefaultPressKeys = (1UL << (int)Key.Enter) | (1UL << (int)Key.GamepadA);

    /// <summary>The control focused when the group takes the focus (the first usable one in tree order when unset or unusable).</summary>
    public Control? DefaultFocus { get; set; }

    /// <summary>The keys that press the focused control, as bits of <see cref="Key"/>.</summary>
    public ulong PressKeys { get; set; } = DefaultPressKeys;

    public Color RingColor { get; set; } = new(1f, 0.94f, 0.55f);

    /// <summary>The ring's line width, in canvas units.</summary>
    public float RingWidth { get; set; } = 5f;

    /// <summary>How far the ring stands outside the control's face, in canvas units.</summary>
    public float RingGap { get; set; } = 6f;

    /// <summary>Adds a key to <see cref="PressKeys"/>.</summary>
    public void AddPressKey(Key key) => PressKeys |= 1UL << (int)key;

    protected internal override void OnEnabled() => Runtime.Interface.Add(this);
    protected internal override void OnDisabled() => Runtime.Interface.Remove(this);
}
