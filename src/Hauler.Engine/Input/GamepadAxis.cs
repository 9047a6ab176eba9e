namespace Hauler.Engine.Input;

/// <summary>Gamepad axes, each from -1 to 1 (triggers 0 to 1).</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
