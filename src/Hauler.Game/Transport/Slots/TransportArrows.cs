using Hauler.Game.Levels;


namespace Hauler.Game.Transport.Slots;

/// <summary>The car-transport scene's guide arrows (<c>directionarrows</c>), by where each leads.</summary>
public static class TransportArrows
{
    /// <summary>Level 0: the new car from the depot yard to the trailer.</summary>
    [Holds("Arrows to the trailer")] public const int ToTrailer = 0;

    /// <summary>Level 0: the loaded transporter to the harbour car park.</summary>
    [Holds("Arrows to the harbour")] public const int ToHarbour = 1;

    /// <summary>Level 4: the empty transporter to the dealer.</summary>
    [Holds("Arrows to the dealer")] public const int ToDealer = 2;

    /// <summary>Level 4: the loaded transporter from the dealer to the quay.</summary>
    [Holds("Arrows to the quay")] public const int ToQuay = 3;

    /// <summary>Level 1: the cars from the car park up the ramp onto the ship.</summary>
    [Holds("Arrows to the ship")] public const int ToShip = 4;

    /// <summary>Level 2: the sports car from the lighthouse to the garage.</summary>
    [Holds("Arrows to the garage")] public const int ToGarage = 5;

    /// <summary>Level 3: the loaded transporter to the showroom.</summary>
    [Holds("Arrows to the showroom")] public const int ToShowroom = 6;
}
