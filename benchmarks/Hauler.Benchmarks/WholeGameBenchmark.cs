using System.Diagnostics;
using System.Globalization;
using Hauler.Desktop.CommandLine;
using Hauler.Desktop.Running;
using Hauler.Game;

namespace Hauler.Benchmarks;

/// <summary>
/// The newcomer's whole game on the headless host, once with the keyboard and once with the gamepad, as the whole-game
/// tests play it: how long the run takes on the machine, how many frames it is, and the mean time and the bytes
/// allocated per frame over all of it (scene loads included, so the bytes are not the steady frame's).
/// </summary>
public sealed class WholeGameBenchmark : IBenchmark
{
    public string Name => "whole-game";
    public string Description => "the newcomer plays the whole game headless with each device: run time and cost per frame";

    public int Run(BenchmarkArguments arguments, TextWriter output)
    {
        int result = 0;
        foreach (var device in new[] { "keyboard", "gamepad" })
            result = Math.Max(result, Play(device, output));
        return result;
    }

    private int Play(string device, TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hauler-whole-game-" + Guid.NewGuid().ToString("N"));
        try
        {
            string[] args = ["--headless", "--newcomer", "--device", device, "--data-dir", folder, "--date", "2026-03-14",
                "--memory-mb", "8192", "--offline", "--log", Path.Combine(folder, "run.log")];
            var log = new StringWriter();
            using var run = PreparedRun.Create(OptionParser.Parse(args, HaulerGame.CreateCatalog()), log, log, new LogRelay());
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            int code = HeadlessRun.Execute(run, log);
            var elapsed = Stopwatch.GetElapsedTime(start);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            double runSeconds = run.Runtime.Time.UnscaledTime;
            long frames = run.Runtime.Time.FrameCount;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Name} {device}: {(code == 0 ? "played" : "NOT played, exit " + code)} in {elapsed.TotalSeconds:0.00} s, {frames} frames "
                + $"({runSeconds:0} s of run time), {elapsed.TotalMicroseconds / Math.Max(1, frames):0.0} us per frame, "
                + $"{(double)allocated / Math.Max(1, frames):0} bytes allocated per frame ({allocated} in all)"));
            return code;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
