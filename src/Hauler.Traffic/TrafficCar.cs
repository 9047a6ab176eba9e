using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;

namespace Hauler.Traffic;

/// <summary>One traffic car: its object and body, its route, how far along it is and how fast it goes.</summary>
public sealed class TrafficCar(GameObject gameObject, RigidBody body, int route, float distance, float cruiseSpeed)
{
    public GameObject GameObject { get; } = gameObject;
    public RigidBody Body { get; } = body;
    public int Route { get; } = route;
    public float CruiseSpeed { get; } = cruiseSpeed;

    /// <summary>Metres along the route.</summary>
    public float Distance { get; internal set; } = distance;

    /// <summary>Speed in m/s.</summary>
    public float Speed { get; internal set; }
}
