using Bluestone.Engine.Input;

namespace Bluestone.Game.Settings;

/// <summary>
/// Which keys and gamepad buttons stand for each <see cref="GameAction"/>: three keyboard slots and
/// one gamepad slot an action. A key is in at most one slot. Rebinding a slot to a key bound
/// elsewhere swaps the two, so no key is ever lost; a rebinding that would leave an action with no key
/// of its device is refused. Plain data: <see cref="ControlSettings"/> saves and reads it.
/// </summary>
public sealed class ControlBindings
{
    public const int KeyboardSlots = 3;
    /// <summary>The slot index of the gamepad button, after the keyboard slots.</summary>
    public const int PadSlot = KeyboardSlots;
    public const int SlotsPerAction = KeyboardSlots + 1;
    public const int ActionCount = 4;

    private const Key NoKey = (Key)(-1);

    private static readonly Key[][] DefaultSlots =
    [
        [Key.Space, Key.W, Key.Up, Key.GamepadA],
        [Key.LeftShift, Key.H, NoKey, Key.GamepadB],
        [Key.S, Key.Down, NoKey, Key.GamepadDown],
        [Key.Escape, NoKey, NoKey, Key.GamepadBack],
    ];

    private readonly Key[] _slots = new Key[ActionCount * SlotsPerAction];

    private ControlBindings() => ResetToDefaults();

    /// <summary>The bindings of README's controls table.</summary>
    public static ControlBindings Defaults() => new();

    /// <summary>Every action in the order the controls page lists them.</summary>
    public static IReadOnlyList<GameAction> Actions { get; } = [GameAction.Jump, GameAction.Halt, GameAction.Dive, GameAction.Back];

    /// <summary>The key in a slot, or null for an empty slot.</summary>
    public Key? Get(GameAction action, int slot)
    {
        Key k = _slots[Index(action, slot)];
        return k == NoKey ? null : k;
    }

    /// <summary>All of an action's keys and buttons as bits of <see cref="Key"/>.</summary>
    public ulong MaskOf(GameAction action)
    {
        ulong mask = 0;
        for (int s = 0; s < SlotsPerAction; s++)
        {
            Key k = _slots[Index(action, s)];
            if (k != NoKey) mask |= 1UL << (int)k;
        }
        return mask;
    }

    public bool IsBound(GameAction action, Key key) => (MaskOf(action) & (1UL << (int)key)) != 0;

    /// <summary>Whether a key may go into a slot: keyboard keys in keyboard slots, buttons in the pad slot, never F11 (the window's full screen) nor the frame-rate counter's key.</summary>
    public static bool Fits(int slot, Key key)
    {
        if (!Enum.IsDefined(key) || key == Key.F11 || key == DebugKeys.CounterKey) return false;
        return IsPadButton(key) == (slot == PadSlot);
    }

    public static bool IsPadButton(Key key) => key >= Key.GamepadA;

    /// <summary>Puts <paramref name="key"/> into a slot, swapping with the slot that held it.</summary>
    public RebindResult Rebind(GameAction action, int slot, Key key)
    {
        int here = Index(action, slot);
        if (!Fits(slot, key)) return RebindResult.Refused;
        Key old = _slots[here];
        if (old == key) return RebindResult.Unchanged;
        int there = Array.IndexOf(_slots, key);
        if (there < 0)
        {
            _slots[here] = key;
            return RebindResult.Bound;
        }
        // The slot the key comes from takes this slot's old key; an empty one leaves it empty, which is
        // refused when that was the last key of its action on this device.
        if (old == NoKey && CountOnDevice(there / SlotsPerAction, slot == PadSlot) == 1 && there / SlotsPerAction != here / SlotsPerAction)
            return RebindResult.Refused;
        _slots[there] = old;
        _slots[here] = key;
        return RebindResult.Swapped;
    }

    public void ResetToDefaults()
    {
        for (int a = 0; a < ActionCount; a++)
            for (int s = 0; s < SlotsPerAction; s++)
                _slots[a * SlotsPerAction + s] = DefaultSlots[a][s];
    }

    public bool IsDefault
    {
        get
        {
            for (int a = 0; a < ActionCount; a++)
                for (int s = 0; s < SlotsPerAction; s++)
                    if (_slots[a * SlotsPerAction + s] != DefaultSlots[a][s]) return false;
            return true;
        }
    }

    /// <summary>One action's slots as saved: key names in slot order, "-" for an empty slot ("Space,W,Up,GamepadA").</summary>
    public string Format(GameAction action)
    {
        var names = new string[SlotsPerAction];
        for (int s = 0; s < SlotsPerAction; s++)
            names[s] = Get(action, s) is { } k ? k.ToString() : "-";
        return string.Join(',', names);
    }

    /// <summary>
    /// Reads the four actions' saved texts (null: that action's defaults). Null when any text is not
    /// four slots of known names in fitting slots, a key is bound twice, or an action has no keyboard
    /// key or no button: a set of bindings is taken whole or not at all.
    /// </summary>
    public static ControlBindings? Parse(IReadOnlyList<string?> saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        if (saved.Count != ActionCount) return null;
        var bindings = new ControlBindings();
        ulong seen = 0;
        for (int a = 0; a < ActionCount; a++)
        {
            string? text = saved[a];
            if (text != null)
            {
                string[] parts = text.Split(',');
                if (parts.Length != SlotsPerAction) return null;
                for (int s = 0; s < SlotsPerAction; s++)
                {
                    if (parts[s] == "-") bindings._slots[a * SlotsPerAction + s] = NoKey;
                    else if (KeyNames.TryParse(parts[s], out Key k) && Fits(s, k)) bindings._slots[a * SlotsPerAction + s] = k;
                    else return null;
                }
            }
            for (int s = 0; s < SlotsPerAction; s++)
            {
                Key k = bindings._slots[a * SlotsPerAction + s];
                if (k == NoKey) continue;
                ulong bit = 1UL << (int)k;
                if ((seen & bit) != 0) return null;
                seen |= bit;
            }
        }
        for (int a = 0; a < ActionCount; a++)
            if (bindings.CountOnDevice(a, pad: false) == 0 || bindings.CountOnDevice(a, pad: true) == 0) return null;
        return bindings;
    }

    private int CountOnDevice(int action, bool pad)
    {
        int count = 0;
        for (int s = 0; s < SlotsPerAction; s++)
            if ((s == PadSlot) == pad && _slots[action * SlotsPerAction + s] != NoKey) count++;
        return count;
    }

    private static int Index(GameAction action, int slot)
    {
        if ((uint)action >= ActionCount) throw new ArgumentOutOfRangeException(nameof(action), action, "not an action");
        if ((uint)slot >= SlotsPerAction) throw new ArgumentOutOfRangeException(nameof(slot), slot, "a slot is 0 to 3");
        return (int)action * SlotsPerAction + slot;
    }
}
