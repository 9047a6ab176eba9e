using Hauler.Desktop.Tests.Kit;

namespace Hauler.Desktop.Tests;

/// <summary>A scripted headless run of the menus from a fresh install into play and back, as a player clicks through.</summary>
[Collection("App state")]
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
        press home
        wait 1
        press play
        wait 1.5
        press CarrierMode
        wait 1.5
        press SelectLevel1
        wait 6
        """;

    [Fact]
    public void A_script_clicks_from_the_splash_screen_through_a_level_and_into_the_next()
    {
        var script = temp.Write("flow.txt", Flow);
        var r = ProgramRun.Run(["--headless", "--data-dir", temp["data"], "--script", script, "--autopilot", "--print-progress"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        var ints = JsonOutput.Parse(r.OutLines[0]).GetProperty("ints");
        Assert.Equal(1, ints.GetProperty("Level0").GetInt32());
        Assert.Equal(550, ints.GetProperty("TotalCash").GetInt32());
        Assert.Equal(1, ints.GetProperty("count").GetInt32());
        var scenes = JsonOutput.LogTimes(r.Err, "scene", "Gameplay");
        Assert.Equal(2, scenes.Count);
    }
}
