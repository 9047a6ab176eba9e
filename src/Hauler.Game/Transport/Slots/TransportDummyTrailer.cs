using Hauler.Game.Levels;


namespace Hauler.Game.Transport.Slots;

/// <summary>The car-transport scene's dummy trailers (<c>dummytrailers</c>).</summary>
public static class TransportDummyTrailer
{
    /// <summary>Level 0's trailer on West Street that the new car drives onto, until the roster vehicle takes its place.</summary>
    [Holds("Waiting trailer")] public const int WaitingTrailer = 0;
}
