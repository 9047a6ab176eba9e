using Hauler.Engine.Logging;
using Hauler.Game.Cargo;
using Hauler.Game.Progress;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Cargo;

/// <summary>
/// The autopilot plays the wood yard, the night pipes, the sunset crates, the service run and the hangar from scene
/// start, with the controls a player has (the excavator's buttons and the door control included), on the tiers whose
/// set-up differs: the camera effects above the low tier, the traffic on the high tier.
/// </summary>
[Collection("App state")]
public class CargoPlaythroughTests
{
    private const int HighTier = 8192;

    [Theory]
    [InlineData(5, GameplayRun.LowTier)]
    [InlineData(5, HighTier)]
    [InlineData(6, GameplayRun.LowTier)]
    [InlineData(6, GameplayRun.MiddleTier)]
    [InlineData(7, GameplayRun.MiddleTier)]
    [InlineData(7, HighTier)]
    [InlineData(8, GameplayRun.MiddleTier)]
    [InlineData(8, HighTier)]
    [InlineData(9, GameplayRun.LowTier)]
    [InlineData(9, HighTier)]
    public void Autopilot_completes_the_level_and_is_paid_once(int level, int memoryMb)
    {
        var run = new GameplayRun(level, memoryMb, autopilot: true, scene: SceneNames.Gameplay1);
        var d = run.Find<GameManager1>();

        run.RunUntil(() => d.completepanel.ActiveSelf || d.fail_p.ActiveSelf, 300, "the level's outcome");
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
    }
}
