using System.Globalization;
using Hauler.Desktop.Tests.Kit;
using Hauler.Desktop.Window;
using Hauler.Engine.Tests.Kit;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>
/// What the renderer draws, read back from screenshots on a (virtual) display: the sun's shadows, the lamps and
/// headlights at night (small scenes of the game's prefabs drawn by Hauler.PictureScenes), and the game's own views.
/// </summary>
[RunsLong]
public sealed class PictureTests : IDisposable
{
    /// <summary>Half the side of the square of pixels read round a probe.</summary>
    private const int Patch = 5;

    /// <summary>Half the side of the square read round a delivered car's bonnet: about the car's size in the end views.</summary>
    private const int CarPatch = 12;

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    public static TheoryData<string, bool> ShadowQualities => new()
    {
        { "low", true },
        { "medium", true },
        { "high", true },
        { "off", false },
    };

    [WindowTheory]
    [MemberData(nameof(ShadowQualities))]
    public void The_truck_shadows_the_road_on_its_shaded_side_unless_shadows_are_off(string quality, bool shadowed)
    {
        var (png, probes) = Draw("sunlit-truck", quality);

        double shade = Brightness(png, probes["shadow"]), sun = Brightness(png, probes["sunlit"]);
        if (shadowed) Assert.True(shade < sun * 0.75, $"the road in the truck's shadow ({shade:0}) is not darker than in the sun beside it ({sun:0})");
        // Both probes are the same road under the same light: without shadows they look alike.
        else Assert.True(Math.Abs(shade - sun) < 6, $"with shadows off the road reads {shade:0} on one side and {sun:0} on the other");
    }

    [WindowFact]
    public void At_night_the_road_is_lit_under_the_lamp_and_ahead_of_the_headlights()
    {
        var (png, probes) = Draw("night-street", "medium");

        double dark = Brightness(png, probes["dark"]);
        foreach (var lit in new[] { "lamp", "beam" })
        {
            double b = Brightness(png, probes[lit]);
            Assert.True(b > dark * 1.5 && b > dark + 30, $"the road at the {lit} ({b:0}) is not much brighter than the dark road ({dark:0})");
        }
        // Away from the lights only the moon lights the road.
        Assert.True(dark < 60, $"the road away from the lights is not dark ({dark:0})");
    }

    [WindowFact]
    public void In_the_night_yard_the_ground_is_lit_under_near_and_far_lamps_and_ahead_of_the_headlights()
    {
        var (png, probes) = Draw("night-yard", "medium");

        double dark = Brightness(png, probes["dark"]);
        // The far lamp is beyond those that light the frame by the pixel: its pool of light shows on its own.
        foreach (var lit in new[] { "near-lamp", "far-lamp", "beam" })
        {
            double b = Brightness(png, probes[lit]);
            Assert.True(b > dark * 1.5 && b > dark + 30, $"the ground at the {lit} ({b:0}) is not much brighter than the dark ground ({dark:0})");
        }
        Assert.True(dark < 80, $"the ground away from the lights is not dark ({dark:0})");
    }

    [WindowFact]
    public void Far_stripes_blend_into_the_even_tone_of_both_colours()
    {
        var (png, probes) = Draw("far-stripes", "medium");

        // Up close the stripes are wide and sharp; far off a stripe is under a pixel, and what is left of it there is
        // aliasing: pixel-to-pixel jumps. The far ground is the same surface under the same light, so on average it
        // is as bright as the near stripes; textures whose smaller mip levels lost the dark stripes read far brighter.
        double nearJumps = Roughness(png, probes["near"], 40, 12), farJumps = Roughness(png, probes["far"], 120, 6);
        Assert.True(nearJumps > 6, $"the near stripes do not show ({nearJumps:0.0})");
        Assert.True(farJumps < 4, $"the far stripes alias: neighbouring pixels differ by {farJumps:0.0} on average (near ones by {nearJumps:0.0})");
        var (near, far) = (Mean(png, probes["near"], 40, 12), Mean(png, probes["far"], 120, 6));
        Assert.True(Math.Abs(far - near) < near * 0.2, $"the far stripes read {far:0} against {near:0} up close");
    }

    [WindowTheory]
    [InlineData(SceneNames.Gameplay, 0)]
    [InlineData(SceneNames.Gameplay, 1)]
    [InlineData(SceneNames.Gameplay, 2)]
    [InlineData(SceneNames.Gameplay, 3)]
    [InlineData(SceneNames.Gameplay, 4)]
    [InlineData(SceneNames.Sandbox, 0)]
    public void No_pixel_of_the_clear_colour_shows_through_the_world(string scene, int level)
    {
        var shot = temp["shot.png"];
        var r = GameProcess.RunWindowed("--scene", scene, "--level", level.ToString(CultureInfo.InvariantCulture), "--memory-mb", "8000",
            "--seconds", "1.5", "--screenshot", shot, "--data-dir", temp["data"], "--log", temp["run.log"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        var png = PngImage.Read(shot);
        var clear = WindowFrame.ClearColor;
        int bare = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var p = png[x, y];
                if (p.R == clear.R && p.G == clear.G && p.B == clear.B) bare++;
            }
        Assert.True(bare == 0, $"{bare} pixels of the clear colour show in the {scene} view");
    }

    /// <summary>The finales the pictures show (see Hauler.PictureScenes), with the hue of the car delivered there, in degrees.</summary>
    public static TheoryData<string, float> Finales => new()
    {
        { "ship-finale", 48 },          // the yellow car in the ship's second bay
        { "delivery-lot-finale", 356 }, // the red car on the dealer's lot
    };

    [WindowTheory]
    [MemberData(nameof(Finales))]
    public void The_end_view_shows_the_delivered_car_where_it_stopped(string finale, float carHue)
    {
        var (png, probes) = Draw(finale, "medium");

        var at = probes["delivered"];
        int car = 0, all = 0;
        for (int y = at.Y - CarPatch; y <= at.Y + CarPatch; y++)
            for (int x = at.X - CarPatch; x <= at.X + CarPatch; x++)
            {
                all++;
                var p = png[x, y];
                if (ReadsAsHue(p.R, p.G, p.B, carHue)) car++;
            }
        // The square holds the car's glass and shade and some of the ground round it too; without the car (an empty
        // bay or lot, a painted line at most) hardly any of it has the car's colour.
        Assert.True(car * 4 > all, $"{car} of the {all} pixels round the delivered car's place ({at.X}, {at.Y}) show its colour");
    }

    /// <summary>Whether a pixel is clearly coloured (not grey, not dark) with a hue within 20 degrees of <paramref name="hue"/>.</summary>
    private static bool ReadsAsHue(byte r, byte g, byte b, float hue)
    {
        float max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
        if (max < 60 || (max - min) / max < 0.35f) return false;
        float h = max == r ? 60 * ((g - b) / (max - min)) : max == g ? 60 * (2 + (b - r) / (max - min)) : 60 * (4 + (r - g) / (max - min));
        float apart = Math.Abs((h + 360) % 360 - hue) % 360;
        return Math.Min(apart, 360 - apart) <= 20;
    }

    /// <summary>Draws a check picture with the given shadow quality; returns it and where its probes lie on the screen.</summary>
    private (PngImage Png, Dictionary<string, (int X, int Y)> Probes) Draw(string picture, string quality)
    {
        var shot = temp[picture + "-" + quality + ".png"];
        var r = GameProcess.RunWindowedProgram(GameProcess.PictureAssembly, picture, shot, quality);
        Assert.True(r.ExitCode == 0, r.ToString());
        var probes = new Dictionary<string, (int, int)>();
        foreach (var line in r.OutLines)
        {
            var parts = line.Split(' ');
            if (parts is ["probe", var name, var x, var y])
                probes[name] = (int.Parse(x, CultureInfo.InvariantCulture), int.Parse(y, CultureInfo.InvariantCulture));
        }
        return (PngImage.Read(shot), probes);
    }

    /// <summary>The mean difference in brightness between each pixel and the next one across, in a box round a point.</summary>
    private static double Roughness(PngImage png, (int X, int Y) at, int halfWidth, int halfHeight)
    {
        double sum = 0;
        int n = 0;
        for (int y = at.Y - halfHeight; y <= at.Y + halfHeight; y++)
            for (int x = at.X - halfWidth; x < at.X + halfWidth; x++)
            {
                var a = png[x, y];
                var b = png[x + 1, y];
                sum += Math.Abs((a.R + a.G + a.B) - (b.R + b.G + b.B)) / 3.0;
                n++;
            }
        return sum / n;
    }

    private static double Mean(PngImage png, (int X, int Y) at, int halfWidth, int halfHeight)
    {
        var (r, g, b) = png.Mean(at.X - halfWidth, at.Y - halfHeight, at.X + halfWidth + 1, at.Y + halfHeight + 1);
        return (r + g + b) / 3;
    }

    private static double Brightness(PngImage png, (int X, int Y) at)
    {
        var (r, g, b) = png.Mean(at.X - Patch, at.Y - Patch, at.X + Patch + 1, at.Y + Patch + 1);
        return (r + g + b) / 3;
    }
}
