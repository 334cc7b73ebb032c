namespace Bluestone.Game.Settings;

/// <summary>What a rebinding did.</summary>
public enum RebindResult
{
    /// <summary>The slot holds the new key; the key it held is free.</summary>
    Bound,
    /// <summary>The new key was bound elsewhere: that slot took this slot's old key.</summary>
    Swapped,
    /// <summary>The slot held that key already.</summary>
    Unchanged,
    /// <summary>
    /// Nothing changed: the key cannot be bound to that slot (a gamepad button on a keyboard slot, the
    /// other way round, or a key the program keeps: F11, F3), or taking it would leave another action without
    /// any key of that device.
    /// </summary>
    Refused,
}
