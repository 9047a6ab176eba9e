using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Game.Levels;

namespace Hauler.Desktop.Scripting;

/// <summary>One key or pad button to tap, or a stick to flick: down (pushed to <see cref="Lean"/>) for a frame, then up.</summary>
public readonly record struct Tap(Key Key, GamepadButton Pad, bool OnPad, GamepadAxis? Stick = null, float Lean = 0)
{
    public static Tap Of(Key key) => new(key, default, false);
    public static Tap Of(GamepadButton button) => new(Key.None, button, true);
    public static Tap Flick(GamepadAxis axis, float lean) => new(Key.None, default, true, axis, lean);
}
