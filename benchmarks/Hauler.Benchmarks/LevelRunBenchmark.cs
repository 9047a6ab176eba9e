using System.Diagnostics;
using System.Globalization;
using Hauler.Benchmarks.Views;

namespace Hauler.Benchmarks;

/// <summary>
/// Every view the window benchmark draws (each level of both modes, the main menu, the garage and the sandbox) played
/// on the headless host from its start until its outcome, with the autopilot driving, and every frame's allocations
/// filed (<see cref="FrameAllocations"/>): intros, driving, checkpoints, the finish. Each view is played once untimed
/// first, so that what the process does only once (compiling, the shared caches) is done before the measured run.
/// </summary>
public sealed class LevelRunBenchmark : IBenchmark
{
    public string Name => "level-runs";
    public string Description => "every level of both modes, the menu, the garage and the sandbox played through headless: time and allocated bytes per frame";

    public int Run(BenchmarkArguments arguments, TextWriter output)
    {
        int exitCode = 0, played = 0;
        foreach (var view in BenchmarkView.All())
        {
            if (arguments.View is { } only && view.Name != only) continue;
            Play(view, null);
            var allocations = Play(view, output);
            played++;
            if (allocations.AllocatesLine($"{Name} {view.Name}") is not { } allocates) continue;
            output.WriteLine(allocates);
            exitCode = FrameMeasurement.AllocatesExitCode;
        }
        if (played > 0) return exitCode;
        output.WriteLine($"{Name}: no view named \"{arguments.View}\"");
        return 2;
    }

    /// <summary>Plays the view to its end; with an output, prints its line.</summary>
    private FrameAllocations Play(BenchmarkView view, TextWriter? output)
    {
        var host = view.Start();
        var allocations = new FrameAllocations(host.Runtime);
        long start = Stopwatch.GetTimestamp();
        while (!view.IsOver(host)) allocations.Measure(host.Frame);
        var elapsed = Stopwatch.GetElapsedTime(start);
        output?.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Name} {view.Name}: {allocations.Frames} frames ({host.Elapsed:0.0} s), {elapsed.TotalMicroseconds / Math.Max(1, allocations.Frames):0.0} us per frame, {allocations.Summary()}"));
        return allocations;
    }
}
