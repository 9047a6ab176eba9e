using Hauler.Game.Levels;


namespace Hauler.Game.Transport.Slots;

/// <summary>The car-transport scene's cars (<c>cars</c>) that the player drives or that are carried, by which each is.</summary>
public static class TransportCar
{
    /// <summary>Level 0: the group that holds the customer's new car, shown when the intro ends.</summary>
    [Holds("Level 0 car")] public const int NewCarGroup = 0;

    /// <summary>Level 0: the customer's new car itself, driven onto the trailer (<see cref="Checkpoint2"/>).</summary>
    [Holds("Customer car")] public const int NewCar = 1;

    /// <summary>Level 1: the first car driven onto the ship.</summary>
    [Holds("Red car")] public const int RedCar = 2;

    /// <summary>Level 1: the second car, handed over when the first is parked.</summary>
    [Holds("Yellow car")] public const int YellowCar = 3;

    /// <summary>Level 2: the sports car driven to the garage.</summary>
    [Holds("Sports car")] public const int SportsCar = 4;
}
