using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using Hauler.Game;
using Hauler.Game.Progress;

namespace Hauler.Benchmarks;

/// <summary>
/// The cargo scene while the autopilot drives level 1 on a high-tier device: the whole country with the traffic on its
/// ring, the triggers, the HUD with the falling-leaves effect, and the truck with its loaded trailer. The level has no
/// intro; the warm-up takes the truck out of the yard.
/// </summary>
public sealed class CargoFrameBenchmark : IBenchmark
{
    /// <summary>Frames run before measuring: the truck leaves the dock and reaches the yard road.</summary>
    private const int StartFrames = 10 * 60;

    public string Name => "cargo-frame";
    public string Description => "level 1 of the cargo scene with traffic, driven by the autopilot: time and allocated bytes per frame";

    public int Run(BenchmarkArguments arguments, TextWriter output)
    {
        var runtime = HaulerGame.CreateRuntime(new GameSetup
        {
            Device = new HostDevice { MemoryOverrideMb = 8000 },
            Options = new GameRunOptions { Autopilot = true },
        });
        LevelSelection2.LevelNo = 1;
        runtime.Start(SceneNames.Gameplay1);
        var host = new HeadlessHost(runtime);
        var result = FrameMeasurement.Of(host.Frame, Math.Max(arguments.WarmupFrames, StartFrames), arguments.Frames);
        output.WriteLine(result.Report(Name));
        return 0;
    }
}
