using Hauler.Adverts;
using Hauler.Desktop.CommandLine;
using Hauler.Desktop.Overlay;
using Hauler.Desktop.Recording;
using Hauler.Desktop.Rendering;
using Hauler.Desktop.Running;
using Hauler.Desktop.Sound;
using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using Hauler.Engine.Logging;
using Hauler.Engine.Settings;
using Hauler.Game;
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

    /// <summary>Runs the window; <paramref name="trace"/> is the program run's trace of its start, which this goes on marking.</summary>
    public static int Execute(RunOptions options, TextWriter stdout, TextWriter stderr, StartupTrace trace)
    {
        var phases = trace.Main;
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            stderr.WriteLine(noDisplay);
            return ExitCodes.NoDisplay;
        }
        phases.Mark("display check");
        // A display that goes away later ends the run with code 3 and a line of ours, not Xlib's exit code 1.
        DisplayLoss.Watch();
        // The graphics library's messages are caught before the painting workers use its image code.
        using var raylibLog = new RaylibLog();
        // Painting the textures, building the meshes, finding the font and compiling the window's code are started
        // first, so that they overlap the window's opening.
        var work = StartupWork.Start(trace);
        phases.Mark("workers started");
        var relay = new LogRelay();
        var device = new HostDevice(new SystemUrlOpener(), relay.Log);
        // The run and its first scene are made on a worker thread while the window opens, which only needs the
        // settings' flags: read here without writing anything, as the run has not taken the data folder yet. Until the
        // main thread takes the run back (the wait below), only that worker touches the runtime, its scene, settings
        // and log; the main thread meanwhile makes only graphics calls, whose messages RaylibLog keeps until the run's
        // log is known.
        var flags = WindowSettings.OpeningFlags(SettingsStore.Peek(DataFolderChoice.Of(options), GameSettings.Defaults));
        phases.Mark("window flags read");
        // The device reports what it reported at the start for the whole session, so its recording can be replayed.
        var pinned = options with { PinDevice = true };
        var making = Task.Run(() => PreparedRun.Create(pinned, stdout, stderr, relay, device, trace.Worker()));
        // The window opens hidden and is shown once the run goes ahead: a run refused (another copy on the data folder,
        // unreadable progress, a bad script) says why without a window flashing up.
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        phases.Mark("window settings");
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Hauler");
        phases.Mark("window opened");
        bool ready = Raylib.IsWindowReady();
        PreparedRun made;
        try { made = making.GetAwaiter().GetResult(); }
        catch
        {
            if (ready) Raylib.CloseWindow();
            throw;
        }
        using var run = made;
        phases.Mark("run taken");
        raylibLog.RouteTo(run.Runtime.Log);
        if (!ready)
        {
            stderr.WriteLine(DisplayCheck.Message);
            return ExitCodes.NoDisplay;
        }
        GameIcon.SetOnWindow();
        using var window = new WindowSettings(run.Runtime.Services.Get<SettingsStore>(), run.Runtime);
        var render = RenderOptions.From(run.Runtime.Services.Get<SettingsStore>(), run.Runtime.Log);
        // Escape belongs to the game (back, pause), not to the library's close-the-window shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        window.ApplyOpening();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        phases.Mark("window placed and shown");
        try
        {
            int code = Loop(run, window, render, stderr, work, raylibLog);
            run.PrintReports(stdout);
            return code;
        }
        finally
        {
            window.RememberWindow();
            Raylib.CloseWindow();
        }
    }

    /// <summary>The runtime's screen is the window's drawing area (at least 1 x 1 pixel, even when minimized).</summary>
    private static void TakeScreenSize(GameRuntime runtime)
    {
        runtime.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        runtime.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
    }

    private static int Loop(PreparedRun run, WindowSettings window, RenderOptions render, TextWriter stderr, StartupWork work, RaylibLog raylibLog)
    {
        var runtime = run.Runtime;
        var phases = work.Trace.Main;
        bool audio = AudioDevice.Open(runtime.Log, raylibLog);
        phases.Mark("sound device");

        // The first frame's UI is laid out for the window before that frame, to make its glyphs meanwhile.
        TakeScreenSize(runtime);
        var frame = new WindowFrame(runtime, audio, render, revealWorld: true, start: work);
        // Everything the painting workers asked of the graphics library is done: what it said goes to the log now.
        raylibLog.TakeWorkersMessages();
        window.Follow(render);
        if (run.Script is { } scripted) scripted.Resize = window.Resize;
        using var buttonEvents = X11PointerButtonEvents.TryOpen();
        var input = new InputPoller(new RaylibWindowInput(), buttonEvents);
        // Every session is recorded (for a crash report); --record FILE keeps it there, otherwise the setting decides.
        var settings = runtime.Services.Get<SettingsStore>();
        bool keepSessions = settings.GetBool(GameSettings.RecordSessions);
        string? sessionPath = null;
        if (run.Options.RecordPath is null)
        {
            SessionRecordings.Tidy(run.Folder, keepSessions, current: null);
            sessionPath = SessionRecordings.NewPath(run.Folder, DateTime.Now);
        }
        using var recording = WindowRecording.Start(run, run.Options.RecordPath ?? sessionPath!);
        var adverts = runtime.Services.Find<IAdvertDisplay>();
        var probe = render.ChoosesQuality ? new QualityProbe() : null;
        double elapsed = 0;
        bool firstFrameShown = false;
        int code = ExitCodes.Done;
        phases.Mark("frame set up");
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                bool focusLost = window.BeforeFrame();
                float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);

                // An advert card takes the click, Escape or B that closes it inside the run's frame (its input gate).
                input.Poll(runtime.Input, run.Script);

                if (run.Script?.RunDue(elapsed) is { } failure)
                {
                    ErrorLine.Write(stderr, failure);
                    code = ExitCodes.ScriptFailed;
                    break;
                }
                TakeScreenSize(runtime);
                probe?.BeginFrame();
                recording?.Frame(dt, focusLost);
                runtime.RunFrame(dt);
                if (!firstFrameShown) phases.Mark("first frame run");
                window.AfterFrame();
                elapsed += dt;
                frame.Sound?.Mirror(runtime);
                InputPoller.Rumble(runtime.Input);

                bool last = run.Options.Seconds is double s && elapsed >= s - 1e-9 || runtime.Device.QuitRequested
                    || run.Monkey is { } monkey && monkey.IsDone(elapsed) || run.Newcomer is { Finished: true };
                Raylib.BeginDrawing();
                frame.Draw(adverts);
                if (!firstFrameShown) phases.Mark("first frame drawn");
                probe?.EndFrame(settings);
                string? shotProblem = last && run.Options.ScreenshotPath is { } path ? Screenshot.SaveFrame(path) : null;
                Raylib.EndDrawing();
                if (!firstFrameShown)
                {
                    firstFrameShown = true;
                    phases.Mark("first frame shown");
                    runtime.Log.Write(EventKind.Info, StartupClock.FirstFrameLine(StartupClock.SinceProcessStart()));
                    if (run.Options.TraceStartup) runtime.Log.Write(EventKind.Info, work.Trace.Line());
                }
                if (shotProblem is not null)
                {
                    ErrorLine.Write(stderr, CommandLinePaths.Message("--screenshot", "save the screenshot to", run.Options.ScreenshotPath!, shotProblem));
                    code = ExitCodes.Usage;
                }
                if (!last) continue;
                if (code == ExitCodes.Done && run.Script is { } script && !runtime.Device.QuitRequested)
                {
                    if ((script.RunDue(elapsed) ?? run.UnfinishedScript(elapsed)) is { } unfinished)
                    {
                        ErrorLine.Write(stderr, unfinished);
                        code = ExitCodes.ScriptFailed;
                    }
                }
                break;
            }
        }
        catch (Exception e)
        {
            // An error no callback caught: the report holds the recording up to and with the frame that met it.
            recording?.End();
            var (message, folder) = CrashReport.Handle(run, e, recording?.Path, stderr);
            CrashScreen.Show(message, folder, run.Options, stderr);
            code = ExitCodes.Crashed;
        }
        finally
        {
            recording?.End();
            recording?.Dispose();
            if (sessionPath is not null) SessionRecordings.EndSession(run.Folder, sessionPath, keepSessions);
            frame.Dispose();
            if (audio) Raylib.CloseAudioDevice();
        }
        return code;
    }
}
