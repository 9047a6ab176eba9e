using Hauler.Engine.Scenes;

namespace Hauler.Traffic;

/// <summary>
/// Road traffic: while its object is active, cars drive looping routes along the roads; when it is
/// deactivated they stop existing.
/// </summary>
public class TrafficSystem : Behaviour
{
}
