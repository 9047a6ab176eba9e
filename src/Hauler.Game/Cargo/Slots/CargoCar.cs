using Hauler.Game.Levels;


namespace Hauler.Game.Cargo.Slots;

/// <summary>The vehicles other than the roster that the player drives in the cargo scene (<c>cars</c>).</summary>
public static class CargoCar
{
    /// <summary>The hangar level's car as it comes out of the hangar, still wrapped.</summary>
    [Holds("Wrapped car")] public const int WrappedCar = 0;

    /// <summary>The same car after customs, unwrapped; it goes at the final car point.</summary>
    [Holds("Delivered car")] public const int DeliveredCar = 1;

    /// <summary>The cutting vehicle of the tree-felling level; it goes after the second cutting stop.</summary>
    [Holds("Feller")] public const int Feller = 2;
}
