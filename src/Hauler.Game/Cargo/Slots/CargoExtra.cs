using Hauler.Game.Levels;


namespace Hauler.Game.Cargo.Slots;

/// <summary>The cargo scene's single-purpose level objects (<c>extraob</c>), by what each is.</summary>
public static class CargoExtra
{
    /// <summary>The HUD's flash when a checkpoint is passed.</summary>
    [Holds("Checkpoint flash")] public const int CheckpointFlash = 0;

    /// <summary>The hangar's roll-up door, with the animator that raises it.</summary>
    [Holds("Hangar door")] public const int HangarDoor = 1;

    /// <summary>The airfield once the door has opened (the raised door and the guide lights); off at the final car point.</summary>
    [Holds("Hangar opened")] public const int HangarOpened = 2;

    /// <summary>The customs booth's green light, on once the car point has cleared the car.</summary>
    [Holds("Cleared")] public const int CustomsCleared = 3;

    /// <summary>The marked bay in the container port.</summary>
    [Holds("Port parking bay")] public const int PortParkingBay = 4;

    /// <summary>The fuel station's lights, on when the night delivery starts.</summary>
    [Holds("Fuel station lights")] public const int FuelStationLights = 5;

    /// <summary>The tree felled at the first cutting stop, with its animator.</summary>
    [Holds("Tree 1")] public const int FirstTree = 6;

    /// <summary>The tree felled at the second cutting stop, with its animator.</summary>
    [Holds("Tree 2")] public const int SecondTree = 7;

    /// <summary>The logs by the road after the second cutting stop.</summary>
    [Holds("Felled logs")] public const int FelledLogs = 8;

    /// <summary>The rings round the wood pile and the trailer; off once the wood is loaded.</summary>
    [Holds("Loading guides")] public const int LoadingGuides = 9;

    /// <summary>The refinery's filling lamp, which the fuel-run intro turns green.</summary>
    [Holds("Filling lamp")] public const int FillingLamp = 10;

    /// <summary>Where the "complete1" finish parks the truck.</summary>
    [Holds("Parking marker")] public const int ParkingMarker = 11;
}
