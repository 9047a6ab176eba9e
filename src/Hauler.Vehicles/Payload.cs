using Hauler.Engine.Scenes;

namespace Hauler.Vehicles;

/// <summary>
/// A load's mass, on the load's object under a vehicle or its trailer (parked cars, a container, logs, a tank of fuel):
/// while the object is shown the vehicle carries it, and its driving model feels the weight.
/// </summary>
public sealed class Payload : Component
{
    /// <summary>The load's mass in kilograms.</summary>
    public float mass;
}
