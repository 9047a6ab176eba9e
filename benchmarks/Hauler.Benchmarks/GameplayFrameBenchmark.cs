using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using Hauler.Game;
using Hauler.Game.Progress;

namespace Hauler.Benchmarks;

/// <summary>
/// The car-transport scene while the autopilot drives level 0 on a middle-tier device: the whole town, its triggers,
/// the HUD and the vehicle with its trailer. The warm-up runs past the 36 s intro, so the frames measured are driving.
/// </summary>
public sealed class GameplayFrameBenchmark : IBenchmark
{
    /// <summary>Frames of the intro and the first metres of driving that are run before measuring.</summary>
    private const int IntroFrames = 40 * 60;

    public string Name => "gameplay-frame";
    public string Description => "level 0 of the car-transport scene, driven by the autopilot: time and allocated bytes per frame";

    public int Run(BenchmarkArguments arguments, TextWriter output)
    {
        var runtime = HaulerGame.CreateRuntime(new GameSetup
        {
            Device = new HostDevice { MemoryOverrideMb = 4000 },
            Options = new GameRunOptions { Autopilot = true },
        });
        LevelSelection.LevelNo = 0;
        runtime.Start(SceneNames.Gameplay);
        var host = new HeadlessHost(runtime);
        var result = FrameMeasurement.Of(host.Frame, Math.Max(arguments.WarmupFrames, IntroFrames), arguments.Frames);
        output.WriteLine(result.Report(Name));
        return 0;
    }
}
