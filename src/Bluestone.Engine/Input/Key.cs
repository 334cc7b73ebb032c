namespace Bluestone.Engine.Input;

/// <summary>The named keys and gamepad buttons the host reports (at most 64).</summary>
public enum Key
{
    Space, Enter, Escape, Backspace, Tab, LeftShift, RightShift, LeftControl,
    Up, Down, Left, Right,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F11, F12,
    GamepadA, GamepadB, GamepadX, GamepadY, GamepadUp, GamepadDown, GamepadLeft, GamepadRight, GamepadStart, GamepadBack,
}
