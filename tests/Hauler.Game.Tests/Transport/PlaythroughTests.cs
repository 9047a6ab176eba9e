using System.Numerics;
using Hauler.Engine.Logging;
using Hauler.Game.Progress;
using Hauler.Game.Levels;
using Hauler.Game.Transport;
using Hauler.Game.Transport.Slots;
using Hauler.Game.Scenes.Gameplay;

namespace Hauler.Game.Tests.Transport;

/// <summary>
/// The autopilot plays each level from scene start, intros and cuts included, with the controls a player has:
/// these runs prove that every level can be played through on every tier whose set-up differs.
/// </summary>
[Collection("App state")]
public class PlaythroughTests
{
    [Theory]
    [InlineData(0, GameplayRun.LowTier)]
    [InlineData(0, GameplayRun.MiddleTier)]
    [InlineData(1, GameplayRun.MiddleTier)]
    [InlineData(2, GameplayRun.MiddleTier)]
    [InlineData(3, GameplayRun.LowTier)]
    [InlineData(3, GameplayRun.MiddleTier)]
    [InlineData(4, GameplayRun.LowTier)]
    [InlineData(4, GameplayRun.MiddleTier)]
    public void Autopilot_completes_the_level_and_is_paid_once(int level, int memoryMb)
    {
        var run = new GameplayRun(level, memoryMb, autopilot: true);
        var d = run.Director;

        run.RunUntil(() => d.completepanel.ActiveSelf || d.fail_p.ActiveSelf, 200, "the level's outcome");
        run.Run(3); // nothing more may happen after the outcome

        Assert.True(d.completepanel.ActiveSelf, "the complete panel is up");
        Assert.False(d.fail_p.ActiveSelf);
        Assert.Equal(1, run.Progress.GetInt(ProgressKeys.TransportLevel(level)));
        Assert.Equal(GameplayRun.StartingCash + 500, run.Cash);
        Assert.Equal("500", d.levelcoins.Text);
        Assert.Equal((GameplayRun.StartingCash + 500).ToString(), d.totalcoins.Text);
        Assert.NotNull(run.ShownButton("next"));
        Assert.Equal(1, run.Outcomes("complete level " + level));
        Assert.Equal(0, run.Runtime.Log.Count(EventKind.Error));
        // The autopilot drives as a careful driver does: its time is kept, and earns the level's three stars.
        Assert.True(run.Progress.GetInt(BestTimes.Key(ProgressKeys.TransportLevel(level))) > 0, "no best time kept");
        Assert.Equal(3, BestTimeTests.Earned(d));
    }

    [Fact]
    public void Driving_into_the_harbour_fails_and_leaves_the_balance()
    {
        // The same autopilot, sent off the quay instead of to the ship.
        const int level = Level1.Number;
        var run = new GameplayRun(level, autopilot: true, beforeStart: r => r.Find<Autopilot>().routes[level] = new[]
        {
            new RouteLeg("off the quay", 10, new[] { new Vector3(-125, 0, 222), new Vector3(-112, 0, 226), new Vector3(-106, 0, 275) },
                new[] { r.Director.cars[TransportCar.RedCar] }),
        });
        var d = run.Director;

        run.RunUntil(() => d.fail_p.ActiveSelf, 30, "the failure panel");
        run.Run(3);

        Assert.Equal(GameplayRun.StartingCash, run.Cash);
        Assert.Equal(GameplayRun.StartingCash.ToString(), d.failtotalcoins.Text);
        Assert.NotEqual(1, run.Progress.GetInt(ProgressKeys.TransportLevel(1)));
        Assert.False(d.completepanel.ActiveSelf);
        Assert.Equal(1, run.Outcomes("fail level 1"));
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
