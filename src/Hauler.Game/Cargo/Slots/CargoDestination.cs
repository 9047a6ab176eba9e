using Hauler.Game.Levels;


namespace Hauler.Game.Cargo.Slots;

/// <summary>The cargo scene's destination markers (<c>destinationpoint</c>), by where each leads.</summary>
public static class CargoDestination
{
    /// <summary>The customs booth's beacon, on once the hangar door has opened.</summary>
    [Holds("Customs beacon")] public const int CustomsBeacon = 0;

    /// <summary>The container port's finish.</summary>
    [Holds("Port finish")] public const int PortFinish = 1;

    /// <summary>The second cutting stop, on after the first.</summary>
    [Holds("Second tree")] public const int SecondTree = 2;

    /// <summary>The finish in the yard, on after the second cutting stop.</summary>
    [Holds("Yard finish")] public const int YardFinish = 3;

    /// <summary>The beacon over the parked trailer; off once the wood is loaded.</summary>
    [Holds("Trailer beacon")] public const int TrailerBeacon = 4;

    /// <summary>The sawmill's finish, on once the wood is loaded.</summary>
    [Holds("Sawmill finish")] public const int SawmillFinish = 5;
}
