using Hauler.Engine.Scenes;

namespace Hauler.Vehicles;

/// <summary>
/// The on-screen throttle pedal. While <see cref="pressed"/> is true the active vehicle gets full throttle;
/// the pointer sets and clears it, and cruise control sets it and leaves it set.
/// </summary>
public class ThrottleButton : Behaviour
{
    /// <summary>True while the throttle is held down (by the pointer or by cruise control).</summary>
    public bool pressed;
}
