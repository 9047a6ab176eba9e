using Hauler.Desktop.Tests.Kit;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>The cargo scene in the real window: its skies and light as the levels' set-ups switch them.</summary>
[Collection(WindowCollection.Name)]
public sealed class CargoWindowTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [WindowFact]
    public void The_night_level_is_drawn_dark_and_the_day_level_bright()
    {
        // On the low tier neither level has an intro: both are in play in the yard after a second.
        double night = WorldBrightness(0);
        double day = WorldBrightness(8);

        Assert.True(night < 70, $"the night level is too bright ({night:0})");
        Assert.True(day > night + 60, $"the day level ({day:0}) is not much brighter than the night ({night:0})");
    }

    /// <summary>
    /// The mean brightness of the world on both sides of the player's vehicle (which is dark paint in any light, so it
    /// is left out) between the HUD's panels, in the level's first second of play.
    /// </summary>
    private double WorldBrightness(int level)
    {
        var shot = Path.Combine(temp["shots"], "cargo" + level + ".png");
        var r = GameProcess.RunWindowed("--scene", SceneNames.Gameplay1, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--memory-mb", "2050", "--seconds", "1.5", "--screenshot", shot, "--data-dir", temp["data" + level], "--log", temp["run" + level + ".log"]);
        Assert.True(r.ExitCode == 0, r.ToString());
        var image = PngImage.Read(shot);
        var left = image.Mean(230, 160, 470, 330);
        var right = image.Mean(810, 160, 950, 330);
        return (left.R + left.G + left.B + right.R + right.G + right.B) / 6;
    }
}
