namespace Hauler.Engine.Input;

/// <summary>
/// Gamepad buttons the game reads, named by position (South is A on an Xbox pad, cross on a PlayStation pad).
/// New buttons go at the end.
/// </summary>
public enum GamepadButton
{
    South, East, West, North, Start, LeftShoulder, RightShoulder,
    DpadUp, DpadDown, DpadLeft, DpadRight, Back, LeftStick, RightStick, LeftTrigger, RightTrigger,
}
