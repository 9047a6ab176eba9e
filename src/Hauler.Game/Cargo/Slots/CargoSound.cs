using Hauler.Game.Levels;


namespace Hauler.Game.Cargo.Slots;

/// <summary>The cargo levels' sounds (<c>allsounds</c>), by what each is; the scene's sound table follows these slots.</summary>
public static class CargoSound
{
    /// <summary>A checkpoint zone is passed.</summary>
    [Holds("Checkpoint chime")] public const int CheckpointChime = 0;

    /// <summary>A finish is reached.</summary>
    [Holds("Completion")] public const int Completion = 1;

    /// <summary>The horn button.</summary>
    [Holds("Horn")] public const int Horn = 2;

    /// <summary>The night intro: the crane sounds its warning.</summary>
    [Holds("Crane warning")] public const int CraneWarning = 3;

    /// <summary>The night intro: the works let off steam.</summary>
    [Holds("Steam blast")] public const int SteamBlast = 4;

    /// <summary>The night intro's music.</summary>
    [Holds("Intro music")] public const int IntroMusic = 5;

    /// <summary>The intros of the night delivery and the hangar, and the final car point.</summary>
    [Holds("Intro sting")] public const int IntroSting = 6;

    /// <summary>The hangar door's motor, while its control is held.</summary>
    [Holds("Door motor")] public const int DoorMotor = 7;

    /// <summary>A tree falls at a cutting stop.</summary>
    [Holds("Tree falling")] public const int TreeFalling = 8;

    /// <summary>The night levels' ambience.</summary>
    [Holds("Night")] public const int NightAmbience = 9;

    /// <summary>The evening levels' ambience.</summary>
    [Holds("Evening")] public const int EveningAmbience = 10;

    /// <summary>The fuel-run intro: the refinery's hum.</summary>
    [Holds("Refinery")] public const int RefineryIntro = 11;

    /// <summary>The fuel-run intro: the tank is filled.</summary>
    [Holds("Tank filling")] public const int TankFilling = 12;

    /// <summary>The second horn button (AIR).</summary>
    [Holds("Air horn")] public const int AirHorn = 13;

    /// <summary>The third horn button (DUO).</summary>
    [Holds("Double horn")] public const int DoubleHorn = 14;

    /// <summary>The fourth horn button (SHIP).</summary>
    [Holds("Ship horn")] public const int ShipHorn = 15;
}
