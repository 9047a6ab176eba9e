using Hauler.Game.Levels;


namespace Hauler.Game.Transport.Slots;

/// <summary>The car-transport scene's level sounds (<c>allsounds</c>), by what each is.</summary>
public static class TransportSound
{
    /// <summary>A checkpoint zone passed.</summary>
    [Holds("Checkpoint chime")] public const int CheckpointChime = 0;

    /// <summary>The music under the intros of levels 0 and 3.</summary>
    [Holds("Intro music")] public const int IntroMusic = 1;

    /// <summary>Level 0's intro, over the harbour.</summary>
    [Holds("Intro ship horn")] public const int IntroShipHorn = 2;

    /// <summary>Level 0's intro, as the camera flies in.</summary>
    [Holds("Intro whoosh")] public const int IntroWhoosh = 3;

    /// <summary>A car arrives on the ship (<see cref="Shipcheckpoint2"/>).</summary>
    [Holds("Ship horn")] public const int ShipHorn = 4;

    /// <summary>The finish's celebration.</summary>
    [Holds("Completion")] public const int Completion = 5;

    /// <summary>Level 3's intro, over the depot.</summary>
    [Holds("Harbour")] public const int HarbourAmbience = 6;

    /// <summary>Level 4's intro, under the whole flight.</summary>
    [Holds("Town")] public const int TownAmbience = 7;

    /// <summary>Level 4's intro, twice as the camera passes.</summary>
    [Holds("Fly-by")] public const int FlyBy = 8;

    /// <summary>Level 4's intro, its last shot.</summary>
    [Holds("Intro sting")] public const int IntroSting = 9;

    /// <summary>The horn button.</summary>
    [Holds("Horn")] public const int Horn = 10;

    /// <summary>The horn button in level 2, a deeper one.</summary>
    [Holds("Deep horn")] public const int DeepHorn = 11;
}
