namespace Hauler.Engine.Input;

/// <summary>
/// Keys the game reads. Hosts map their own key codes onto these; scripts and the settings file name them as written
/// here. New keys go at the end, so the numbers of the old ones stay as they were.
/// </summary>
public enum Key
{
    None,
    Up, Down, Left, Right,
    W, A, S, D,
    Space, Enter, Escape, Tab, Backspace,
    LeftShift,
    H, P, C, M, R, N, Q, E, F, G, B, V, K, T, Y, I, J, L, O, U,
    Digit1, Digit2, Digit3,
    F1, F2, F12,
    X, Z,
    Digit0, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F3, F4, F5, F6, F7, F8, F9, F10, F11,
    RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Insert, Delete, Home, End, PageUp, PageDown,
    Minus, Equal, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
}
