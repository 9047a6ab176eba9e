using Hauler.Game.Levels;


namespace Hauler.Game.Transport.Slots;

/// <summary>The car-transport scene's drop points for cars (<c>carpoints</c>).</summary>
public static class TransportCarPoint
{
    /// <summary>Level 0: the trailer's deck, where the new car is loaded (<see cref="Checkpoint2"/>).</summary>
    [Holds("Loading point")] public const int LoadingPoint = 0;

    /// <summary>Level 4: the drop bay on the quay between the containers.</summary>
    [Holds("Quay drop bay")] public const int QuayDropBay = 1;
}
