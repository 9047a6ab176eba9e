using Hauler.Game.Levels;


namespace Hauler.Game.Cargo.Slots;

/// <summary>
/// The cargo levels' instruction panels (<c>instructionpanel</c>), by the job each gives. Their order is not the
/// levels' order: the fuel run, the third level, has the last panel.
/// </summary>
public static class CargoPanel
{
    /// <summary>The first level: out of the east gate to the truck stop. The skip shows it too.</summary>
    [Holds("instructionpanel 0")] public const int NightShift = 0;

    /// <summary>The second level: the container to the port.</summary>
    [Holds("instructionpanel 1")] public const int ContainerForTheShip = 1;

    /// <summary>The fourth level: over the river to the fuel station.</summary>
    [Holds("instructionpanel 2")] public const int NightDelivery = 2;

    /// <summary>The fifth level: the feller to the marked pines.</summary>
    [Holds("instructionpanel 3")] public const int TreeFelling = 3;

    /// <summary>The sixth level, once the wood is on the trailer.</summary>
    [Holds("instructionpanel 4")] public const int LogsForTheSawmill = 4;

    /// <summary>The seventh level: the pipes to the pipeline works.</summary>
    [Holds("instructionpanel 5")] public const int PipesByNight = 5;

    /// <summary>The eighth level: the crates to the truck stop.</summary>
    [Holds("instructionpanel 6")] public const int SuppliesAtSunset = 6;

    /// <summary>The ninth level: the tractor to the workshop.</summary>
    [Holds("instructionpanel 7")] public const int ServiceRun = 7;

    /// <summary>The third level: the tanker from the refinery to the depot.</summary>
    [Holds("instructionpanel 8")] public const int FuelRun = 8;

    /// <summary>The tenth level: the flown-in car to the dealer. Its set-up shows it under the HUD, which the door's opening brings up.</summary>
    [Holds("instructionpanel 9")] public const int FlownInCar = 9;
}
