using Hauler.Engine.Input;

namespace Hauler.Game.Levels;

/// <summary>
/// A control of a level's hands-on work as a player reaches it: the on-screen control it stands for (by its object's
/// name, which is shown while the control works), its key, and on the pad either a button or a stick pushed one way.
/// </summary>
public readonly record struct HandControl(string Name, Key Key, GamepadButton? PadButton, GamepadAxis Axis = default, float Direction = 0)
{
    /// <summary>A control worked on the pad by pushing <paramref name="axis"/> towards <paramref name="direction"/> (-1 or 1).</summary>
    public static HandControl OnStick(string name, Key key, GamepadAxis axis, float direction) => new(name, key, null, axis, direction);

    /// <summary>A control worked on the pad by holding <paramref name="button"/>.</summary>
    public static HandControl OnButton(string name, Key key, GamepadButton button) => new(name, key, button);
}
