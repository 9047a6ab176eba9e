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
