using Hauler.Engine.Hosting;
using Hauler.Game;
using Hauler.Game.Progress;

namespace Hauler.Benchmarks;

/// <summary>
/// The demo scene on the headless host: after a warm-up (scripts started, caches filled), the mean time of a frame and
/// the bytes a frame allocates. The frame loop should allocate nothing in steady state.
/// </summary>
public sealed class DemoFrameBenchmark : IBenchmark
{
    public string Name => "demo-frame";
    public string Description => "the Demo scene on the headless host: time and allocated bytes per frame";

    public int Run(BenchmarkArguments arguments, TextWriter output)
    {
        var result = FrameMeasurement.OfSecondRun(() =>
        {
            var runtime = HaulerGame.CreateRuntime();
            runtime.Start(SceneNames.Demo);
            return new HeadlessHost(runtime);
        }, arguments.WarmupFrames, arguments.Frames);
        output.WriteLine(result.Report(Name));
        return FrameMeasurement.ExitCode(result);
    }
}
