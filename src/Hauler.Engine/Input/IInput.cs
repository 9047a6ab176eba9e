using System.Numerics;

namespace Hauler.Engine.Input;

/// <summary>Keyboard, pointer and gamepad as the game reads them during a frame.</summary>
public interface IInput
{
    /// <summary>True while the key is held.</summary>
    bool IsKeyDown(Key key);

    /// <summary>True in the frame the key went down.</summary>
    bool WasKeyPressed(Key key);

    /// <summary>True in the frame the key came up.</summary>
    bool WasKeyReleased(Key key);

    /// <summary>Pointer position in screen pixels.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>True while the primary pointer button is held.</summary>
    bool IsPointerDown { get; }

    bool WasPointerPressed { get; }
    bool WasPointerReleased { get; }

    /// <summary>True when the pointer has been over the window this frame (tilt steering needs a real pointer).</summary>
    bool HasPointer { get; }

    float GetAxis(GamepadAxis axis);
    bool IsGamepadButtonDown(GamepadButton button);

    /// <summary>True in the frame the pad button went down.</summary>
    bool WasGamepadButtonPressed(GamepadButton button);

    bool IsGamepadConnected { get; }

    /// <summary>The kind of input the player used last.</summary>
    InputDevice LastUsedDevice { get; }

    /// <summary>A key that went down this frame, for remapping a binding.</summary>
    bool TryGetPressedKey(out Key key);

    /// <summary>A pad button that went down this frame, for remapping a binding.</summary>
    bool TryGetPressedGamepadButton(out GamepadButton button);
}
