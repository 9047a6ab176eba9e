using System.Globalization;
using System.Text.RegularExpressions;
using Hauler.Desktop.CommandLine;
using Hauler.Desktop.Running;
using Hauler.Desktop.Tests.Kit;
using Hauler.Desktop.Window;

namespace Hauler.Desktop.Tests;

/// <summary>
/// The start of a window run: what can refuse the run is done before the window opens, the run and its first scene
/// are made on a worker thread while it opens, and <c>--trace-startup</c> says where the time went.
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
        // The main thread's phases follow one another up to the first frame shown, the last of them.
        string[] mainOrder = ["runtime to Main", "options", "window opened", "run taken", "textures", "first frame drawn", "first frame shown"];
        for (int i = 1; i < mainOrder.Length; i++)
            Assert.True(phases[mainOrder[i - 1]].End <= phases[mainOrder[i]].End, $"{mainOrder[i - 1]} after {mainOrder[i]}: {line}");
        Assert.Equal(phases.Values.Where(p => !p.Worker).Max(p => p.End), phases["first frame shown"].End);
    }

    private static int Ms(Group g) => int.Parse(g.Value, CultureInfo.InvariantCulture);
}

/// <summary>The two halves of making a run: the opening that can refuse it, and the start that makes it.</summary>
[Collection("App state")]
public sealed class RunOpeningTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void An_opening_holds_the_data_folder_until_it_is_let_go_unstarted_or_its_run_ends()
    {
        var options = new RunOptions { Headless = true, DataDir = temp["data"] };

        var abandoned = RunOpening.Open(options, TextWriter.Null, TextWriter.Null, new LogRelay());
        Assert.Null(DataFolderLock.TryTake(temp["data"]));
        abandoned.Dispose();
        using (var free = DataFolderLock.TryTake(temp["data"])) Assert.NotNull(free);

        using var opening = RunOpening.Open(options, TextWriter.Null, TextWriter.Null, new LogRelay());
        var run = opening.Start();
        Assert.Throws<InvalidOperationException>(() => opening.Start());
        // The run owns the lock now: letting go of its opening does not free the folder, ending the run does.
        opening.Dispose();
        Assert.Null(DataFolderLock.TryTake(temp["data"]));
        run.Dispose();
        using (var free = DataFolderLock.TryTake(temp["data"])) Assert.NotNull(free);
    }
}
