using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using Hauler.Game;
using Hauler.Game.Progress;

namespace Hauler.Benchmarks;

/// <summary>
/// A gameplay scene's level while the autopilot drives it on the headless host: the whole world, its triggers, the HUD
/// and the vehicle with its trailer. The warm-up runs past the level's intro, so the frames measured are driving.
/// </summary>
public sealed class LevelFrameBenchmark : IBenchmark
{
    /// <summary>
    /// Level 0 of car transport on a middle-tier device; the warm-up covers the 36 s intro and the first metres of
    /// driving.
    /// </summary>
    public static LevelFrameBenchmark CarTransport() => new(
        "gameplay-frame", "level 0 of the car-transport scene, driven by the autopilot: time and allocated bytes per frame",
        SceneNames.Gameplay, s => s.TransportLevel = 0, memoryMb: 4000, startFrames: 40 * 60);

    /// <summary>
    /// Level 1 of cargo on a high-tier device: the country with the traffic on its ring, the falling-leaves effect and
    /// the loaded trailer. The level has no intro; the warm-up takes the truck out of the yard.
    /// </summary>
    public static LevelFrameBenchmark Cargo() => new(
        "cargo-frame", "level 1 of the cargo scene with traffic, driven by the autopilot: time and allocated bytes per frame",
        SceneNames.Gameplay1, s => s.CargoLevel = 1, memoryMb: 8000, startFrames: 10 * 60);

    private readonly string scene;
    private readonly Action<CurrentSelections> selectLevel;
    private readonly int memoryMb;
    private readonly int startFrames;

    private LevelFrameBenchmark(string name, string description, string scene, Action<CurrentSelections> selectLevel, int memoryMb, int startFrames)
    {
        Name = name;
        Description = description;
        this.scene = scene;
        this.selectLevel = selectLevel;
        this.memoryMb = memoryMb;
        this.startFrames = startFrames;
    }

    public string Name { get; }
    public string Description { get; }

    public int Run(BenchmarkArguments arguments, TextWriter output)
    {
        var result = FrameMeasurement.OfSecondRun(() =>
        {
            var runtime = HaulerGame.CreateRuntime(new GameSetup
            {
                Device = new HostDevice { MemoryOverrideMb = memoryMb },
                Options = new GameRunOptions { Autopilot = true },
            });
            selectLevel(CurrentSelections.Of(runtime));
            runtime.Start(scene);
            return new HeadlessHost(runtime);
        }, Math.Max(arguments.WarmupFrames, startFrames), arguments.Frames);
        output.WriteLine(result.Report(Name));
        return FrameMeasurement.ExitCode(result);
    }
}
