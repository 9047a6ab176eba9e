namespace Hauler.Engine.Input;

/// <summary>Keys the game reads. Hosts map their own key codes onto these.</summary>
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
}

/// <summary>Gamepad axes, each from -1 to 1 (triggers 0 to 1).</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

/// <summary>Gamepad buttons the game reads.</summary>
public enum GamepadButton { South, East, West, North, Start, LeftShoulder, RightShoulder }
