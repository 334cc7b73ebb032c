using Bluestone.Engine.Input;
using Bluestone.Game.Texts;

namespace Bluestone.Game.Settings;

/// <summary>
/// Keys by name: the saved name of each key (its <see cref="Key"/> name, exactly) and the name a player
/// reads, in the saved language. Letters and function keys read as they are printed on the key; every
/// other key and each gamepad button has a line of the text table.
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> ByName = Index();

    /// <summary>A saved key name; only the exact names of defined keys read (no numbers, no other case).</summary>
    public static bool TryParse(string text, out Key key) => ByName.TryGetValue(text, out key);

    /// <summary>What the player reads for a key in <paramref name="language"/>.</summary>
    public static string Display(Key key, string? language)
    {
        if (key is >= Key.A and <= Key.Z or >= Key.F1 and <= Key.F12) return key.ToString();
        return GameTexts.Get(TextKey(key), language);
    }

    /// <summary>The text table's key for a key's name (letters and function keys have none).</summary>
    public static string TextKey(Key key) => key switch
    {
        Key.Space => TextKeys.KeySpace,
        Key.Enter => TextKeys.KeyEnter,
        Key.Escape => TextKeys.KeyEscape,
        Key.Backspace => TextKeys.KeyBackspace,
        Key.Tab => TextKeys.KeyTab,
        Key.LeftShift => TextKeys.KeyLeftShift,
        Key.RightShift => TextKeys.KeyRightShift,
        Key.LeftControl => TextKeys.KeyLeftControl,
        Key.Up => TextKeys.KeyUp,
        Key.Down => TextKeys.KeyDown,
        Key.Left => TextKeys.KeyLeft,
        Key.Right => TextKeys.KeyRight,
        Key.GamepadA => TextKeys.PadA,
        Key.GamepadB => TextKeys.PadB,
        Key.GamepadX => TextKeys.PadX,
        Key.GamepadY => TextKeys.PadY,
        Key.GamepadUp => TextKeys.PadUp,
        Key.GamepadDown => TextKeys.PadDown,
        Key.GamepadLeft => TextKeys.PadLeft,
        Key.GamepadRight => TextKeys.PadRight,
        Key.GamepadStart => TextKeys.PadStart,
        Key.GamepadBack => TextKeys.PadBack,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "a key printed as it is has no text of its own"),
    };

    private static Dictionary<string, Key> Index()
    {
        var index = new Dictionary<string, Key>(StringComparer.Ordinal);
        foreach (Key k in Enum.GetValues<Key>()) index[k.ToString()] = k;
        return index;
    }
}
