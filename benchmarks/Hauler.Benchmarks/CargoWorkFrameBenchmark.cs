using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using Hauler.Game;
using Hauler.Game.Progress;

namespace Hauler.Benchmarks;

/// <summary>
/// The cargo scene's hands-on work with the autopilot at the controls, on a middle-tier device: the excavator of
/// level 5 swinging its arm (the panel's buttons held, the joints and the motor sound, the bucket's trigger against the
/// pile and the trailer zone), and the door control of level 9 held while the hangar door rises. The whole excavator
/// phase includes its events (presses logged, the pile and trailer contacts, the loading cut starting), whose frames
/// are counted apart from the steady ones; the "arm out" stretch between two presses has none.
/// </summary>
public sealed class CargoWorkFrameBenchmark : IBenchmark
{
    /// <summary>Each phase: the level, the frames run before measuring, and the most frames the phase lasts.</summary>
    private static readonly (int Level, string Phase, int Warmup, int Frames)[] Phases =
    {
        (5, "excavator", 10, 260),
        (5, "excavator arm out", 20, 90),
        (9, "hangar door", (int)(10.5 * 60), 300),
    };

    public string Name => "cargo-work-frame";
    public string Description => "the excavator and the hangar door of the cargo levels, worked by the autopilot: time and allocated bytes per frame";

    public int Run(BenchmarkArguments arguments, TextWriter output)
    {
        int exitCode = 0;
        foreach (var (level, phase, warmup, frames) in Phases)
        {
            // The phases are short and start at fixed times: their warm-up and frame counts are their own, not the command line's.
            var result = FrameMeasurement.OfSecondRun(() =>
            {
                var runtime = HaulerGame.CreateRuntime(new GameSetup
                {
                    Device = new HostDevice { MemoryOverrideMb = 4000 },
                    Options = new GameRunOptions { Autopilot = true },
                });
                CurrentSelections.Of(runtime).CargoLevel = level;
                runtime.Start(SceneNames.Gameplay1);
                return new HeadlessHost(runtime);
            }, warmup, frames);
            output.WriteLine(result.Report($"{Name} {phase}"));
            exitCode = Math.Max(exitCode, FrameMeasurement.ExitCode(result));
        }
        return exitCode;
    }
}
