/*
 * Forwards each input question straight to raylib's global state and keeps none of its own, so it
 * needs the window open; gamepad questions all go to slot 0.
 */
using System.Numerics;
using Raylib_cs;

namespace Hauler.Desktop.Window;

/// <summary>The window's input from the graphics library, as it stands after the last frame's events.</summary>
public sealed class RaylibWindowInput : IWindowInput
{
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    /// <summary>
    /// Not a plain read: each call takes one press off raylib's queue, and 0 (KeyboardKey.Null)
    /// means the queue is empty, so several presses in one frame need repeated calls.
    /// </summary>
    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool IsMouseButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool IsCursorOnWindow => Raylib.IsCursorOnScreen();

    public bool IsGamepadAvailable => Raylib.IsGamepadAvailable(0);

    public float GamepadAxis(Raylib_cs.GamepadAxis axis) => Raylib.GetGamepadAxisMovement(0, axis);

    public bool IsGamepadButtonDown(Raylib_cs.GamepadButton button) => Raylib.IsGamepadButtonDown(0, button);
}
