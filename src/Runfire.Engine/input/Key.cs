namespace Runfire.Engine;

/// <summary>The keys the game and its host care about.</summary>
public enum Key
{
    None,
    Space, Escape, Enter, Backspace, Tab,
    Up, Down, Left, Right,
    LeftControl, RightControl, LeftAlt, RightAlt, LeftShift,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    GamepadA, GamepadB, GamepadX, GamepadY, GamepadStart,
    // The d-pad, and the left stick pushed past half way, as four directions.
    GamepadUp, GamepadDown, GamepadLeft, GamepadRight,
}
