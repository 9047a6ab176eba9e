using Hauler.Game.Levels;


namespace Hauler.Game.Transport.Slots;

/// <summary>The car-transport scene's groups of checkpoint gates (<c>checkpoints</c>), by the leg they stand on.</summary>
public static class TransportCheckpoints
{
    /// <summary>Level 0: the gates on the way to the harbour, shown once the car is loaded.</summary>
    [Holds("Level 0 checkpoints")] public const int ToHarbour = 0;

    /// <summary>Level 3: the gates on the way to the showroom (not on the low tier).</summary>
    [Holds("Level 3 checkpoints")] public const int ToShowroom = 1;

    /// <summary>Level 4: the gates on the way from the dealer to the quay (not on the low tier).</summary>
    [Holds("Level 4 checkpoints")] public const int ToQuay = 2;
}
