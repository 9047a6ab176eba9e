using System.Numerics;
using Hauler.Engine.Tests.Kit;
using Hauler.Game.Levels;
using Hauler.Game.Tests.Transport;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Tests.Levels;

/// <summary>
/// The autopilot plays each car-transport level from scene start, intros and cuts included, on every tier whose set-up
/// differs (the intro, the camera effects); <see cref="CargoPlaythroughTests"/> plays the cargo levels: these runs
/// prove that every level can be played through. Driving into the water fails either mode's level, and the autopilot
/// plays the same way every time.
/// </summary>
[RunsLong]
public class PlaythroughTests
{
    [Theory]
    [InlineData(Mode.Transport, 0, GameplayRun.LowTier)]
    [InlineData(Mode.Transport, 0, GameplayRun.MiddleTier)]
    [InlineData(Mode.Transport, 1, GameplayRun.MiddleTier)]
    [InlineData(Mode.Transport, 2, GameplayRun.MiddleTier)]
    [InlineData(Mode.Transport, 3, GameplayRun.LowTier)]
    [InlineData(Mode.Transport, 3, GameplayRun.MiddleTier)]
    [InlineData(Mode.Transport, 4, GameplayRun.LowTier)]
    [InlineData(Mode.Transport, 4, GameplayRun.MiddleTier)]
    public void Autopilot_completes_the_level_and_is_paid_once(Mode mode, int level, int memoryMb) =>
        LevelPlaythrough.CompletesAndIsPaidOnce(mode, level, memoryMb);

    [Theory]
    [InlineData(Mode.Transport, 1, GameplayRun.MiddleTier)]
    [InlineData(Mode.Cargo, 3, GameplayRun.LowTier)]
    public void Driving_into_the_water_fails_and_leaves_the_balance(Mode mode, int level, int memoryMb)
    {
        // The same autopilot, sent off the quay instead of to the ship, or off the north road short of the bridge.
        var run = ModeRun.Start(mode, level, memoryMb, autopilot: true, beforeStart: r => r.Find<Autopilot>().routes[level] = new[]
        {
            mode == Mode.Transport
                ? new RouteLeg("off the quay", 10, new[] { new Vector3(-125, 0, 222), new Vector3(-112, 0, 226), new Vector3(-106, 0, 275) },
                    new[] { r.AnyDirector.cars[TransportCar.RedCar] })
                : new RouteLeg("into the river", 10, new[] { new Vector3(70, 0, 57), new Vector3(3, 0, 57), new Vector3(3, 0, 140), new Vector3(28, 0, 178) },
                    r.AnyDirector.Players),
        });
        var d = run.AnyDirector;

        run.RunUntil(() => d.fail_p.ActiveSelf, 60, "the failure panel");
        run.Run(3);

        Assert.Equal(GameplayRun.StartingCash, run.Cash);
        Assert.Equal(GameplayRun.StartingCash.ToString(), d.failtotalcoins.Text);
        Assert.Equal(0, run.Progress.GetInt(ModeRun.CompletionKey(mode, level)));
        Assert.False(d.completepanel.ActiveSelf);
        Assert.Equal(1, run.Outcomes("fail level " + level));
        Assert.NotNull(run.ShownButton("restart"));
        Assert.Null(run.ShownButton("next"));
    }

    [Fact]
    public void The_autopilot_plays_the_same_way_every_time()
    {
        static (double, Vector3) Play()
        {
            var run = new GameplayRun(1, autopilot: true);
            run.RunUntil(() => run.Director.completepanel.ActiveSelf, 120, "completion");
            return (run.Now - run.StartTime, run.Director.cars[TransportCar.YellowCar].Transform.Position);
        }
        var first = Play();
        var second = Play();
        Assert.Equal(first, second);
    }
}
