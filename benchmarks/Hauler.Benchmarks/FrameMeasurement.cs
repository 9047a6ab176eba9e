using System.Diagnostics;
using System.Globalization;
using Hauler.Engine.Hosting;

namespace Hauler.Benchmarks;

/// <summary>Times a frame loop and counts what each frame allocates on the calling thread (<see cref="FrameAllocations"/>).</summary>
public sealed class FrameMeasurement
{
    /// <summary>Exit code of a benchmark whose steady frames allocated.</summary>
    public const int AllocatesExitCode = 1;

    private FrameMeasurement(double meanMicroseconds, FrameAllocations allocations)
    {
        MeanMicroseconds = meanMicroseconds;
        Allocations = allocations;
    }

    public double MeanMicroseconds { get; }
    public FrameAllocations Allocations { get; }
    public int Frames => Allocations.Frames;

    /// <summary>
    /// Runs <paramref name="frame"/> <paramref name="frames"/> times after <paramref name="warmup"/> untimed runs;
    /// <paramref name="runtime"/> is the game it plays, whose events tell event frames from steady ones.
    /// </summary>
    public static FrameMeasurement Of(Action frame, int warmup, int frames, GameRuntime? runtime)
    {
        for (int i = 0; i < warmup; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var allocations = new FrameAllocations(runtime);
        // Timestamps rather than a Stopwatch object, so the measurement itself allocates nothing.
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) allocations.Measure(frame);
        var elapsed = Stopwatch.GetElapsedTime(start);
        return new FrameMeasurement(elapsed.TotalMicroseconds / frames, allocations);
    }

    /// <summary>
    /// Measures a game made by <paramref name="start"/> after playing another one made the same way through the same
    /// frames unmeasured: the first run in the process compiles the paths play takes only now and then (a contact
    /// beginning, a panel opening), which would otherwise show in the measured frames as allocations.
    /// </summary>
    public static FrameMeasurement OfSecondRun(Func<HeadlessHost> start, int warmup, int frames)
    {
        start().RunFrames(warmup + frames);
        var host = start();
        return Of(host.Frame, warmup, frames, host.Runtime);
    }

    /// <summary>The report line, followed by an ALLOCATES line when a steady frame allocated.</summary>
    public string Report(string name)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{name}: {Frames} frames, {MeanMicroseconds:0.0} us per frame, {Allocations.Summary()}");
        return Allocations.AllocatesLine(name) is { } allocates ? line + Environment.NewLine + allocates : line;
    }

    /// <summary>The exit code for these measurements: <see cref="AllocatesExitCode"/> when any steady frame allocated.</summary>
    public static int ExitCode(params FrameMeasurement[] measurements)
    {
        foreach (var m in measurements)
            if (m.Allocations.Allocates) return AllocatesExitCode;
        return 0;
    }
}
