namespace Bluestone.Engine.Interface;

/// <summary>
/// An on/off control: a click flips it. Its change notice comes only when the value really changes.
/// In a toggle group, turning one on turns the others off.
/// </summary>
public sealed class Toggle : Control, IHashedState
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    /// <summary>Raised with the new value after each real change (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without the change notice (the group's rule still holds).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>A graphic shown only while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            if (value != null) value.Enabled = _isOn;
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Leave(this);
            _group = value;
            value?.Join(this);
            if (_isOn) value?.TurnOthersOff(this, notify: true);
        }
    }

    protected override void AcceptClick() => IsOn = !_isOn;

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // A group that may not be switched off keeps its last toggle on.
        if (!value && _group is { AllowSwitchOff: false, IsActiveAndEnabled: true } g && !g.AnyOtherOn(this)) return;
        _isOn = value;
        if (_checkmark != null) _checkmark.Enabled = value;
        if (value) _group?.TurnOthersOff(this, notify);
        if (notify) ValueChanged?.Invoke(value);
    }

    protected internal override void OnRemoved() => Group = null;

    public void AddTo(ref StateHash hash) => hash.Add(_isOn);
}
