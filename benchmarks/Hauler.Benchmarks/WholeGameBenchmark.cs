using System.Diagnostics;
using System.Globalization;
using Hauler.Desktop.CommandLine;
using Hauler.Desktop.Running;
using Hauler.Engine.Hosting;
using Hauler.Game;

namespace Hauler.Benchmarks;

/// <summary>
/// The newcomer's whole game on the headless host, once with the keyboard and once with the gamepad, as the whole-game
/// tests play it: how long the run takes on the machine, how many frames it is, the mean time of a frame, and what the
/// frames allocate (scene loads, presses and the newcomer's taps are event frames; steady play must allocate nothing).
/// A first, unmeasured run compiles the paths the game takes only now and then.
/// </summary>
public sealed class WholeGameBenchmark : IBenchmark
{
    public string Name => "whole-game";
    public string Description => "the newcomer plays the whole game headless with each device: run time, time and allocated bytes per frame";

    public int Run(BenchmarkArguments arguments, TextWriter output)
    {
        Play("keyboard", measure: false, output);
        int result = 0;
        foreach (var device in new[] { "keyboard", "gamepad" })
            result = Math.Max(result, Play(device, measure: true, output));
        return result;
    }

    private int Play(string device, bool measure, TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hauler-whole-game-" + Guid.NewGuid().ToString("N"));
        try
        {
            string[] args = ["--headless", "--newcomer", "--device", device, "--data-dir", folder, "--date", "2026-03-14",
                "--memory-mb", "8192", "--offline", "--log", Path.Combine(folder, "run.log")];
            var log = new StringWriter();
            using var run = PreparedRun.Create(OptionParser.Parse(args, HaulerGame.CreateCatalog()), log, log, new LogRelay());
            var host = new HeadlessHost(run.Runtime);
            var script = run.Script!;
            var newcomer = run.Newcomer!;
            string? failure = null;
            // As the headless run plays it: the newcomer's taps that are due, then the frame.
            Action frame = () =>
            {
                failure = script.RunDue(host.Elapsed);
                if (failure is null) host.Frame();
            };
            GC.Collect();
            var allocations = new FrameAllocations(run.Runtime);
            long start = Stopwatch.GetTimestamp();
            while (!newcomer.Finished && failure is null && host.Elapsed < RunOptions.MaxSeconds) allocations.Measure(frame);
            var elapsed = Stopwatch.GetElapsedTime(start);
            if (failure is not null || !newcomer.Finished)
            {
                output.WriteLine($"{Name} {device}: NOT played: {failure ?? newcomer.Doing}");
                return 2;
            }
            if (!measure) return 0;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Name} {device}: played in {elapsed.TotalSeconds:0.00} s, {allocations.Frames} frames ({host.Elapsed:0} s of run time), "
                + $"{elapsed.TotalMicroseconds / allocations.Frames:0.0} us per frame, {allocations.Summary()}"));
            if (allocations.AllocatesLine(Name + " " + device) is { } allocates) output.WriteLine(allocates);
            return allocations.Allocates ? FrameMeasurement.AllocatesExitCode : 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
