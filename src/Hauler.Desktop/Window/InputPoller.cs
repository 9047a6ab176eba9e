using Hauler.Desktop.Scripting;
using Hauler.Engine.Input;
using Raylib_cs;
using GamepadAxis = Hauler.Engine.Input.GamepadAxis;
using GamepadButton = Hauler.Engine.Input.GamepadButton;

namespace Hauler.Desktop.Window;

/// <summary>
/// Copies the window's keyboard, mouse and first gamepad into the run's input before each frame. Keys a script holds
/// stay down, and for a moment after a scripted click the script keeps the pointer.
/// </summary>
public sealed class InputPoller
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    {
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.H, Key.H), (KeyboardKey.P, Key.P), (KeyboardKey.C, Key.C), (KeyboardKey.M, Key.M), (KeyboardKey.R, Key.R),
        (KeyboardKey.N, Key.N), (KeyboardKey.Q, Key.Q), (KeyboardKey.E, Key.E), (KeyboardKey.F, Key.F), (KeyboardKey.G, Key.G),
        (KeyboardKey.B, Key.B), (KeyboardKey.V, Key.V), (KeyboardKey.K, Key.K), (KeyboardKey.T, Key.T), (KeyboardKey.Y, Key.Y),
        (KeyboardKey.I, Key.I), (KeyboardKey.J, Key.J), (KeyboardKey.L, Key.L), (KeyboardKey.O, Key.O), (KeyboardKey.U, Key.U),
        (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F12, Key.F12),
    };

    private static readonly (Raylib_cs.GamepadButton From, GamepadButton To)[] PadButtons =
    {
        (Raylib_cs.GamepadButton.RightFaceDown, GamepadButton.South), (Raylib_cs.GamepadButton.RightFaceRight, GamepadButton.East),
        (Raylib_cs.GamepadButton.RightFaceLeft, GamepadButton.West), (Raylib_cs.GamepadButton.RightFaceUp, GamepadButton.North),
        (Raylib_cs.GamepadButton.MiddleRight, GamepadButton.Start), (Raylib_cs.GamepadButton.LeftTrigger1, GamepadButton.LeftShoulder),
        (Raylib_cs.GamepadButton.RightTrigger1, GamepadButton.RightShoulder),
    };

    /// <summary>
    /// Writes this frame's raw input. <paramref name="pointerBlocked"/> keeps the mouse button up (a click that closes an
    /// advert card must not also press what lies beneath it).
    /// </summary>
    public void Poll(InputState input, ScriptRunner? script, bool pointerBlocked)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            var (from, to) = Keys[i];
            input.SetKey(to, Raylib.IsKeyDown(from) || script is not null && script.IsHolding(to));
        }
        if (script is null || !script.OwnsPointer)
        {
            input.SetPointer(Raylib.GetMousePosition());
            input.SetPointerDown(!pointerBlocked && Raylib.IsMouseButtonDown(MouseButton.Left));
        }
        PollGamepad(input);
    }

    private static void PollGamepad(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        input.SetGamepadConnected(connected);
        if (!connected) return;
        input.SetAxis(GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX));
        input.SetAxis(GamepadAxis.LeftY, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY));
        input.SetAxis(GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX));
        input.SetAxis(GamepadAxis.RightY, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY));
        // The library reports a released trigger as -1; the game reads triggers from 0 to 1.
        input.SetAxis(GamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1) / 2);
        input.SetAxis(GamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1) / 2);
        for (int i = 0; i < PadButtons.Length; i++)
            input.SetGamepadButton(PadButtons[i].To, Raylib.IsGamepadButtonDown(0, PadButtons[i].From));
    }
}
