using System.Globalization;
using Hauler.Adverts;
using Hauler.Benchmarks.Views;
using Hauler.Desktop.Rendering;
using Hauler.Desktop.Window;
using Raylib_cs;

namespace Hauler.Benchmarks;

/// <summary>
/// The window host's whole frame in a real window with the game's window flags (4x multisampling), at the busiest
/// moment of every level of both modes, of the main menu, the garage and the sandbox, side by side with two bare
/// Raylib loops that draw the same shapes the fastest plain way (<see cref="BareInstancedLoop"/>): one through the
/// game's own shader, one through a plain one (<see cref="PlainShader"/>: one light, one shadow lookup, no fog).
/// Each view is found on the headless host first (<see cref="BusiestFrame"/>), then played again and drawn up to that
/// moment; then frames of the game (playing on from there) and of both bare loops are timed in alternating blocks
/// (<see cref="AlternatingMeasurement"/>), each bare loop drawing the shapes of the game's last frame, taken again at
/// the start of each of its blocks. One line per view: the median frame times, their draw calls, <c>ratio</c> (the
/// game over the same-shader loop: what the game's frame costs beyond its drawing), <c>plain-ratio</c> (the game over
/// the plain loop: what its look costs too) and <c>p90</c> (the game's 90th-percentile frame over its median). It
/// needs a display; under a virtual one the drawing is done in software.
/// </summary>
public sealed class WindowFrameBenchmark : IBenchmark
{
    /// <summary>Frames measured and warm-up frames per view when the command line does not say.</summary>
    private const int DefaultFrames = 120, DefaultWarmup = 30;

    public string Name => "window-frame";
    public string Description => "busiest view of every level, the main menu, the garage and the sandbox in a window (needs a display): game vs bare instanced loops, same and plain shader";

    public int Run(BenchmarkArguments arguments, TextWriter output)
    {
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            output.WriteLine($"{Name}: skipped, {noDisplay}");
            return 3;
        }
        int frames = arguments.FramesGiven ? arguments.Frames : DefaultFrames;
        int warmup = arguments.WarmupGiven ? arguments.WarmupFrames : DefaultWarmup;
        var options = new RenderOptions();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game's flags without waiting for the display's refresh, which would measure the display instead.
        Raylib.SetConfigFlags(WindowSettings.Flags(vsync: false, antiAliasing: options.AntiAliasing));
        Raylib.InitWindow(BenchmarkView.ScreenWidth, BenchmarkView.ScreenHeight, "Hauler benchmark");
        try
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Name}: {BenchmarkView.ScreenWidth}x{BenchmarkView.ScreenHeight}, 4x MSAA {(options.AntiAliasing ? "on" : "off")}, shadows {options.Shadows.ToString().ToLowerInvariant()}, {frames} frames after {warmup} per loop"));
            int exitCode = 0, measured = 0;
            foreach (var view in BenchmarkView.All())
            {
                if (arguments.View is { } only && view.Name != only) continue;
                exitCode = Math.Max(exitCode, Measure(view, options, frames, warmup, arguments.PicturesFolder, output));
                measured++;
            }
            if (measured > 0) return exitCode;
            output.WriteLine($"{Name}: no view named \"{arguments.View}\"");
            return 2;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Measures one view and prints its line; returns the exit code (<see cref="FrameMeasurement.AllocatesExitCode"/> when a steady frame allocated).</summary>
    private int Measure(BenchmarkView view, RenderOptions options, int frames, int warmup, string? pictures, TextWriter output)
    {
        var busiest = BusiestFrame.Find(view);
        var host = view.Start();
        // Played again without drawing up to the warm-up before the busiest frame; drawn from there on.
        int first = Math.Max(0, busiest.Frame - warmup);
        host.RunFrames(first);

        var runtime = host.Runtime;
        var adverts = runtime.Services.Find<IAdvertDisplay>();
        var frame = new WindowFrame(runtime, withSound: false, options);
        int capacity = runtime.Scenes.Active?.AllRenderers.Count ?? 0;
        var bare = new BareInstancedLoop(frame.World, capacity);
        var plainShader = new PlainShader();
        var plain = new BareInstancedLoop(frame.World, capacity, plainShader);
        try
        {
            int drawn = 0, captureAt = busiest.Frame - first, gameCalls = 0, shapes = 0;
            bool drewSinceCapture = false;
            void GameFrame()
            {
                drewSinceCapture = true;
                host.Frame();
                Raylib.BeginDrawing();
                frame.Draw(adverts);
                // The busiest frame's picture, the same in every run: to compare the renderer's pictures before and after a change.
                if (drawn + 1 == captureAt && pictures is not null) SavePicture(pictures, view);
                Raylib.EndDrawing();
                if (++drawn != captureAt) return;
                gameCalls = frame.World.DrawCallsLastFrame;
                shapes = frame.World.DrawnLastFrame;
            }
            // The game draws its way to the busiest frame, whose counts the line gives; both loops are timed from there on.
            do GameFrame(); while (drawn < captureAt);
            // Each bare loop draws what the game drew last: taken again at the start of each of its blocks, in the
            // block's untimed first frame, so all loops draw the same shapes while the game plays on.
            bool bareTaken = false, plainTaken = false;
            void BareFrame(BareInstancedLoop loop, ref bool taken)
            {
                if (drewSinceCapture)
                {
                    bareTaken = plainTaken = false;
                    drewSinceCapture = false;
                }
                if (!taken && runtime.Scenes.Active is { } scene)
                {
                    loop.Capture(scene.Skybox);
                    taken = true;
                }
                loop.Frame();
            }
            var m = AlternatingMeasurement.Of(
                new Action[] { GameFrame, () => BareFrame(bare, ref bareTaken), () => BareFrame(plain, ref plainTaken) },
                warmup, frames, new FrameAllocations(runtime));
            var allocations = m.FirstAllocations;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Name} {view.Name}: game {m.MedianMicroseconds(0):0} us, {gameCalls} draw calls; bare {m.MedianMicroseconds(1):0} us, plain {m.MedianMicroseconds(2):0} us, {bare.DrawCalls} draw calls; ratio {m.RatioTo(1):0.00} plain-ratio {m.RatioTo(2):0.00} p90 {m.FirstSpread:0.00} ({shapes} shapes in view at {busiest.Seconds:0.0} s; game {allocations.Summary()})"));
            if (allocations.AllocatesLine($"{Name} {view.Name}") is not { } allocates) return 0;
            output.WriteLine(allocates);
            return FrameMeasurement.AllocatesExitCode;
        }
        finally
        {
            plain.Dispose();
            plainShader.Dispose();
            bare.Dispose();
            frame.Dispose();
        }
    }

    private static void SavePicture(string folder, BenchmarkView view)
    {
        if (Screenshot.SaveFrame(Path.Combine(folder, view.Name + ".png")) is { } problem)
            Console.Error.WriteLine($"window-frame: the picture of {view.Name} was not saved: {problem}");
    }
}
