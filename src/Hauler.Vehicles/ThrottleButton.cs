using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;

namespace Hauler.Vehicles;

/// <summary>
/// The on-screen throttle pedal. While <see cref="pressed"/> is true the active vehicle gets full throttle;
/// the pointer sets and clears it, and cruise control sets it and leaves it set.
/// </summary>
public class ThrottleButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>True while the throttle is held down (by the pointer or by cruise control).</summary>
    public bool pressed;

    /// <summary>The pointer went down on the pedal.</summary>
    public void OnPointerDown(PointerEvent e) => pressed = true;

    /// <summary>The pointer let go of the pedal: the throttle is released (and cruise with it, as lifting a foot does).</summary>
    public void OnPointerUp(PointerEvent e) => pressed = false;
}
