using Hauler.Engine.Settings;

namespace Hauler.Vehicles;

/// <summary>
/// The driving actions the player can rebind, by their names in the settings file, with their default keys and pad
/// buttons. The left stick steers and the triggers are throttle and brake whatever the bindings say.
/// </summary>
public static class DrivingActions
{
    public const string SteerLeft = "steer_left";
    public const string SteerRight = "steer_right";
    public const string Throttle = "throttle";
    public const string Brake = "brake";
    public const string Handbrake = "handbrake";

    /// <summary>The settings of the driving bindings, in the order the settings file and screen list them.</summary>
    public static IReadOnlyList<SettingDefault> Defaults { get; } = new SettingDefault[]
    {
        new("key.steer_left", "Left, A", "Keys that steer left (up to two, or none; the left stick steers too)"),
        new("pad.steer_left", "DpadLeft", "Pad button that steers left (or none)"),
        new("key.steer_right", "Right, D", "Keys that steer right"),
        new("pad.steer_right", "DpadRight", "Pad button that steers right"),
        new("key.throttle", "Up, W", "Keys for the throttle (the right trigger is the throttle too)"),
        new("pad.throttle", "none", "Pad button for the throttle"),
        new("key.brake", "Down, S", "Keys for the brake and reverse (the left trigger brakes too)"),
        new("pad.brake", "none", "Pad button for the brake"),
        new("key.handbrake", "Space", "Keys for the handbrake"),
        new("pad.handbrake", "West", "Pad button for the handbrake"),
    };
}
