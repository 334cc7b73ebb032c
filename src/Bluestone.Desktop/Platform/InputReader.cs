using System.Numerics;
using Bluestone.Engine.Input;
using Raylib_cs;

namespace Bluestone.Desktop.Platform;

/// <summary>
/// Turns raylib's mouse, keyboard, gamepad and window state into the engine's input frames.
/// <see cref="Poll"/> reads raylib once per drawn frame; <see cref="Fill"/> writes one frame per
/// simulation step. Edges (a press, a release, the back key, focus and pause changes) reach exactly
/// one step, even when a drawn frame runs several steps or none, and a press that was over before
/// the frame was read still counts: it is held in one step and let go in the next.
/// </summary>
public sealed class InputReader
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift), (KeyboardKey.LeftControl, Key.LeftControl),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.A, Key.A), (KeyboardKey.B, Key.B), (KeyboardKey.C, Key.C), (KeyboardKey.D, Key.D), (KeyboardKey.E, Key.E),
        (KeyboardKey.F, Key.F), (KeyboardKey.G, Key.G), (KeyboardKey.H, Key.H), (KeyboardKey.I, Key.I), (KeyboardKey.J, Key.J),
        (KeyboardKey.K, Key.K), (KeyboardKey.L, Key.L), (KeyboardKey.M, Key.M), (KeyboardKey.N, Key.N), (KeyboardKey.O, Key.O),
        (KeyboardKey.P, Key.P), (KeyboardKey.Q, Key.Q), (KeyboardKey.R, Key.R), (KeyboardKey.S, Key.S), (KeyboardKey.T, Key.T),
        (KeyboardKey.U, Key.U), (KeyboardKey.V, Key.V), (KeyboardKey.W, Key.W), (KeyboardKey.X, Key.X), (KeyboardKey.Y, Key.Y),
        (KeyboardKey.Z, Key.Z),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
    ];

    private static readonly (GamepadButton From, Key To)[] Buttons =
    [
        (GamepadButton.RightFaceDown, Key.GamepadA), (GamepadButton.RightFaceRight, Key.GamepadB),
        (GamepadButton.RightFaceLeft, Key.GamepadX), (GamepadButton.RightFaceUp, Key.GamepadY),
        (GamepadButton.LeftFaceUp, Key.GamepadUp), (GamepadButton.LeftFaceDown, Key.GamepadDown),
        (GamepadButton.LeftFaceLeft, Key.GamepadLeft), (GamepadButton.LeftFaceRight, Key.GamepadRight),
        (GamepadButton.MiddleRight, Key.GamepadStart), (GamepadButton.MiddleLeft, Key.GamepadBack),
    ];

    private const int MaxGamepads = 4;
    /// <summary>How far the left stick must lean to count as a d-pad press.</summary>
    private const float StickLean = 0.6f;

    private readonly PointerTracker _pointer = new();
    private readonly KeyTracker _keys = new();
    private readonly StickyMouseButtons? _stickyMouse;
    private ulong _pressed;
    private ulong _stickBefore;
    private bool _backPending;
    private AppNotice _focusPending, _pausePending;
    private bool _focused = true, _minimised;
    private int _width = InputFrame.DefaultWidth, _height = InputFrame.DefaultHeight;

    /// <param name="stickyMouse">the window library's own reading of mouse presses, where there is one</param>
    public InputReader(StickyMouseButtons? stickyMouse) => _stickyMouse = stickyMouse;

    /// <summary>
    /// The keys and buttons that are the game's back key (the phone's back button), from the player's
    /// bindings; Escape and the pad's Back unless told otherwise.
    /// </summary>
    public ulong BackKeys { get; set; } = (1UL << (int)Key.Escape) | (1UL << (int)Key.GamepadBack);

    /// <summary>Whether the key went down since the last reading (F11, which the window handles itself).</summary>
    public bool WasPressed(Key key) => (_pressed & (1UL << (int)key)) != 0;

    /// <summary>Once per drawn frame, after raylib polled its events.</summary>
    public void Poll()
    {
        _width = Math.Max(1, Raylib.GetRenderWidth());
        _height = Math.Max(1, Raylib.GetRenderHeight());
        // Mouse positions are in screen points; on a high-density display the render size is larger.
        float sx = (float)_width / Math.Max(1, Raylib.GetScreenWidth());
        float sy = (float)_height / Math.Max(1, Raylib.GetScreenHeight());

        var mouse = Raylib.GetMousePosition();
        var pointer = new Vector2(mouse.X * sx, _height - mouse.Y * sy);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        // raylib reads the button once a poll, so a click that began and ended within one is only in the sticky reading.
        bool downSince = _stickyMouse?.WasDown(MouseButton.Left) ?? false;
        // raylib's desktop backend reports the mouse as its only touch point, so the mouse is finger 0.
        _pointer.Observe(pointer, down, pressed, Raylib.IsCursorOnScreen(), downSince);

        // Held keys are read as a state; presses come from raylib's queue of presses since the last
        // poll, which keeps a tap that was already over when the frame began.
        ulong held = 0, went = 0;
        foreach (var (from, to) in Keys)
            if (Raylib.IsKeyDown(from)) held |= 1UL << (int)to;
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            went |= KeyBit(code);
        ulong stick = 0;
        for (int pad = 0; pad < MaxGamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            foreach (var (from, to) in Buttons)
            {
                if (Raylib.IsGamepadButtonDown(pad, from)) held |= 1UL << (int)to;
                if (Raylib.IsGamepadButtonPressed(pad, from)) went |= 1UL << (int)to;
            }
            stick |= StickBits(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        }
        // The left stick leaning far enough is the d-pad held; leaning over is a press.
        held |= stick;
        went |= stick & ~_stickBefore;
        _stickBefore = stick;
        _keys.Observe(held, went);
        _pressed = went;
        _backPending |= (went & BackKeys) != 0;

        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _focusPending = focused ? AppNotice.On : AppNotice.Off;
        }
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            _pausePending = minimised ? AppNotice.Off : AppNotice.On;
        }
    }

    /// <summary>The d-pad directions a stick leans toward (raylib's y grows downward).</summary>
    private static ulong StickBits(float x, float y)
    {
        ulong bits = 0;
        if (x <= -StickLean) bits |= 1UL << (int)Key.GamepadLeft;
        if (x >= StickLean) bits |= 1UL << (int)Key.GamepadRight;
        if (y <= -StickLean) bits |= 1UL << (int)Key.GamepadUp;
        if (y >= StickLean) bits |= 1UL << (int)Key.GamepadDown;
        return bits;
    }

    private static ulong KeyBit(int code)
    {
        foreach (var (from, to) in Keys)
            if ((int)from == code) return 1UL << (int)to;
        return 0;
    }

    /// <summary>Writes the next step's input; edges seen since the last step go into this one.</summary>
    public void Fill(InputFrame frame)
    {
        frame.Clear();
        frame.ScreenWidth = _width;
        frame.ScreenHeight = _height;
        frame.HeldKeys = _keys.Next();
        frame.BackKeyDown = _backPending;
        frame.Focus = _focusPending;
        frame.Pause = _pausePending;
        _backPending = false;
        _focusPending = AppNotice.None;
        _pausePending = AppNotice.None;

        _pointer.Fill(frame);
    }
}
