using Hauler.Engine.Input;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Levels;

namespace Hauler.Game.Cargo;

/// <summary>One hold control of the excavator: the operations it presses and releases, its label, its key and stick.</summary>
public readonly record struct ExcavatorControl(string Press, string Release, string Label, Key Key, GamepadAxis Axis, float Direction);
