using Hauler.Desktop.CommandLine;
using Hauler.Desktop.Recording;
using Hauler.Desktop.Window;
using Hauler.Engine.Settings;
using Hauler.Game;

namespace Hauler.Desktop.Running;

/// <summary>
/// <c>--headless --replay FILE</c>: plays a window session's recording again without a window. The run starts as the
/// recorded one did (its start options, its device, its progress and settings files, its script), in a fresh data
/// folder (a temporary one, or <c>--data-dir</c>, which must not hold progress or settings yet), and each frame runs
/// with the recorded time step and input in the order the window gave them: the focus lost, the input, the script's
/// steps, the screen's size, the frame, then F11. It reaches the same end, frame for frame. The recording is read a
/// frame at a time.
/// </summary>
public static class ReplayRun
{
    public static int Execute(RunOptions options, TextWriter stdout, TextWriter stderr)
    {
        RecordingReader reader;
        try { reader = RecordingReader.Open(options.ReplayPath!); }
        catch (FormatException e) { return Refuse(stderr, e.Message); }
        using var _ = reader;
        var header = reader.Header;
        if (header.Version != GameVersion.Number)
            ErrorLine.Write(stderr, $"the recording was made by Hauler {header.Version}, this is {GameVersion.Number}: the replay may go another way");
        var scratch = Path.Combine(Path.GetTempPath(), "hauler-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            string folder = options.DataDir ?? Path.Combine(scratch, "data");
            if (Directory.Exists(folder) && StartFiles.AnyIn(folder) is { } existing)
                throw new UsageException($"--replay starts from the recording's progress and settings, and \"{folder}\" already has {existing}; give an empty --data-dir");
            try
            {
                StartFiles.Write(folder, header.Files);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                throw new UsageException($"cannot put the recording's progress and settings in \"{folder}\": {e.Message}");
            }
            string? scriptPath = null;
            if (header.Script is var (name, text))
            {
                scriptPath = Path.Combine(scratch, "script", RecordingHeader.IsPlainFileName(name) ? name : "script.txt");
                Directory.CreateDirectory(Path.GetDirectoryName(scriptPath)!);
                File.WriteAllBytes(scriptPath, text);
            }
            var runOptions = header.ReplayOptions() with
            {
                Headless = true,
                DataDir = folder,
                ScriptPath = scriptPath,
                LogPath = options.LogPath,
                PrintProgress = options.PrintProgress,
                PrintScene = options.PrintScene,
            };
            using var run = PreparedRun.Create(runOptions, stdout, stderr, new LogRelay());
            int code;
            try { code = Play(run, reader, stderr); }
            catch (FormatException e) { return Refuse(stderr, e.Message); }
            catch (Exception e)
            {
                // A recording that ends in an error meets it again here; its report goes where the replay keeps its data.
                CrashReport.Handle(run, e, recordingPath: null, stderr, intoDataFolder: options.DataDir is not null);
                return ExitCodes.Crashed;
            }
            run.PrintReports(stdout);
            return code;
        }
        finally
        {
            try { if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static int Play(PreparedRun run, RecordingReader reader, TextWriter stderr)
    {
        var runtime = run.Runtime;
        var settings = runtime.Services.Get<SettingsStore>();
        var frame = new InputFrame();
        double elapsed = 0;
        bool first = true;
        while (reader.Next(frame, out float seconds))
        {
            if (first)
            {
                // The window lays its first scene's UI out for its size before the first frame.
                frame.ApplyScreen(runtime);
                runtime.Ui.LayOutActive();
                first = false;
            }
            if (frame.FocusLost) WindowEvents.PauseForFocusLoss(runtime, settings);
            frame.ApplyInput(runtime.Input);
            if (run.Script?.RunDue(elapsed) is { } failure)
            {
                ErrorLine.Write(stderr, $"the replay went another way than the recorded run at frame {reader.FramesRead}: {failure}");
                return ExitCodes.ScriptFailed;
            }
            frame.ApplyScreen(runtime);
            runtime.RunFrame(seconds);
            if (WindowEvents.FullscreenKeysPressed(runtime.Input)) settings.SetBool(GameSettings.Fullscreen, !settings.GetBool(GameSettings.Fullscreen));
            elapsed += seconds;
        }
        return EndAsTheWindowDid(run, elapsed, stderr);
    }

    /// <summary>
    /// The window's own end: a run that ended by its length (its seconds, the game quitting, the monkey or the newcomer
    /// done) checks that its script got to its end, as the window did; a window the player closed ends without that.
    /// </summary>
    private static int EndAsTheWindowDid(PreparedRun run, double elapsed, TextWriter stderr)
    {
        var runtime = run.Runtime;
        bool byLength = run.Options.Seconds is double s && elapsed >= s - 1e-9 || runtime.Device.QuitRequested
            || run.Monkey is { } monkey && monkey.IsDone(elapsed) || run.Newcomer is { Finished: true };
        if (!byLength || run.Script is not { } script || runtime.Device.QuitRequested) return ExitCodes.Done;
        if ((script.RunDue(elapsed) ?? run.UnfinishedScript(elapsed)) is not { } unfinished) return ExitCodes.Done;
        ErrorLine.Write(stderr, unfinished);
        return ExitCodes.ScriptFailed;
    }

    private static int Refuse(TextWriter stderr, string message)
    {
        ErrorLine.Write(stderr, message);
        return ExitCodes.Usage;
    }
}
