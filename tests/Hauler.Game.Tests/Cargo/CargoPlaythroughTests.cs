using System.Numerics;
using Hauler.Engine.Logging;
using Hauler.Game.Levels;
using Hauler.Game.Progress;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Cargo;

/// <summary>
/// The autopilot plays each cargo level from scene start, intros and cutting stops included, with the controls a
/// player has (the excavator's buttons and the door control included), on each tier where the level's set-up differs
/// (the intro, the camera effects, the traffic).
/// </summary>
[Collection("App state")]
public class CargoPlaythroughTests
{
    [Theory]
    [InlineData(0, GameplayRun.LowTier)]
    [InlineData(0, GameplayRun.MiddleTier)]
    [InlineData(1, GameplayRun.LowTier)]
    [InlineData(1, CargoRun.HighTier)]
    [InlineData(2, GameplayRun.MiddleTier)]
    [InlineData(3, GameplayRun.LowTier)]
    [InlineData(3, CargoRun.HighTier)]
    [InlineData(4, GameplayRun.MiddleTier)]
    [InlineData(4, CargoRun.HighTier)]
    [InlineData(5, GameplayRun.LowTier)]
    [InlineData(5, CargoRun.HighTier)]
    [InlineData(6, GameplayRun.LowTier)]
    [InlineData(6, GameplayRun.MiddleTier)]
    [InlineData(7, GameplayRun.MiddleTier)]
    [InlineData(7, CargoRun.HighTier)]
    [InlineData(8, GameplayRun.MiddleTier)]
    [InlineData(8, CargoRun.HighTier)]
    [InlineData(9, GameplayRun.LowTier)]
    [InlineData(9, CargoRun.HighTier)]
    public void Autopilot_completes_the_level_and_is_paid_once(int level, int memoryMb)
    {
        var run = CargoRun.Start(level, memoryMb, autopilot: true);
        var d = run.Cargo();

        run.RunUntil(() => d.completepanel.ActiveSelf || d.fail_p.ActiveSelf, 240, "the level's outcome");
        double playedFor = run.Now - run.StartTime;
        run.Run(3); // nothing more may happen after the outcome

        Assert.True(d.completepanel.ActiveSelf, "the complete panel is up");
        Assert.False(d.fail_p.ActiveSelf);
        Assert.Equal(1, run.Progress.GetInt(ProgressKeys.CargoLevel(level)));
        Assert.Equal(GameplayRun.StartingCash + 500, run.Cash);
        Assert.Equal((GameplayRun.StartingCash + 500).ToString(), d.totalcoins.Text);
        Assert.Equal(1, run.Outcomes("complete level " + level));
        Assert.Equal(0, run.Runtime.Log.Count(EventKind.Error));
        // A real job: from half a minute to three minutes of play.
        Assert.InRange(playedFor, 30, 180);
        // The autopilot drives as a careful driver does: its time is kept, and earns the level's three stars.
        Assert.True(run.Progress.GetInt(BestTimes.Key(ProgressKeys.CargoLevel(level))) > 0, "no best time kept");
        Assert.Equal(3, BestTimeTests.Earned(d));
    }

    [Fact]
    public void Driving_off_the_north_road_into_the_river_fails_and_leaves_the_balance()
    {
        // The same autopilot, sent off the road short of the bridge instead of over it.
        var run = CargoRun.Start(3, GameplayRun.LowTier, autopilot: true, beforeStart: r => r.Find<Autopilot>().routes[3] = new[]
        {
            new RouteLeg("into the river", 10, new[] { new Vector3(70, 0, 57), new Vector3(3, 0, 57), new Vector3(3, 0, 140), new Vector3(28, 0, 178) },
                r.AnyDirector.Players),
        });
        var d = run.Cargo();

        run.RunUntil(() => d.fail_p.ActiveSelf, 60, "the failure panel");
        run.Run(3);

        Assert.Equal(GameplayRun.StartingCash, run.Cash);
        Assert.Equal(GameplayRun.StartingCash.ToString(), d.failtotalcoins.Text);
        Assert.Equal(0, run.Progress.GetInt(ProgressKeys.CargoLevel(3)));
        Assert.False(d.completepanel.ActiveSelf);
        Assert.Equal(1, run.Outcomes("fail level 3"));
        Assert.NotNull(run.ShownButton("restart"));
        Assert.Null(run.ShownButton("next"));
    }
}
