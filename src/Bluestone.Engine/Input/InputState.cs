using System.Numerics;

namespace Bluestone.Engine.Input;

/// <summary>
/// The input of the current frame, latched once per frame: what is held, what went down or up since
/// the last frame, the touches, the pointer and the application notices.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _current = new();
    private ulong _previousKeys;
    private bool _previousPointer;

    /// <summary>Raised at the latch when the application gains (true) or loses (false) focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised at the latch when the application is paused (true) or resumed (false).</summary>
    public event Action<bool>? PauseChanged;

    public int TouchCount => _current.TouchCount;
    public ReadOnlySpan<Touch> Touches => _current.Touches;
    public Touch GetTouch(int index) => _current.Touches[index];

    public Vector2 PointerPosition => _current.PointerPosition;
    public bool PointerPresent => _current.PointerPresent;
    public bool PointerHeld => _current.PointerHeld;
    public bool PointerWentDown => _current.PointerHeld && !_previousPointer;
    public bool PointerWentUp => !_current.PointerHeld && _previousPointer;

    public bool BackKeyDown => _current.BackKeyDown;

    public int ScreenWidth => _current.ScreenWidth;
    public int ScreenHeight => _current.ScreenHeight;

    public bool IsHeld(Key key) => _current.IsHeld(key);
    /// <summary>Every key held this frame, as bits of <see cref="Key"/>.</summary>
    public ulong HeldKeys => _current.HeldKeys;
    public bool WentDown(Key key) => (_current.HeldKeys & ~_previousKeys & (1UL << (int)key)) != 0;
    /// <summary>Every key that went down this frame, as bits of <see cref="Key"/>.</summary>
    public ulong KeysWentDown => _current.HeldKeys & ~_previousKeys;

    public bool WentUp(Key key) => (~_current.HeldKeys & _previousKeys & (1UL << (int)key)) != 0;

    /// <summary>
    /// Takes the frame's screen size at the very start of the frame, before a pending scene is
    /// built, so what is created in that scene (the camera's fit to the screen's shape) sees the
    /// screen it will be shown on, from the first frame of the first scene on.
    /// </summary>
    internal void TakeScreenSize(InputFrame frame)
    {
        _current.ScreenWidth = frame.ScreenWidth;
        _current.ScreenHeight = frame.ScreenHeight;
    }

    internal void Latch(InputFrame frame)
    {
        _previousKeys = _current.HeldKeys;
        _previousPointer = _current.PointerHeld;
        _current.CopyFrom(frame);
        if (frame.Focus != AppNotice.None) FocusChanged?.Invoke(frame.Focus == AppNotice.On);
        if (frame.Pause != AppNotice.None) PauseChanged?.Invoke(frame.Pause == AppNotice.Off);
    }
}
