using Hauler.Desktop.Tests.Kit;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>The driving HUD and the advert card as the window draws them.</summary>
[Collection(WindowCollection.Name)]
public sealed class HudWindowTests : IDisposable
{
    private static readonly (byte, byte, byte) RouteYellow = (255, 196, 40);
    private static readonly (byte, byte, byte) CardWhite = (250, 250, 245);

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [WindowFact]
    public void A_level_in_play_draws_the_minimap_with_the_route_and_the_speed_dial()
    {
        var r = GameProcess.RunWindowed("--scene", SceneNames.Gameplay, "--level", "3", "--memory-mb", "1024", "--seconds", "1.5",
            "--data-dir", temp["data"], "--screenshot", temp["hud.png"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        var png = PngImage.Read(temp["hud.png"]);
        // The minimap sits under the level label on the left: the route ahead is a yellow line through its middle.
        double route = png.ShareNear(20, 134, 220, 334, RouteYellow, 30);
        Assert.True(route > 0.004, $"only {route:P1} of the minimap is route");
        Assert.True(png.DistinctColours(20, 134, 220, 334) >= 6, "the minimap is (nearly) one colour");
        // The speed dial at the bottom middle: dark, with the figures drawn in it.
        var dial = png.Mean(520, 570, 760, 646);
        Assert.True(dial.R < 90 && dial.G < 90 && dial.B < 100, $"the speed dial's back is {dial}");
        Assert.True(png.DistinctColours(520, 570, 760, 646) >= 8, "no figures on the speed dial");
    }

    [WindowFact]
    public void Escape_closes_an_advert_card_that_covers_the_screen()
    {
        // Pausing asks for an interstitial, which covers the pause panel for 3 s unless closed.
        var script = temp.Write("escape.txt", "wait 0.5\npress Pause\nwait 0.3\nhold Escape 0.2\n");
        var r = GameProcess.RunWindowed("--scene", SceneNames.Gameplay, "--level", "1", "--memory-mb", "1024", "--seconds", "1.5",
            "--script", script, "--data-dir", temp["data"], "--screenshot", temp["closed.png"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        double card = PngImage.Read(temp["closed.png"]).ShareNear(300, 150, 980, 280, CardWhite, 20);
        Assert.True(card < 0.2, $"{card:P0} of the card area is still light after Escape");
    }
}
