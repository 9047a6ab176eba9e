using System.Numerics;
using Raylib_cs;

namespace Hauler.Desktop.Window;

/// <summary>
/// The window's input as the poller reads it once a frame: the key state and the queue of keys that went down since
/// the last frame (which keeps a key tapped and let go between two frames), the mouse and the first gamepad.
/// The window's is the graphics library's (<see cref="RaylibWindowInput"/>); tests hand in their own.
/// </summary>
public interface IWindowInput
{
    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key that went down since the last frame, oldest first, or <see cref="KeyboardKey.Null"/> when none is left.</summary>
    KeyboardKey NextKeyPressed();

    Vector2 MousePosition { get; }

    /// <summary>Whether the left button is down as the last frame's events left it.</summary>
    bool IsMouseButtonDown { get; }

    /// <summary>Whether the pointer is over the window's drawing area.</summary>
    bool IsCursorOnWindow { get; }

    bool IsGamepadAvailable { get; }

    float GamepadAxis(Raylib_cs.GamepadAxis axis);

    bool IsGamepadButtonDown(Raylib_cs.GamepadButton button);
}
