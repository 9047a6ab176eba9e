using Hauler.Adverts;
using Hauler.Desktop.Window;
using Hauler.Engine.Device;
using Hauler.Game;
using Hauler.Game.Progress;
using Raylib_cs;

namespace Hauler.Benchmarks;

/// <summary>
/// The window host's whole frame in a real window (it needs a display; under a virtual one the drawing is done in
/// software): the run's frame, then the world, the UI and the advert pictures drawn. Measured for the Demo scene and
/// for the Sandbox, whose HUD has many texts and buttons, for the main menu, with its focus ring, and for a car-transport
/// level driven by the autopilot with the driving gauges and minimap up (level 3 on a small device, which has no intro).
/// Reports time and managed bytes allocated per frame.
/// </summary>
public sealed class WindowFrameBenchmark : IBenchmark
{
    private static readonly string[] Scenes = { SceneNames.Demo, SceneNames.Sandbox, SceneNames.Mainmenu };

    public string Name => "window-frame";
    public string Description => "Demo, Sandbox, the main menu and a driven level drawn in a window (needs a display): time and allocated bytes per frame";

    public int Run(BenchmarkArguments arguments, TextWriter output)
    {
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            output.WriteLine($"{Name}: skipped, {noDisplay}");
            return 3;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowRun.DefaultWidth, WindowRun.DefaultHeight, "Hauler benchmark");
        try
        {
            foreach (var scene in Scenes) Measure(scene, arguments, output);
            LevelSelection.LevelNo = 3;
            Measure(SceneNames.Gameplay, arguments, output, new GameSetup
            {
                Device = new HostDevice { MemoryOverrideMb = 2000 },
                Options = new GameRunOptions { Autopilot = true },
            });
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private void Measure(string scene, BenchmarkArguments arguments, TextWriter output, GameSetup? setup = null)
    {
        var runtime = HaulerGame.CreateRuntime(setup ?? new GameSetup());
        runtime.Start(scene);
        var adverts = runtime.Services.Find<IAdvertDisplay>();
        var frame = new WindowFrame(runtime, withSound: false);
        try
        {
            void Frame()
            {
                runtime.RunFrame(1.0 / 60.0);
                Raylib.BeginDrawing();
                frame.Draw(adverts);
                Raylib.EndDrawing();
            }
            var result = FrameMeasurement.Of(Frame, arguments.WarmupFrames, arguments.Frames);
            output.WriteLine(result.Report($"{Name} {scene}"));
        }
        finally
        {
            frame.Dispose();
        }
    }
}
