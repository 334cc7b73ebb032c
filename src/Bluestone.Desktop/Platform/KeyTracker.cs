namespace Bluestone.Desktop.Platform;

/// <summary>
/// Held keys and gamepad buttons (bits of the engine's <c>Key</c>) for each step, from readings of
/// the devices once a drawn frame. A key pressed since the last reading is held in the next step even
/// if it is up again already, and up in the step after, so a tap shorter than a frame still reaches
/// the game; when a drawn frame runs several steps, the press goes to the first of them and a tap's
/// release to the second. A key that was let go and pressed again between two steps reads up for
/// one step and then held, so neither press is lost. Window-free.
/// </summary>
public sealed class KeyTracker
{
    private ulong _down;     // as the devices last reported
    private ulong _pressed;  // pressed since the last step, not yet shown to one
    private ulong _gap;      // held in the last step and pressed again since: show one step up first
    private ulong _reported; // what the last step was told

    /// <summary>One reading: the keys down now, and the keys that went down since the last reading (up again or not).</summary>
    public void Observe(ulong down, ulong pressed)
    {
        _gap |= pressed & _reported;
        _pressed |= pressed;
        _down = down;
    }

    /// <summary>The held keys of the next step.</summary>
    public ulong Next()
    {
        ulong held = (_down | _pressed) & ~_gap;
        _pressed &= _gap; // a press behind a gap waits for the step after it
        _gap = 0;
        _reported = held;
        return held;
    }
}
