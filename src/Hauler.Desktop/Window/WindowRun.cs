using Hauler.Adverts;
using Hauler.Desktop.CommandLine;
using Hauler.Desktop.Rendering;
using Hauler.Desktop.Running;
using Hauler.Desktop.Sound;
using Hauler.Engine.Device;
using Hauler.Engine.Logging;
using Hauler.Engine.Settings;
using Raylib_cs;

namespace Hauler.Desktop.Window;

/// <summary>
/// Runs the game in a resizable window titled "Hauler", at the size and place it had last time (1280 x 720 at first, less
/// on a small monitor; see <see cref="WindowSettings"/>). Each frame: the window's input goes into
/// the run, the script steps that are due are carried out, the run advances by the frame's real time (at most 0.1 s,
/// so a stall does not become a leap), adverts count down, sounds follow the audio model; then the world, the UI and
/// the advert pictures are drawn. With <c>--seconds</c> the window closes after that much run time (frame times summed).
/// </summary>
public static class WindowRun
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const float MaxFrameSeconds = 0.1f;

    public static int Execute(RunOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            stderr.WriteLine(noDisplay);
            return ExitCodes.NoDisplay;
        }
        // Painting the textures takes longer than opening the window: it is started first, and the two overlap.
        PaintedPatterns.StartPainting();
        var relay = new LogRelay();
        var device = new HostDevice(new SystemUrlOpener(), relay.Log);
        using var run = PreparedRun.Create(options, stdout, stderr, relay, device);
        RaylibLog.RouteTo(run.Runtime.Log);

        using var window = new WindowSettings(run.Runtime.Services.Get<SettingsStore>(), run.Runtime);
        Raylib.SetConfigFlags(window.OpeningFlags());
        var render = RenderOptions.From(run.Runtime.Services.Get<SettingsStore>(), run.Runtime.Log);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Hauler");
        if (!Raylib.IsWindowReady())
        {
            stderr.WriteLine(DisplayCheck.Message);
            return ExitCodes.NoDisplay;
        }
        // Escape belongs to the game (back, pause), not to the library's close-the-window shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        window.ApplyOpening();
        try
        {
            int code = Loop(run, window, render, stderr);
            run.PrintReports(stdout);
            return code;
        }
        finally
        {
            window.RememberWindow();
            Raylib.CloseWindow();
        }
    }

    private static int Loop(PreparedRun run, WindowSettings window, RenderOptions render, TextWriter stderr)
    {
        var runtime = run.Runtime;
        bool audio = AudioDevice.Open(runtime.Log);
        if (audio) window.ApplyVolume();

        var frame = new WindowFrame(runtime, audio, render);
        window.Follow(render);
        if (run.Script is { } scripted) scripted.Resize = window.Resize;
        var input = new InputPoller();
        var adverts = runtime.Services.Find<IAdvertDisplay>();
        double elapsed = 0;
        bool firstFrameShown = false;
        int code = ExitCodes.Done;
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                window.BeforeFrame();
                float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);

                // An advert card takes the click, Escape or B that closes it inside the run's frame (its input gate).
                input.Poll(runtime.Input, run.Script);

                if (run.Script?.RunDue(elapsed) is { } failure)
                {
                    stderr.WriteLine("hauler: " + failure);
                    code = ExitCodes.ScriptFailed;
                    break;
                }
                runtime.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
                runtime.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
                runtime.RunFrame(dt);
                window.AfterFrame();
                elapsed += dt;
                frame.Sound?.Mirror(runtime);

                bool last = run.Options.Seconds is double s && elapsed >= s - 1e-9 || runtime.Device.QuitRequested
                    || run.Monkey is { } monkey && monkey.IsDone(elapsed) || run.Newcomer is { Finished: true };
                Raylib.BeginDrawing();
                frame.Draw(adverts);
                string? shotProblem = last && run.Options.ScreenshotPath is { } path ? Screenshot.SaveFrame(path) : null;
                Raylib.EndDrawing();
                if (!firstFrameShown)
                {
                    firstFrameShown = true;
                    runtime.Log.Write(EventKind.Info, StartupClock.FirstFrameLine(StartupClock.SinceProcessStart()));
                }
                if (shotProblem is not null)
                {
                    stderr.WriteLine($"hauler: cannot save the screenshot \"{run.Options.ScreenshotPath}\": {shotProblem}");
                    code = ExitCodes.Usage;
                }
                if (!last) continue;
                if (code == ExitCodes.Done && run.Script is { } script && !runtime.Device.QuitRequested)
                {
                    if ((script.RunDue(elapsed) ?? run.UnfinishedScript(elapsed)) is { } unfinished)
                    {
                        stderr.WriteLine("hauler: " + unfinished);
                        code = ExitCodes.ScriptFailed;
                    }
                }
                break;
            }
        }
        finally
        {
            frame.Dispose();
            if (audio) Raylib.CloseAudioDevice();
        }
        return code;
    }
}
