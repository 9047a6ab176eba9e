using Hauler.Desktop.Tests.Kit;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>The cargo scene in the real window: its skies and light as the levels' set-ups switch them.</summary>
public sealed class CargoWindowTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [WindowFact]
    public void The_night_level_is_drawn_under_a_dark_sky_and_dim_light_and_the_day_level_under_a_bright_sky()
    {
        // On the low tier neither level has an intro: both are in play after a second and a half. The night level
        // starts in the yard, whose pale concrete floor would be bright under daylight.
        var (nightSky, nightGround) = Brightness(0);
        var (daySky, _) = Brightness(8);

        Assert.True(nightSky < 80, $"the night sky is too bright ({nightSky:0})");
        Assert.True(nightGround < 110, $"the yard floor at night is lit like day ({nightGround:0})");
        Assert.True(daySky > 150, $"the day sky is too dark ({daySky:0})");
    }

    /// <summary>Mean brightness of the sky right of the minimap, and of the ground left of the vehicle, in the level's first seconds of play.</summary>
    private (double Sky, double Ground) Brightness(int level)
    {
        var shot = Path.Combine(temp["shots"], "cargo" + level + ".png");
        var r = GameProcess.RunWindowed("--scene", SceneNames.Gameplay1, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--memory-mb", "2050", "--seconds", "1.5", "--screenshot", shot, "--data-dir", temp["data" + level], "--log", temp["run" + level + ".log"]);
        Assert.True(r.ExitCode == 0, r.ToString());
        var png = PngImage.Read(shot);
        static double Of((double R, double G, double B) c) => (c.R + c.G + c.B) / 3;
        return (Of(png.Mean(240, 160, 500, 230)), Of(png.Mean(360, 440, 470, 530)));
    }
}
