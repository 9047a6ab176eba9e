using Hauler.Game.Levels;


namespace Hauler.Game.Transport.Slots;

/// <summary>The car-transport scene's intro and cut cameras (<c>Level_cams</c>), by what each shows.</summary>
public static class TransportLevelCam
{
    /// <summary>Level 0's intro, first shot: the flight over the harbour.</summary>
    [Holds("Intro: the harbour")] public const int HarbourIntro = 0;

    /// <summary>Level 0's intro, second shot, which the skip also closes.</summary>
    [Holds("Intro: West Street")] public const int WestStreetIntro = 1;

    /// <summary>The end view of a car arriving on the ship (<see cref="Shipcheckpoint2"/>).</summary>
    [Holds("End view: the ship")] public const int ShipEndView = 2;

    /// <summary>Level 3's intro, first shot.</summary>
    [Holds("Intro: the depot")] public const int DepotIntro = 3;

    /// <summary>Level 3's intro, second shot.</summary>
    [Holds("Intro: the showroom")] public const int ShowroomIntro = 4;

    /// <summary>Level 2's intro.</summary>
    [Holds("Intro: the lighthouse")] public const int LighthouseIntro = 5;

    /// <summary>The cut of the loaded transporter at the car-loading checkpoint (<see cref="Checkpoint2"/>).</summary>
    [Holds("Cut: loaded transporter")] public const int LoadingCut = 6;

    /// <summary>Level 4's intro.</summary>
    [Holds("Intro: dealer to quay")] public const int DealerToQuayIntro = 7;

    /// <summary>Level 4's ending at the quay's drop pad ("complete5").</summary>
    [Holds("Ending: the quay")] public const int QuayEnding = 8;
}
