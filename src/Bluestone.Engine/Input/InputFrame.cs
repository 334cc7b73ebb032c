using System.Numerics;

namespace Bluestone.Engine.Input;

/// <summary>
/// One frame of input as the host saw it: touches, the primary pointer, held keys, the back key and
/// the application's focus and pause notices, and the screen size. Replays are lists of these.
/// The host fills one instance again each frame (no allocation).
/// </summary>
public sealed class InputFrame
{
    public const int MaxTouches = 10;
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static readonly InputFrame Empty = new();

    private readonly Touch[] _touches = new Touch[MaxTouches];

    public int TouchCount { get; private set; }

    /// <summary>Whether a pointer (mouse) is over the window; its position is pixels, y up.</summary>
    public bool PointerPresent { get; set; }
    public Vector2 PointerPosition { get; set; }
    /// <summary>The primary button (or finger 0) is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Held keys as bits of <see cref="Key"/>.</summary>
    public ulong HeldKeys { get; set; }

    /// <summary>The back key went down this frame.</summary>
    public bool BackKeyDown { get; set; }

    public AppNotice Focus { get; set; }
    public AppNotice Pause { get; set; }

    public int ScreenWidth { get; set; } = DefaultWidth;
    public int ScreenHeight { get; set; } = DefaultHeight;

    public ReadOnlySpan<Touch> Touches => _touches.AsSpan(0, TouchCount);

    public void AddTouch(in Touch touch)
    {
        if (TouchCount < MaxTouches) _touches[TouchCount++] = touch;
    }

    public bool IsHeld(Key key) => (HeldKeys & (1UL << (int)key)) != 0;

    public void SetHeld(Key key, bool held)
    {
        if (held) HeldKeys |= 1UL << (int)key;
        else HeldKeys &= ~(1UL << (int)key);
    }

    /// <summary>Clears everything but the screen size, ready for the next frame.</summary>
    public void Clear()
    {
        TouchCount = 0;
        PointerPresent = false;
        PointerPosition = default;
        PointerHeld = false;
        HeldKeys = 0;
        BackKeyDown = false;
        Focus = AppNotice.None;
        Pause = AppNotice.None;
    }

    public void CopyFrom(InputFrame other)
    {
        TouchCount = other.TouchCount;
        other._touches.AsSpan(0, other.TouchCount).CopyTo(_touches);
        PointerPresent = other.PointerPresent;
        PointerPosition = other.PointerPosition;
        PointerHeld = other.PointerHeld;
        HeldKeys = other.HeldKeys;
        BackKeyDown = other.BackKeyDown;
        Focus = other.Focus;
        Pause = other.Pause;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
    }
}

/// <summary>A focus or pause notice of this frame: none, or the new value.</summary>
public enum AppNotice
{
    None,
    /// <summary>Focus gained / pause ended.</summary>
    On,
    /// <summary>Focus lost / paused.</summary>
    Off,
}
