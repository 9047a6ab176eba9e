using Hauler.Game.Levels;


namespace Hauler.Game.Transport.Slots;

/// <summary>The car-transport scene's destination markers (<c>destinationpoint</c>), by the finish each marks.</summary>
public static class TransportDestination
{
    /// <summary>Level 0's finish in the harbour car park.</summary>
    [Holds("Harbour car park finish")] public const int HarbourCarPark = 0;

    /// <summary>Level 4's finish on the quay ("complete5").</summary>
    [Holds("Quay finish")] public const int Quay = 1;
}
