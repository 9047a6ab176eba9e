using System.Globalization;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes;
using Hauler.Traffic;
using Hauler.Vehicles;

namespace Hauler.Benchmarks;

/// <summary>
/// The Sandbox with 20 traffic cars while the truck and its trailer drive circles through it: the cost of one physics
/// step (a frame with one step less a frame with none) and the bytes a frame allocates, which should be none.
/// </summary>
public sealed class PhysicsStepBenchmark : IBenchmark
{
    public const int TrafficCars = 20;

    public string Name => "physics-step";
    public string Description => "truck, trailer and 20 traffic cars: time of one physics step, allocated bytes per frame";

    public int Run(BenchmarkArguments arguments, TextWriter output)
    {
        var catalog = new SceneCatalog().Add("PhysicsStep", scene =>
        {
            SandboxScene.Build(scene);
            scene.FindByName("traffic")!.GetComponent<TrafficSystem>()!.carCount = TrafficCars;
        });
        var runtime = new GameRuntime(catalog);
        runtime.Services.Register(new VehicleSettings());
        runtime.Start(0);
        runtime.Input.SetKey(Key.Up, true);

        // One physics step a frame, steering right for four seconds in every six.
        int frame = 0;
        void Step()
        {
            runtime.Input.SetKey(Key.Right, frame++ % 300 < 200);
            runtime.RunFrame(0.02);
        }
        void Idle() => runtime.RunFrame(0);

        var stepping = FrameMeasurement.Of(Step, arguments.WarmupFrames, arguments.Frames, runtime);
        var idle = FrameMeasurement.Of(Idle, arguments.WarmupFrames / 10 + 1, arguments.Frames, runtime);
        output.WriteLine(stepping.Report(Name + " (frames with one step)"));
        output.WriteLine(idle.Report(Name + " (frames with no step)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Name}: one physics step costs {stepping.MeanMicroseconds - idle.MeanMicroseconds:0.0} us with {runtime.Scenes.Active!.AllBodies.Count} bodies and {runtime.Scenes.Active.AllColliders.Count} colliders"));
        return FrameMeasurement.ExitCode(stepping, idle);
    }
}
