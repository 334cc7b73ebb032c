using Bluestone.Engine.Input;

namespace Bluestone.Game.UI.Level;

/// <summary>
/// The keys the level's interface answers outside a run: Enter, and Space and pad A (the jump keys,
/// free while no run is in progress), stand for a tap on what is shown. The back key (Escape, pad
/// Back) comes from the host as the input's back key.
/// </summary>
public static class LevelKeys
{
    public static readonly Key[] Confirm = [Key.Enter, Key.Space, Key.GamepadA];

    /// <summary>A confirm key went down this frame.</summary>
    public static bool ConfirmWentDown(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var k in Confirm)
            if (input.WentDown(k)) return true;
        return false;
    }

    /// <summary>A touch (the primary pointer) or a confirm key went down this frame.</summary>
    public static bool TouchOrConfirmWentDown(InputState input) => input.PointerWentDown || ConfirmWentDown(input);
}
