using Hauler.Engine.Tests.Kit;
using Hauler.Game.Tests.Cargo;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Levels;

/// <summary>
/// The autopilot plays each cargo level from scene start, cuts, cutting stops and hands-on work included, with the
/// controls a player has (the excavator's buttons and the door control too), on every tier whose set-up differs (the
/// intro, the camera effects, the traffic): the cargo half of <see cref="PlaythroughTests"/>, in a class of its own so
/// that the two modes' levels are played side by side.
/// </summary>
[RunsLong]
public class CargoPlaythroughTests
{
    [Theory]
    [InlineData(Mode.Cargo, 0, GameplayRun.LowTier)]
    [InlineData(Mode.Cargo, 0, GameplayRun.MiddleTier)]
    [InlineData(Mode.Cargo, 1, GameplayRun.LowTier)]
    [InlineData(Mode.Cargo, 1, CargoRun.HighTier)]
    [InlineData(Mode.Cargo, 2, GameplayRun.MiddleTier)]
    [InlineData(Mode.Cargo, 3, GameplayRun.LowTier)]
    [InlineData(Mode.Cargo, 3, CargoRun.HighTier)]
    [InlineData(Mode.Cargo, 4, GameplayRun.MiddleTier)]
    [InlineData(Mode.Cargo, 4, CargoRun.HighTier)]
    [InlineData(Mode.Cargo, 5, GameplayRun.LowTier)]
    [InlineData(Mode.Cargo, 5, CargoRun.HighTier)]
    [InlineData(Mode.Cargo, 6, GameplayRun.LowTier)]
    [InlineData(Mode.Cargo, 6, GameplayRun.MiddleTier)]
    [InlineData(Mode.Cargo, 7, GameplayRun.MiddleTier)]
    [InlineData(Mode.Cargo, 7, CargoRun.HighTier)]
    [InlineData(Mode.Cargo, 8, GameplayRun.MiddleTier)]
    [InlineData(Mode.Cargo, 8, CargoRun.HighTier)]
    [InlineData(Mode.Cargo, 9, GameplayRun.LowTier)]
    [InlineData(Mode.Cargo, 9, CargoRun.HighTier)]
    public void Autopilot_completes_the_level_and_is_paid_once(Mode mode, int level, int memoryMb) =>
        LevelPlaythrough.CompletesAndIsPaidOnce(mode, level, memoryMb);
}
