namespace Hauler.Engine.Input;

/// <summary>Which kind of input the player used last: the on-screen controls show for the pointer and fade for the others.</summary>
public enum InputDevice { None, Pointer, Keyboard, Gamepad }
