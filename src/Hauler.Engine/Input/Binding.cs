using Hauler.Engine.Settings;

namespace Hauler.Engine.Input;

/// <summary>
/// The keys and pad button of one action of the player's (throttle, horn, pause ...): up to two keys and one pad
/// button. Read by the game every frame; changed only by remapping, which writes the settings file at once.
/// </summary>
public sealed class Binding
{
    internal Binding(string action) => Action = action;

    /// <summary>A binding the player does not remap (it is not in the settings file), for a control that only some scenes have.</summary>
    public static Binding Fixed(string action, Key key) => new(action) { Primary = key };

    public string Action { get; }
    public Key Primary { get; internal set; }
    public Key Secondary { get; internal set; }

    /// <summary>The pad button, or null when the action has none.</summary>
    public GamepadButton? Pad { get; internal set; }

    public Key KeyAt(int slot) => slot == 0 ? Primary : Secondary;

    public bool Uses(Key key) => key != Key.None && (Primary == key || Secondary == key);

    public bool IsDown(IInput input) =>
        Primary != Key.None && input.IsKeyDown(Primary) || Secondary != Key.None && input.IsKeyDown(Secondary)
        || Pad is { } p && input.IsGamepadButtonDown(p);

    public bool WasPressed(IInput input) =>
        Primary != Key.None && input.WasKeyPressed(Primary) || Secondary != Key.None && input.WasKeyPressed(Secondary)
        || Pad is { } p && input.WasGamepadButtonPressed(p);
}
