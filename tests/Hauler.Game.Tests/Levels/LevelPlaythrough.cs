using Hauler.Engine.Logging;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Levels;

/// <summary>
/// One level played through by the autopilot from scene start to its outcome, and what must hold then: what both
/// modes' tables of levels and tiers check (<see cref="PlaythroughTests"/>, <see cref="CargoPlaythroughTests"/>),
/// kept in two classes so that their levels are played side by side.
/// </summary>
internal static class LevelPlaythrough
{
    public static void CompletesAndIsPaidOnce(Mode mode, int level, int memoryMb)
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
}
