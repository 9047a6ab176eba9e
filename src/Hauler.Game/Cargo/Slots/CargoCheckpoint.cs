using Hauler.Game.Levels;


namespace Hauler.Game.Cargo.Slots;

/// <summary>The cargo scene's checkpoint routes that a trigger switches on (<c>checkpoints</c>).</summary>
public static class CargoCheckpoint
{
    /// <summary>The loaded truck's checkpoints on the way to the sawmill, on once the wood is loaded.</summary>
    [Holds("Level 5 checkpoints")] public const int SawmillRoute = 0;
}
