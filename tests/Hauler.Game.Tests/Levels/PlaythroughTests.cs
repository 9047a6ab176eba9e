using System.Numerics;
using Hauler.Engine.Logging;
using Hauler.Game.Levels;
using Hauler.Game.Tests.Cargo;
using Hauler.Game.Tests.Transport;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Tests.Levels;

/// <summary>
/// The autopilot plays each level of both modes from scene start, intros, cuts, cutting stops and hands-on work
/// included, with the controls a player has (the excavator's buttons and the door control too), on every tier whose
/// set-up differs (the intro, the camera effects, the traffic): these runs prove that every level can be played through.
/// </summary>
[Collection("App state")]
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
    public void Autopilot_completes_the_level_and_is_paid_once(Mode mode, int level, int memoryMb)
    {
        var run = ModeRun.Start(mode, level, memoryMb, autopilot: true);
        var d = run.AnyDirector;

        run.RunUntil(() => d.completepanel.ActiveSelf || d.fail_p.ActiveSelf, 240, "the level's outcome");
        double playedFor = run.Now - run.StartTime;
        run.Run(3); // nothing more may happen after the outcome

        Assert.True(d.completepanel.ActiveSelf, "the complete panel is up");
        Assert.False(d.fail_p.ActiveSelf);
        Assert.Equal(1, run.Progress.GetInt(ModeRun.CompletionKey(mode, level)));
        Assert.Equal(GameplayRun.StartingCash + 500, run.Cash);
        Assert.Equal("500", d.levelcoins.Text);
        Assert.Equal((GameplayRun.StartingCash + 500).ToString(), d.totalcoins.Text);
        Assert.NotNull(run.ShownButton("next"));
        Assert.Equal(1, run.Outcomes("complete level " + level));
        Assert.Equal(0, run.Runtime.Log.Count(EventKind.Error));
        // A cargo level is a real job: from half a minute to three minutes of play.
        if (mode == Mode.Cargo) Assert.InRange(playedFor, 30, 180);
        // The autopilot drives as a careful driver does: its time is kept, and earns the level's three stars.
        Assert.True(run.Progress.GetInt(Hauler.Game.Progress.BestTimes.Key(ModeRun.CompletionKey(mode, level))) > 0, "no best time kept");
        Assert.Equal(3, BestTimeTests.Earned(d));
    }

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
