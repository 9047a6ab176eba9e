/*
 * Carries one action from ScriptParser to ScriptRunner in a single shape for all actions: Action
 * decides which of the other values count, and the rest keep their defaults.
 */
using System.Numerics;
using Hauler.Engine.Input;

namespace Hauler.Desktop.Scripting;

/// <summary>One timed action: due <see cref="At"/> run seconds after the run starts, written on line <see cref="Line"/>.</summary>
public sealed record ScriptStep(double At, int Line, ScriptAction Action, string Button = "", Key Key = Key.None, Vector2 Position = default,
    GamepadButton Pad = default, GamepadAxis Axis = default, float Value = 0)
{
    /// <summary>
    /// Becomes the runner's log text. Durations are absent, since "hold Up 1.5" is parsed into two
    /// steps, "hold Up" and "release Up". The last arm serves Click, so a new action without its
    /// own arm would be logged as a click.
    /// </summary>
    public override string ToString() => Action switch
    {
        ScriptAction.Press => $"press {Button}",
        ScriptAction.Hold => $"hold {Key}",
        ScriptAction.Release => $"release {Key}",
        ScriptAction.PadHold => $"padhold {Pad}",
        ScriptAction.PadRelease => $"padrelease {Pad}",
        ScriptAction.Resize => $"resize {Position.X} {Position.Y}",
        ScriptAction.Stick => $"stick {Axis} {Value.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        _ => $"click {Position.X} {Position.Y}",
    };
}
