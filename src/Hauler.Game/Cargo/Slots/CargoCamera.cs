using Hauler.Game.Levels;


namespace Hauler.Game.Cargo.Slots;

/// <summary>The cargo scene's intro and special-view cameras (<c>Level_cams</c>), by what each shows.</summary>
public static class CargoCamera
{
    /// <summary>The night intro of the first level, over the yard.</summary>
    [Holds("Intro: the yard at night")] public const int YardAtNightIntro = 0;

    /// <summary>The hangar level's intro flight; the skip turns it off too.</summary>
    [Holds("Intro: the airfield")] public const int AirfieldIntro = 1;

    /// <summary>The hangar level's view of the closed door while its control is held (nothing turns it off again).</summary>
    [Holds("Door view")] public const int DoorView = 2;

    /// <summary>The final view at the final car point.</summary>
    [Holds("Final view: the delivery lot")] public const int DeliveryLotView = 3;

    /// <summary>The night-delivery intro, over the river to the fuel station.</summary>
    [Holds("Intro: over the river at night")] public const int RiverAtNightIntro = 4;

    /// <summary>The excavator's view while the wood is loaded; off once it is on the trailer.</summary>
    [Holds("Excavator view")] public const int ExcavatorView = 5;

    /// <summary>The fuel-run intro at the refinery's filling bay.</summary>
    [Holds("Intro: the filling bay")] public const int FillingBayIntro = 6;
}
