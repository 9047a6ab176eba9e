using Hauler.Desktop.Tests.Kit;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>The driving HUD and the advert card as the window draws them.</summary>
public sealed class HudWindowTests : IDisposable
{
    private static readonly (byte, byte, byte) RouteYellow = (255, 196, 40);
    private static readonly (byte, byte, byte) CardWhite = (250, 250, 245);
    private static readonly (byte, byte, byte) DepotConcrete = (167, 162, 149);

    /// <summary>The minimap's square at 1280 x 720, UI scale 1: at the top right.</summary>
    private const int MapX0 = 1114, MapY0 = 8, MapX1 = 1264, MapY1 = 158;

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [WindowFact]
    public void A_level_in_play_draws_the_minimap_with_the_route_and_the_speed_dial()
    {
        var r = GameProcess.RunWindowed("--scene", SceneNames.Gameplay, "--level", "3", "--memory-mb", "1024", "--seconds", "1.5",
            "--data-dir", temp["data"], "--screenshot", temp["hud.png"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        var png = PngImage.Read(temp["hud.png"]);
        // The minimap sits at the top right: the route ahead is a yellow line through its middle.
        double route = png.ShareNear(MapX0, MapY0, MapX1, MapY1, RouteYellow, 30);
        Assert.True(route > 0.004, $"only {route:P1} of the minimap is route");
        Assert.True(png.DistinctColours(MapX0, MapY0, MapX1, MapY1) >= 6, "the minimap is (nearly) one colour");
        // The speed dial under the minimap: dark, with the figures drawn in it.
        var dial = png.Mean(1114, 196, 1264, 236);
        Assert.True(dial.R < 90 && dial.G < 90 && dial.B < 100, $"the speed dial's back is {dial}");
        Assert.True(png.DistinctColours(1114, 196, 1264, 236) >= 8, "no figures on the speed dial");
    }

    [WindowFact]
    public void The_minimap_draws_the_places_round_the_vehicle_beneath_the_route()
    {
        // Level 1 starts at the depot on West Street: its concrete yard fills the map's left side.
        var r = GameProcess.RunWindowed("--scene", SceneNames.Gameplay, "--level", "0", "--memory-mb", "1024", "--seconds", "1.5",
            "--data-dir", temp["data"], "--screenshot", temp["depot.png"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        var png = PngImage.Read(temp["depot.png"]);
        double yard = png.ShareNear(MapX0, MapY0, (MapX0 + MapX1) / 2, MapY1, DepotConcrete, 22);
        Assert.True(yard > 0.25, $"only {yard:P0} of the map's left half is the depot's yard");
        double right = png.ShareNear((MapX0 + MapX1) / 2 + 10, MapY0, MapX1, MapY1, DepotConcrete, 22);
        Assert.True(right < yard, "the yard lies west of West Street, on the map's left");
    }

    [WindowFact]
    public void Escape_closes_an_advert_card_that_covers_the_screen()
    {
        // The rewarded video the player asks for covers the menu for 5 s unless closed.
        var script = temp.Write("escape.txt", "wait 0.3\npress CloseDailyReward\nwait 0.2\npress coinsdouble\nwait 0.3\nhold Escape 0.2\n");
        var r = GameProcess.RunWindowed("--scene", SceneNames.Mainmenu, "--seconds", "1.5",
            "--script", script, "--data-dir", temp["data"], "--screenshot", temp["closed.png"], "--log", temp["closed.log"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("] advert  rewarded video", File.ReadAllText(temp["closed.log"]));
        double card = PngImage.Read(temp["closed.png"]).ShareNear(300, 250, 980, 300, CardWhite, 20);
        Assert.True(card < 0.2, $"{card:P0} of the card area is still light after Escape");
        // The Escape that closed it went no further: the menu did not ask whether to leave.
        Assert.DoesNotContain("] press   exitpanelopen", File.ReadAllText(temp["closed.log"]));
    }
}

/// <summary>
/// A HiDPI monitor on Linux, played on a virtual display of the test's own that says "Xft.dpi: 192" (200 %): the game
/// reads a content scale of 2 from the window and opens its first window twice as large in pixels (2560 x 1440), the
/// HUD fitted to it; the screenshot is the drawing's own size, not the library's size times the content scale.
/// </summary>
public sealed class HiDpiWindowTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [HiDpiFact]
    public void On_a_monitor_at_200_percent_the_window_and_the_hud_are_twice_as_large()
    {
        using var display = VirtualDisplay.StartOwn("3840x2160x24");
        Assert.True(XResources.Set(display.Name, "Xft.dpi:\t192\n"), "the virtual display's resources could not be written");
        var r = GameProcess.RunWindowedOn(display, "--scene", SceneNames.Gameplay, "--level", "1", "--memory-mb", "1024", "--seconds", "1.5",
            "--data-dir", temp["data"], "--screenshot", temp["hidpi.png"], "--log", temp["log.txt"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        var log = File.ReadAllText(temp["log.txt"]);
        Assert.True(log.Contains("display: content scale 2, 1 pixels per window unit"), log);
        var png = PngImage.Read(temp["hidpi.png"]);
        Assert.Equal((2560, 1440), (png.Width, png.Height));
        // The UI fits the window, so the HUD is drawn at twice its plain size: the pause key, 88 x 28 at (16, 8) on a
        // 1280 x 720 window, fills (32, 16) to (208, 72); its dark face shows below its label.
        var face = png.Mean(100, 62, 200, 67);
        Assert.True(face.R < 100 && face.G < 100 && face.B < 110, $"the pause button's face is {face}");
    }
}

/// <summary>A window test that needs a virtual display of its own and the X11 library; skipped, with the reason, elsewhere.</summary>
public sealed class HiDpiFactAttribute : FactAttribute
{
    public HiDpiFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the content scale is fed in through X resources, on Linux only";
        else if (VirtualDisplay.XvfbPath is null) Skip = "Xvfb is not installed (Debian package xvfb)";
    }
}
