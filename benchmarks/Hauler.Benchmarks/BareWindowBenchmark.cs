using Hauler.Desktop.Rendering;
using Hauler.Desktop.Window;
using Raylib_cs;

namespace Hauler.Benchmarks;

/// <summary>
/// A bare Raylib window with the game's flags that draws one frame and closes, like the library's own first example
/// (a cleared window with a line of text): what any Raylib-cs program pays to show its first frame, with the same
/// phases the game's --trace-startup gives (the phases line follows the first-frame line). The startup
/// benchmark runs it as its own process to compare the game's start with.
/// </summary>
public sealed class BareWindowBenchmark : IBenchmark
{
    public string Name => "bare-window";
    public string Description => "opens a bare Raylib window with the game's flags, draws one frame and closes (for startup)";

    public int Run(BenchmarkArguments arguments, TextWriter output)
    {
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            output.WriteLine($"{Name}: skipped, {noDisplay}");
            return 3;
        }
        var trace = new StartupTrace();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowSettings.Flags(vsync: true, antiAliasing: true));
        trace.Main.Mark("window settings");
        Raylib.InitWindow(WindowRun.DefaultWidth, WindowRun.DefaultHeight, "Hauler");
        trace.Main.Mark("window opened");
        if (!Raylib.IsWindowReady())
        {
            output.WriteLine($"{Name}: {DisplayCheck.Message}");
            return 3;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.RayWhite);
        Raylib.DrawText("Congrats! You created your first window!", 190, 200, 20, Color.LightGray);
        trace.Main.Mark("first frame drawn");
        Raylib.EndDrawing();
        trace.Main.Mark("first frame shown");
        output.WriteLine(StartupClock.FirstFrameLine(StartupClock.SinceProcessStart()));
        output.WriteLine(trace.Line());
        Raylib.CloseWindow();
        return 0;
    }
}
