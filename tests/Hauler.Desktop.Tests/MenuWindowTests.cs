using Hauler.Desktop.Tests.Kit;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>The main menu drawn in the real window: the harbour behind, the title plate, and its buttons in their colours.</summary>
public sealed class MenuWindowTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [WindowFact]
    public void The_main_menu_draws_its_title_and_buttons_over_the_harbour()
    {
        var shot = Path.Combine(temp["shots"], "menu.png");
        // The day's reward ladder opens by itself on a fresh install; its CLOSE button is at (810, 520).
        var script = temp.Write("close.txt", "wait 0.5\nclick 810 520\nwait 0.5\n");

        var r = GameProcess.RunWindowed("--scene", SceneNames.Mainmenu, "--seconds", "1.5", "--script", script,
            "--screenshot", shot, "--data-dir", temp["data"], "--log", temp["run.log"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Single(JsonOutput.LogTimes(File.ReadAllText(temp["run.log"]), "press", "CloseDailyReward"));
        var png = PngImage.Read(shot);
        Assert.True(png.DistinctColours(0, 160, png.Width, 640) >= 64, "the harbour behind the menu looks blank");

        // The title plate at the top centre is dark, with the gold title on it.
        var plate = png.Mean(370, 16, 910, 110);
        Assert.True(plate.R + plate.G + plate.B < 3 * 110, $"title plate {plate} is not dark");
        Assert.True(CountGold(png, 370, 16, 910, 80) > 200, "no gold title on the plate");

        // PLAY (green) in the middle, SETTINGS (orange) on the right, EXIT (red) at the bottom left.
        var play = png.Mean(462, 320, 520, 340);
        Assert.True(play.G > play.R + 40 && play.G > play.B + 40, $"PLAY {play} is not green");
        var settings = png.Mean(1012, 266, 1040, 280);
        Assert.True(settings.R > settings.B + 80, $"SETTINGS {settings} is not orange");
        var exit = png.Mean(36, 642, 60, 652);
        Assert.True(exit.R > exit.G + 60 && exit.R > exit.B + 60, $"EXIT {exit} is not red");
    }

    [WindowFact]
    public void A_panel_hides_what_is_beneath_it()
    {
        var shot = Path.Combine(temp["shots"], "reward.png");

        // The day's reward ladder opens by itself on a fresh install, over the whole menu.
        var r = GameProcess.RunWindowed("--scene", SceneNames.Mainmenu, "--seconds", "1", "--screenshot", shot,
            "--data-dir", temp["data"], "--log", temp["run.log"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        var png = PngImage.Read(shot);
        // The card is solid: over GARAGE, where the card has nothing of its own, it shows its colour alone.
        double card = png.ShareNear(490, 458, 790, 470, (24, 30, 44), 2);
        Assert.True(card > 0.98, $"only {card:P0} of the card over GARAGE is the card's colour");
        // Round the card the menu's texts and buttons are gone, not merely dimmed: no gold of the title at the top,
        // no red of EXIT at the bottom left, at any brightness.
        int title = Count(png, 500, 16, 780, 80, (r, g, b) => r > b + 50 && g > b + 30);
        Assert.True(title < 20, $"{title} pixels of the title show beside the panel");
        int exit = Count(png, 36, 642, 180, 690, (r, g, b) => r > 40 && r > 2 * g && r > 2 * b);
        Assert.True(exit < 20, $"{exit} pixels of EXIT show beside the panel");
    }

    private static int Count(PngImage png, int x0, int y0, int x1, int y1, Func<int, int, int, bool> hue)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b, _) = png[x, y];
                if (hue(r, g, b)) n++;
            }
        return n;
    }

    private static int CountGold(PngImage png, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b, _) = png[x, y];
                if (r > 180 && g > 140 && b < 110) n++;
            }
        return n;
    }
}
