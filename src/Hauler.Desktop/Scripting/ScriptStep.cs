using System.Numerics;
using Hauler.Engine.Input;

namespace Hauler.Desktop.Scripting;

/// <summary>What one step of a script does.</summary>
public enum ScriptAction
{
    /// <summary>Press the UI button named <see cref="ScriptStep.Button"/>.</summary>
    Press,
    /// <summary>Put <see cref="ScriptStep.Key"/> down.</summary>
    Hold,
    /// <summary>Let <see cref="ScriptStep.Key"/> go.</summary>
    Release,
    /// <summary>Click the pointer at <see cref="ScriptStep.Position"/> (screen pixels).</summary>
    Click,
    /// <summary>Put gamepad button <see cref="ScriptStep.Pad"/> down.</summary>
    PadHold,
    /// <summary>Let gamepad button <see cref="ScriptStep.Pad"/> go.</summary>
    PadRelease,
    /// <summary>Make the screen <see cref="ScriptStep.Position"/> pixels wide and high (the window, or the headless screen).</summary>
    Resize,
    /// <summary>Move gamepad axis <see cref="ScriptStep.Axis"/> to <see cref="ScriptStep.Value"/> (0 lets a stick or trigger go).</summary>
    Stick,
}

/// <summary>One timed action: due <see cref="At"/> run seconds after the run starts, written on line <see cref="Line"/>.</summary>
public sealed record ScriptStep(double At, int Line, ScriptAction Action, string Button = "", Key Key = Key.None, Vector2 Position = default,
    GamepadButton Pad = default, GamepadAxis Axis = default, float Value = 0)
{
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

/// <summary>A parsed script: its steps in the order they fall due, and the run time its last wait reaches.</summary>
public sealed record Script(IReadOnlyList<ScriptStep> Steps, double Length);
