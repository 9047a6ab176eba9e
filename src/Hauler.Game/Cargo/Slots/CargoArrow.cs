using Hauler.Game.Levels;


namespace Hauler.Game.Cargo.Slots;

/// <summary>The cargo scene's guide arrows (<c>directionarrows</c>), by where each leads.</summary>
public static class CargoArrow
{
    /// <summary>From the hangar to the customs car point.</summary>
    [Holds("Arrows to customs")] public const int ToCustoms = 0;

    /// <summary>From the customs car point to the final car point.</summary>
    [Holds("Arrows to the delivery lot")] public const int ToDeliveryLot = 1;

    /// <summary>The feller's way to the first cutting stop.</summary>
    [Holds("Arrows to the first tree")] public const int ToFirstTree = 2;

    /// <summary>The feller's way on to the second cutting stop.</summary>
    [Holds("Arrows to the second tree")] public const int ToSecondTree = 3;

    /// <summary>The truck's way back to the yard after the second cutting stop.</summary>
    [Holds("Arrows to the yard")] public const int ToYard = 4;

    /// <summary>The loaded truck's way to the sawmill.</summary>
    [Holds("Arrows to the sawmill")] public const int ToSawmill = 5;
}
