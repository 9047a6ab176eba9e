using Hauler.Game.Levels;


namespace Hauler.Game.Transport.Slots;

/// <summary>The car-transport scene's single-purpose objects (<c>extraob</c>), by what each is.</summary>
public static class TransportExtra
{
    /// <summary>Level 2's arrows from the garage to the ship, shown when the sports car is left (<see cref="Checkpoint"/>).</summary>
    [Holds("Arrows to the ship")] public const int ArrowsToShip = 0;

    /// <summary>The flash a checkpoint zone shows for half a second.</summary>
    [Holds("Checkpoint flash")] public const int CheckpointFlash = 1;

    /// <summary>Level 1's marker of the first bay on the deck, gone once a car is parked there (<see cref="Shipcheckpoint"/>).</summary>
    [Holds("Bay 1 marker")] public const int FirstBayMarker = 2;

    /// <summary>Level 1's second bay on the deck, its finish and marker, shown once the first is taken.</summary>
    [Holds("Bay 2")] public const int SecondBay = 3;

    /// <summary>Level 1's lights up the ramp, put out when the last car arrives (<see cref="Shipcheckpoint2"/>).</summary>
    [Holds("Ramp lights")] public const int RampLights = 4;

    /// <summary>The barrier across the coast road, lifted by level 2's set-up.</summary>
    [Holds("Road closed")] public const int RoadClosed = 5;

    /// <summary>Level 4's pick-up pad at the dealer ("pickpoint5").</summary>
    [Holds("Pick-up point")] public const int PickUpPoint = 6;
}
