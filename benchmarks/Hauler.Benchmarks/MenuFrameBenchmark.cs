using Hauler.Engine.Hosting;
using Hauler.Game;
using Hauler.Game.Progress;

namespace Hauler.Benchmarks;

/// <summary>
/// A menu scene on the headless host (the main menu, or the one named after the benchmark's name): the harbour backdrop
/// with its scrolling surfaces and circling camera under the overlay. After a warm-up, the mean time of a frame and the
/// bytes a frame allocates; a menu standing open should allocate nothing.
/// </summary>
public sealed class MenuFrameBenchmark : IBenchmark
{
    private readonly string scene;

    public MenuFrameBenchmark(string name, string scene)
    {
        Name = name;
        this.scene = scene;
    }

    public string Name { get; }
    public string Description => "the " + scene + " scene on the headless host: time and allocated bytes per frame";

    public int Run(BenchmarkArguments arguments, TextWriter output)
    {
        var result = FrameMeasurement.OfSecondRun(() =>
        {
            var runtime = HaulerGame.CreateRuntime();
            runtime.Start(scene);
            return new HeadlessHost(runtime);
        }, arguments.WarmupFrames, arguments.Frames);
        output.WriteLine(result.Report(Name));
        return FrameMeasurement.ExitCode(result);
    }
}
