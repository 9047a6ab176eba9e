namespace Hauler.Game.Levels;

/// <summary>The one device the autopilot plays with, as a player holds either the keyboard or a gamepad.</summary>
public enum AutopilotDevice
{
    /// <summary>The arrow keys to drive, the levels' own keys for their controls.</summary>
    Keyboard,

    /// <summary>The left stick and the triggers to drive, the sticks and the pad buttons for the levels' controls.</summary>
    Gamepad,
}
