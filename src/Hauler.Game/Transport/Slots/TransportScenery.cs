using Hauler.Game.Levels;


namespace Hauler.Game.Transport.Slots;

/// <summary>The harbour town's heavy scenery (<c>objectsclose</c>) that the low memory tier goes without.</summary>
public static class TransportScenery
{
    [Holds("Trees")] public const int Trees = 0;
    [Holds("Harbour cargo")] public const int HarbourCargo = 1;
    [Holds("Cape houses")] public const int CapeHouses = 2;
    [Holds("Street props")] public const int StreetProps = 3;
}
