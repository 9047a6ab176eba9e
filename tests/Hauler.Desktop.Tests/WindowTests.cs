using Hauler.Adverts;
using Hauler.Desktop.Tests.Kit;
using Hauler.Engine.Tests.Kit;
using Hauler.Game;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>The real window host, run as its own process on a (virtual) display.</summary>
[RunsLong]
public sealed class WindowTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [WindowFact]
    public void The_demo_scene_is_drawn_in_the_window_and_saved_as_a_screenshot()
    {
        var shot = Path.Combine(temp["shots"], "demo.png");

        var r = GameProcess.RunWindowed("--scene", SceneNames.Demo, "--seconds", "2", "--screenshot", shot,
            "--data-dir", temp["data"], "--log", temp["run.log"]);

        // The window closes itself after 2 s of run time.
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Single(JsonOutput.LogTimes(File.ReadAllText(temp["run.log"]), "scene", SceneNames.Demo));
        Assert.True(File.Exists(shot), "no screenshot at the path given\n" + r);
        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        // Not blank: lit, textured 3D shapes give many shades.
        Assert.True(png.DistinctColours(0, 0, png.Width, png.Height) >= 64, "too few colours: the picture looks blank");
        // The 3D area below the banner is not one colour either, nor only the sky's vertical gradient: rows across
        // the ground, the road and the truck change colour along their length.
        Assert.True(png.DistinctColours(0, 160, png.Width, 640) >= 32, "the 3D area is (nearly) one colour");
        foreach (int row in new[] { 400, 500, 650 })
            Assert.True(png.DistinctColours(0, row, png.Width, row + 1) >= 16, $"row {row} is flat: no world drawn");
        // The sky above and the ground below differ.
        var sky = png.Mean(0, 0, 200, 40);
        var ground = png.Mean(0, 680, png.Width, 720);
        Assert.True(Distance(sky, ground) > 40, $"sky {sky} and ground {ground} look alike");
        // The demo's banner: a dark panel at the top centre with light text on it.
        var banner = png.Mean(340, 20, 940, 80);
        Assert.True(Brightness(banner) < Brightness(sky), $"banner {banner} is not darker than the sky {sky}");
        Assert.True(CountBright(png, 340, 20, 940, 80) > 50, "no text on the banner");
    }

    [WindowFact]
    public void A_scripted_click_in_the_window_reaches_the_button_under_it()
    {
        // The Sandbox's cruise button is centred at (820, 122) of the 1280 x 720 window; a press takes it out of use.
        var script = temp.Write("click.txt", "wait 0.5\nclick 820 122\n");

        var r = GameProcess.RunWindowed("--scene", SceneNames.Sandbox, "--seconds", "1.5", "--script", script,
            "--data-dir", temp["data"], "--print-scene");

        Assert.True(r.ExitCode == 0, r.ToString());
        var scene = JsonOutput.Parse(Assert.Single(r.OutLines));
        Assert.False(JsonOutput.ObjectNamed(scene, "cruise").GetProperty("interactable").GetBoolean(), r.ToString());
        Assert.Single(JsonOutput.LogTimes(File.ReadAllText(Running.RunLogFiles.Current(temp["data"])), "press", "cruise"));
    }

    [WindowFact]
    public void A_failing_script_press_in_the_window_exits_1_naming_the_button()
    {
        var script = temp.Write("missing.txt", "wait 0.3\npress NoSuchButton\n");

        var r = GameProcess.RunWindowed("--scene", SceneNames.Demo, "--seconds", "2", "--script", script, "--data-dir", temp["data"], "--print-progress");

        Assert.True(r.ExitCode == 1, r.ToString());
        Assert.Contains("NoSuchButton", r.Err);
        // What was asked for at exit is still printed, and standard output stays JSON.
        Assert.Equal("""{"ints":{},"floats":{}}""", Assert.Single(r.OutLines));
    }

    [WindowFact]
    public void An_interstitial_shows_as_a_small_card_beside_the_panel_unless_advert_pictures_are_off()
    {
        // Pausing a level asks for an interstitial; its card stays up for 3 s of real time.
        var script = temp.Write("pause.txt", "wait 0.5\npress Pause\n");
        string[] run = ["--scene", SceneNames.Gameplay, "--level", "1", "--memory-mb", "1024", "--seconds", "1.5", "--script", script,
            "--data-dir", temp["data"], "--print-scene"];

        var shown = GameProcess.RunWindowed([.. run, "--screenshot", temp["ad.png"], "--log", temp["ad.log"]]);
        var hidden = GameProcess.RunWindowed([.. run, "--screenshot", temp["no-ad.png"], "--log", temp["no-ad.log"], "--no-ad-pictures"]);

        Assert.True(shown.ExitCode == 0, shown.ToString());
        Assert.True(hidden.ExitCode == 0, hidden.ToString());
        // Either way the advert is asked for and logged.
        Assert.Single(JsonOutput.LogTimes(File.ReadAllText(temp["ad.log"]), "advert", "interstitial"));
        Assert.Single(JsonOutput.LogTimes(File.ReadAllText(temp["no-ad.log"]), "advert", "interstitial"));
        // The card is drawn where the scene report says, a light card; the pause panel's card stays in sight, dark.
        var rect = JsonOutput.Parse(Assert.Single(shown.OutLines)).GetProperty("advertCard").GetProperty("rect");
        int x = (int)rect[0].GetDouble(), y = (int)rect[1].GetDouble(), w = (int)rect[2].GetDouble(), h = (int)rect[3].GetDouble();
        var withCard = PngImage.Read(temp["ad.png"]);
        double card = NearWhiteShare(withCard, x + 10, y + 6, x + w - 10, y + h / 3);
        Assert.True(card > 0.9, $"only {card:P0} of the card's place is light with pictures on");
        double panel = NearWhiteShare(withCard, 330, 220, 950, 300);
        Assert.True(panel < 0.2, $"{panel:P0} of the pause card is light: something covers it");
        Assert.Equal(System.Text.Json.JsonValueKind.Null, JsonOutput.Parse(Assert.Single(hidden.OutLines)).GetProperty("advertCard").GetProperty("rect").ValueKind);
        double none = NearWhiteShare(PngImage.Read(temp["no-ad.png"]), x + 10, y + 6, x + w - 10, y + h / 3);
        Assert.True(none < 0.2, $"{none:P0} of the card's place is light with pictures off");
    }

    [WindowFact]
    public void A_scripted_click_on_the_rewarded_video_closes_it_only_on_its_close_button_and_reaches_nothing_beneath()
    {
        // The video would stay up for 5 s; a click on PLAY beneath it does nothing, one on its close button closes it.
        var close = AdvertLayout.RewardedCloseButton(1280, 720, 1).Center;
        var script = temp.Write("close-card.txt", "wait 0.3\npress CloseDailyReward\nwait 0.2\npress coinsdouble\nwait 0.3\nclick 640 370\nwait 0.3\n"
            + $"click {(int)close.X} {(int)close.Y}\nwait 0.3\n");

        var r = GameProcess.RunWindowed("--scene", SceneNames.Mainmenu, "--seconds", "1.8", "--script", script, "--data-dir", temp["data"],
            "--screenshot", temp["closed.png"], "--log", temp["closed.log"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        var log = File.ReadAllLines(temp["closed.log"]);
        Assert.True(log.Any(line => line.Contains("] advert  rewarded video")), "this machine reports no network: no video was shown\n" + string.Join("\n", log));
        double card = NearWhiteShare(PngImage.Read(temp["closed.png"]), 300, 250, 980, 300);
        Assert.True(card < 0.2, $"{card:P0} of the card area is still light after the click on its close button");
        Assert.Single(log, line => line.Contains(HouseAdverts.ClosedLine) && !line.Contains("itself"));
        // Only the scripted presses reached the game: the clicks went to the video, not to PLAY beneath it.
        var presses = log.Where(line => line.Contains("] press ")).Select(line => line.Split(' ').Last()).ToList();
        Assert.Equal(new[] { "CloseDailyReward", "coinsdouble" }, presses);
    }

    [WindowFact]
    public void F11_and_a_resize_change_the_window_the_layout_follows_and_the_next_start_remembers_them()
    {
        // A virtual display is 1600 x 900 (see WindowDisplays): fullscreen fills it.
        var toFullscreen = temp.Write("f11.txt", "wait 0.5\nhold F11 0.1\nwait 1\n");
        var toSmall = temp.Write("resize.txt", "wait 0.5\nresize 960 540\nwait 1\n");
        var settings = Path.Combine(temp["data"], "settings.txt");

        var steps = new (string What, string? Script, int Width, int Height)[]
        {
            ("F11", toFullscreen, 1600, 900),
            ("start after F11", null, 1600, 900),
            ("resize", toSmall, 960, 540),
            ("start after the resize", null, 960, 540),
        };
        for (int i = 0; i < steps.Length; i++)
        {
            var (what, script, width, height) = steps[i];
            var shot = temp[$"window-{i}.png"];
            string[] args = ["--scene", SceneNames.Demo, "--seconds", "1.8", "--data-dir", temp["data"], "--screenshot", shot];
            var r = GameProcess.RunWindowed(script is null ? args : [.. args, "--script", script]);

            Assert.True(r.ExitCode == 0, what + "\n" + r);
            var png = PngImage.Read(shot);
            Assert.True((png.Width, png.Height) == (width, height), $"{what}: the window is {png.Width} x {png.Height}");
            AssertBannerScaled(png, what);
        }
        var text = File.ReadAllText(settings);
        Assert.Contains("window.fullscreen = false\n", text);
        Assert.Contains("window.width = 960\n", text);
        Assert.Contains("window.height = 540\n", text);
    }

    /// <summary>
    /// The yard demo's banner (640 x 70 at the top centre, 16 down, in the 1280 x 720 layout) at the window's scale: a
    /// dark strip just inside its left end, the brighter sky just outside it.
    /// </summary>
    private static void AssertBannerScaled(PngImage png, string what)
    {
        double scale = Math.Min(png.Width / 1280.0, png.Height / 720.0);
        int cx = png.Width / 2;
        int Px(double referencePixels) => (int)Math.Round(referencePixels * scale);
        int top = Px(26), bottom = Px(76);
        var inside = png.Mean(cx - Px(312), top, cx - Px(292), bottom);
        var outside = png.Mean(cx - Px(350), top, cx - Px(330), bottom);
        Assert.True(Brightness(inside) + 40 < Brightness(outside), $"{what}: banner strip {inside} against outside {outside}");
    }

    [LinuxFact("only Linux runs without a display: other systems always have one")]
    public void Without_a_display_the_window_run_exits_3_with_a_clear_message()
    {

        var r = GameProcess.RunWithout(["DISPLAY", "WAYLAND_DISPLAY"], "--seconds", "1", "--data-dir", temp["data"]);

        Assert.True(r.ExitCode == 3, r.ToString());
        Assert.Equal("Hauler needs a display to open its window (set DISPLAY, or run with --headless).", r.Err.Trim());
        Assert.Equal("", r.Out);
    }

    public static TheoryData<string?, string?, string> UnreachableDisplays => new()
    {
        // Only a Wayland display: the window needs X (XWayland provides it where there is one).
        { null, "wayland-0", "set DISPLAY" },
        // A display no server answers on.
        { ":4242", null, "cannot open the display \":4242\"" },
        { "nowhere.invalid:0", null, "cannot open the display" },
    };

    [LinuxTheory("only Linux reaches its display through DISPLAY and WAYLAND_DISPLAY")]
    [MemberData(nameof(UnreachableDisplays))]
    public void A_display_that_cannot_be_opened_exits_3_with_a_message_not_a_crash(string? display, string? wayland, string message)
    {

        var r = GameProcess.RunWith(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland },
            "--seconds", "1", "--data-dir", temp["data"]);

        Assert.True(r.ExitCode == 3, r.ToString());
        Assert.Contains(message, r.Err);
        Assert.Contains("--headless", r.Err);
        Assert.Equal("", r.Out);
    }

    [Fact]
    public void The_headless_run_needs_no_display()
    {
        var r = GameProcess.RunWithout(["DISPLAY", "WAYLAND_DISPLAY"], "--headless", "--seconds", "5", "--print-progress", "--data-dir", temp["data"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Equal("""{"ints":{},"floats":{}}""", Assert.Single(r.OutLines));
        Assert.Contains("] scene   " + HaulerGame.FirstScene, r.Err);
    }

    private static double Distance((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    private static double Brightness((double R, double G, double B) c) => (c.R + c.G + c.B) / 3;

    private static double NearWhiteShare(PngImage png, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = png[x, y];
                if (p.R > 235 && p.G > 235 && p.B > 230) n++;
            }
        return n / (double)((x1 - x0) * (y1 - y0));
    }

    private static int CountBright(PngImage png, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = png[x, y];
                if (p.R > 200 && p.G > 200 && p.B > 200) n++;
            }
        return n;
    }
}
