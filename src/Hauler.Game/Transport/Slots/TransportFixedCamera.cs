using Hauler.Game.Levels;


namespace Hauler.Game.Transport.Slots;

/// <summary>The car-transport scene's fixed cameras (<c>cameras</c>) that stand in for the chase view.</summary>
public static class TransportFixedCamera
{
    /// <summary>Level 1's camera over the harbour car park, until a car leaves it ("closecam") or after one is parked on the ship.</summary>
    [Holds("Car park camera")] public const int CarPark = 0;
}
