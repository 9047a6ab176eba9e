using System.Globalization;
using System.Text.RegularExpressions;
using Hauler.Desktop.Running;
using Hauler.Desktop.Tests.Kit;
using Hauler.Desktop.Window;

namespace Hauler.Desktop.Tests;

/// <summary>
/// The start of a window run: the run and its first scene are made on a worker thread while the window opens, and
/// <c>--trace-startup</c> says where the time went.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StartupTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_is_traced_phase_by_phase_only_when_asked(bool traced)
    {
        string[] run = ["--seconds", "0.2", "--data-dir", temp["data"], "--log", temp["run.log"]];

        var r = GameProcess.RunWindowed(traced ? [.. run, "--trace-startup"] : run);

        Assert.True(r.ExitCode == 0, r.ToString());
        var log = File.ReadAllText(temp["run.log"]);
        Assert.Contains(StartupClock.FirstFrameText, log);
        var line = log.Split('\n').SingleOrDefault(l => l.Contains(StartupTrace.LineText));
        if (!traced)
        {
            Assert.Null(line);
            return;
        }
        Assert.NotNull(line);
        var phases = Regex.Matches(line, @"(?:: |; )([^;]+?)( \[worker\])? (\d+) \+(\d+)")
            .ToDictionary(m => m.Groups[1].Value, m => (Worker: m.Groups[2].Success, End: Ms(m.Groups[3]), Took: Ms(m.Groups[4])));
        // The first scene is built on a worker while the window opens, and the main thread takes it before drawing.
        Assert.True(phases["first scene built"].Worker, line);
        Assert.False(phases["window opened"].Worker, line);
        Assert.True(phases["first scene built"].End <= phases["run taken"].End, line);
        // So are the textures' patterns, the meshes, the font lookup and the compiling of the window's code.
        foreach (var worker in new[] { "Grass", "mesh Cube", "font found", "code compiled" }) Assert.True(phases[worker].Worker, $"{worker}: {line}");
        // The main thread's phases follow one another up to the first frame shown, the last of them.
        string[] mainOrder = ["runtime to Main", "options", "window opened", "run taken", "textures", "first frame drawn", "first frame shown"];
        for (int i = 1; i < mainOrder.Length; i++)
            Assert.True(phases[mainOrder[i - 1]].End <= phases[mainOrder[i]].End, $"{mainOrder[i - 1]} after {mainOrder[i]}: {line}");
        Assert.Equal(phases.Values.Where(p => !p.Worker).Max(p => p.End), phases["first frame shown"].End);
    }

    [WindowTheory]
    [InlineData("another copy", 4)]
    [InlineData("missing script", 2)]
    [InlineData("a file for the data folder", 2)]
    [InlineData("a data folder that cannot be made", 2)]
    public void A_window_run_refused_while_its_window_opens_says_why_and_exits_with_its_code(string refusal, int exitCode)
    {
        Directory.CreateDirectory(temp["data"]);
        temp.Write("not-a-folder", "a file");
        string data = refusal switch
        {
            // Refused before the window opens: the path is looked at first.
            "a file for the data folder" => temp["not-a-folder"],
            // Refused while it opens, when the run tries to write there (no one may make a folder in /proc, root included).
            "a data folder that cannot be made" => "/proc/hauler-test-data",
            _ => temp["data"],
        };
        string[] run = ["--seconds", "0.2", "--data-dir", data];
        using var otherCopy = refusal == "another copy" ? DataFolderLock.TryTake(temp["data"]) : null;

        var r = GameProcess.RunWindowed(refusal == "missing script" ? [.. run, "--script", temp["none.txt"]] : run);

        Assert.True(r.ExitCode == exitCode, r.ToString());
        Assert.Contains(refusal switch
        {
            "another copy" => "another copy of Hauler is using the data folder",
            "missing script" => "cannot read script",
            "a file for the data folder" => "it is a plain file, not a folder",
            _ => "cannot save progress in",
        }, r.Err);
        Assert.DoesNotContain(StartupClock.FirstFrameText, r.Out);
        Assert.DoesNotContain("   at ", r.Err);
    }

    [WindowFact]
    public void The_first_frame_shows_the_title_over_the_sky_and_the_world_comes_up_after_it()
    {
        var first = Shot("first.png", "0");
        var later = Shot("later.png", "1.5");

        // The ground's corners, below the horizon on either side of the title: in the first frame one flat colour
        // (the horizon's, nothing of the world drawn), a moment later the world's ground.
        var (left, right) = (Corner(first, left: true), Corner(first, left: false));
        Assert.True(left.Flat && right.Flat, $"the first frame's ground corners are not flat: {left}, {right}");
        Assert.True(Differ(left.Mean, right.Mean) < 2, $"the first frame's ground corners differ: {left}, {right}");
        var ground = Corner(later, left: false);
        Assert.True(Differ(ground.Mean, right.Mean) > 30, $"after 1.5 s the ground ({ground}) still looks like the first frame's ({right})");
    }

    private PngImage Shot(string name, string seconds)
    {
        var r = GameProcess.RunWindowed("--seconds", seconds, "--screenshot", temp[name], "--data-dir", temp["data"]);
        Assert.True(r.ExitCode == 0, r.ToString());
        return PngImage.Read(temp[name]);
    }

    /// <summary>A patch near a bottom corner of the picture: its mean colour, and whether every pixel in it is within 2 of the others in each channel.</summary>
    private static ((double R, double G, double B) Mean, bool Flat) Corner(PngImage png, bool left)
    {
        int x0 = left ? png.Width / 20 : png.Width * 17 / 20, x1 = x0 + png.Width / 10;
        int y0 = png.Height * 17 / 20, y1 = y0 + png.Height / 12;
        int[] low = [255, 255, 255], high = [0, 0, 0];
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = png[x, y];
                int[] c = [p.R, p.G, p.B];
                for (int i = 0; i < 3; i++) (low[i], high[i]) = (Math.Min(low[i], c[i]), Math.Max(high[i], c[i]));
            }
        return (png.Mean(x0, y0, x1, y1), high[0] - low[0] <= 2 && high[1] - low[1] <= 2 && high[2] - low[2] <= 2);
    }

    private static double Differ((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    [Theory]
    [InlineData(typeof(object), true)]       // the framework is compiled ahead of time
    [InlineData(typeof(CodeWarmUp), false)]  // the game as the tests build it is not
    public void The_warm_up_tells_code_compiled_ahead_of_time_from_code_left_to_the_JIT(Type inAssembly, bool readyToRun)
    {
        Assert.Equal(readyToRun, CodeWarmUp.IsReadyToRun(inAssembly.Assembly));
    }

    private static int Ms(Group g) => int.Parse(g.Value, CultureInfo.InvariantCulture);
}
