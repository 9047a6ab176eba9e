/*
 * Drives the menus by script with no window, each test starting from its own empty temporary
 * folder. A test writes its steps to a file there, passes it to ProgramRun with a data directory
 * in the same folder, then judges the run by its exit code, the progress JSON on the first output
 * line and, for the full flow, the scene entries logged to stderr.
 */
using Hauler.Desktop.Tests.Kit;

namespace Hauler.Desktop.Tests;

/// <summary>A scripted headless run of the menus from a fresh install into play and back, as a player clicks through.</summary>
public sealed class MenuScriptTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private const string Flow = """
        # splash: the privacy panel comes after 6 seconds
        wait 6.5
        press Accept
        wait 0.5
        # main menu: the day's reward, then the garage with the first vehicle
        press Dailyreward
        press CloseDailyReward
        press play
        wait 1.5
        press SelectVehicle
        # mode screen: its loading panel stays 6 seconds
        wait 6.5
        press cartransport
        wait 1.5
        press SelectLevel0
        # five seconds of loading, then the autopilot drives the level to its end
        wait 120
        press AskToLeave
        press home
        wait 1
        press play
        wait 1.5
        press CarrierMode
        wait 1.5
        press SelectLevel1
        wait 6
        """;

    [Theory]
    [InlineData("2026-03-14", false)]
    [InlineData("2026-03-15", true)]
    public void The_daily_reward_is_offered_again_on_the_next_local_day_only(string secondDay, bool offered)
    {
        // First run: claim on the 14th. Second run on the given day: the claim button is there or not.
        var claim = temp.Write("claim.txt", "wait 0.5\npress Dailyreward\nwait 0.5\n");
        // Both runs share one data directory, so the second starts from the first one's saved
        // claim.
        var first = ProgramRun.Run(["--headless", "--scene", "Mainmenu", "--data-dir", temp["data"], "--date", "2026-03-14", "--script", claim]);
        Assert.True(first.ExitCode == 0, first.ToString());

        var again = ProgramRun.Run(["--headless", "--scene", "Mainmenu", "--data-dir", temp["data"], "--date", secondDay, "--script", claim, "--print-progress"]);
        // When the reward is not offered, pressing its missing button fails the script, so exit
        // code 1 is the expected result; the progress is still printed and read below.
        Assert.True(again.ExitCode == (offered ? 0 : 1), again.ToString());
        var ints = JsonOutput.Parse(again.OutLines[0]).GetProperty("ints");
        // The first claim pays 50. A claim on the next day adds 100, making 150; on the same day
        // the total stays at 50.
        Assert.Equal(offered ? 150 : 50, ints.GetProperty("TotalCash").GetInt32());
    }

    [Fact]
    public void A_script_clicks_from_the_splash_screen_through_a_level_and_into_the_next()
    {
        var script = temp.Write("flow.txt", Flow);
        var r = ProgramRun.Run(["--headless", "--data-dir", temp["data"], "--script", script, "--autopilot", "--print-progress"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        var ints = JsonOutput.Parse(r.OutLines[0]).GetProperty("ints");
        Assert.Equal(1, ints.GetProperty("Level0").GetInt32());
        // 50 from the daily reward plus 500 for the one completed level.
        Assert.Equal(550, ints.GetProperty("TotalCash").GetInt32());
        Assert.Equal(1, ints.GetProperty("count").GetInt32());
        var scenes = JsonOutput.LogTimes(r.Err, "scene", "Gameplay");
        // One entry for the level played to its end, one for the level opened by the last press.
        Assert.Equal(2, scenes.Count);
    }
}
