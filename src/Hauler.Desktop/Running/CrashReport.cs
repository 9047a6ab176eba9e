using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Hauler.Engine.Hosting;
using Hauler.Engine.Progress;
using Hauler.Engine.Settings;
using Hauler.Game;

namespace Hauler.Desktop.Running;

/// <summary>
/// What the game leaves behind when an error stops it: a folder "crash-DATE-TIME" in the data folder with the error
/// (error.txt: the build, the scene, the game time and the error with its stack), the event log (log.txt), the recording
/// of the window session so far (recording.rec, which replays up to the error), and copies of the settings and of saved
/// progress as they are on disk. Saved progress itself is only read. Writing the report never throws: what cannot be
/// written is left out, and a report that cannot be made at all comes back as null.
/// </summary>
public static class CrashReport
{
    public const string Prefix = "crash-";
    public const string ErrorFile = "error.txt";
    public const string LogFile = "log.txt";
    public const string RecordingFile = "recording.rec";

    /// <summary>Writes the report; returns its folder, or null when not even the folder could be made.</summary>
    /// <param name="recordingPath">The session's recording, already ended, or null when there is none (headless runs).</param>
    public static string? Write(string dataFolder, Exception error, GameRuntime? runtime, string? recordingPath, DateTime now)
    {
        string folder;
        try { folder = Path.GetFullPath(MakeFolder(dataFolder, now)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return null; }
        Try(() => File.WriteAllText(Path.Combine(folder, ErrorFile), ErrorText(error, runtime, recordingPath is not null), new UTF8Encoding(false)));
        if (runtime is not null) Try(() => WriteLog(Path.Combine(folder, LogFile), runtime));
        if (recordingPath is not null) Try(() => File.Copy(recordingPath, Path.Combine(folder, RecordingFile)));
        foreach (var name in new[] { SettingsStore.FileName, ProgressStore.FileName, ProgressStore.FileName + ".bak" })
        {
            var from = Path.Combine(dataFolder, name);
            if (File.Exists(from)) Try(() => File.Copy(from, Path.Combine(folder, name)));
        }
        return folder;
    }

    /// <summary>
    /// An error stopped <paramref name="run"/>: it goes into the event log, the report is written (into the run's data
    /// folder, unless <paramref name="intoDataFolder"/> is false) and the message is said on standard error; returns the
    /// message and the report's folder (null when none was written).
    /// </summary>
    public static (string Message, string? Folder) Handle(PreparedRun run, Exception error, string? recordingPath, TextWriter stderr, bool intoDataFolder = true)
    {
        run.Runtime.Log.Write(Hauler.Engine.Logging.EventKind.Error, $"stopped by an error: {error.GetType().Name}: {error.Message}");
        string? folder = intoDataFolder ? Write(run.Folder, error, run.Runtime, recordingPath, DateTime.Now) : null;
        string message = intoDataFolder ? Message(folder) : $"Hauler met an error and had to stop: {error.GetType().Name}: {error.Message}";
        try
        {
            ErrorLine.Write(stderr, message);
            stderr.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        return (message, folder);
    }

    /// <summary>The line the player reads on the screen and on standard error.</summary>
    public static string Message(string? folder) => folder is null
        ? "Hauler met an error and had to stop; no crash report could be written"
        : $"Hauler met an error and had to stop; a crash report is in \"{folder}\" (please send it with your bug report)";

    private static string MakeFolder(string dataFolder, DateTime now)
    {
        string stem = Path.Combine(dataFolder, Prefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        string folder = stem;
        for (int n = 2; Directory.Exists(folder) || File.Exists(folder); n++) folder = $"{stem}-{n}";
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string ErrorText(Exception error, GameRuntime? runtime, bool recorded)
    {
        var text = new StringBuilder();
        text.AppendLine($"{GameVersion.Title} stopped with an error.");
        if (runtime is not null)
        {
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"Scene: {runtime.Scenes.Active?.Name ?? "(none)"}; game time {runtime.Time.Time:0.000} s; run time {runtime.Time.UnscaledTime:0.000} s"));
        }
        text.AppendLine($"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}");
        text.AppendLine(recorded
            ? $"The session's recording is {RecordingFile}: hauler --headless --replay {RecordingFile} plays it again up to the error."
            : "A run without a window is played again by its own command line.");
        text.AppendLine();
        text.AppendLine(error.ToString());
        return text.ToString();
    }

    private static void WriteLog(string path, GameRuntime runtime)
    {
        using var writer = new StreamWriter(path, append: false, new UTF8Encoding(false));
        var entries = runtime.Log.Entries;
        for (int i = 0; i < entries.Count; i++) writer.WriteLine(entries[i].ToString());
    }

    private static void Try(Action write)
    {
        try { write(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
    }
}
