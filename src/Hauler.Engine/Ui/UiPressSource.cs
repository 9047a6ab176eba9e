using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Ui;

/// <summary>Where a button's press came from: the keyboard or pad through <see cref="UiNavigation"/>, the pointer, or code (a script, a test, the host).</summary>
public enum UiPressSource { Code, Pointer, Navigation }
