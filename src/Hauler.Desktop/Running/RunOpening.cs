using System.Text;
using Hauler.Desktop.CommandLine;
using Hauler.Desktop.Scripting;
using Hauler.Engine.Device;
using Hauler.Engine.Logging;
using Hauler.Engine.Progress;
using Hauler.Engine.Settings;
using Hauler.Engine.Storage;
using Hauler.Game;

namespace Hauler.Desktop.Running;

/// <summary>
/// The first half of making a run: everything that can refuse it (the script, the data folder and its lock, saved
/// progress, the settings, the log file), so that a window opens only for a run that goes ahead. <see cref="Start"/>
/// makes the run from it: the window run calls that on a worker thread while the window opens, and until it returns
/// nothing else touches what it is given. An opening not started lets go of the folder's lock and the log file.
/// </summary>
public sealed class RunOpening : IDisposable
{
    private readonly RunOptions options;
    private readonly TextWriter stdout, stderr;
    private readonly LogRelay relay;
    private readonly HostDevice? device;
    private readonly Script? script;
    private readonly ProgressStore progress;
    private readonly TextWriter? ownedLog;
    private readonly DataFolderLock folderLock;
    private bool started;

    private RunOpening(RunOptions options, TextWriter stdout, TextWriter stderr, LogRelay relay, HostDevice? device, Script? script,
        ProgressStore progress, SettingsStore settings, TextWriter? ownedLog, DataFolderLock folderLock)
    {
        this.options = options;
        this.stdout = stdout;
        this.stderr = stderr;
        this.relay = relay;
        this.device = device;
        this.script = script;
        this.progress = progress;
        Settings = settings;
        this.ownedLog = ownedLog;
        this.folderLock = folderLock;
    }

    /// <summary>The player's settings, read for the window's flags before it opens; the run owns them once started.</summary>
    public SettingsStore Settings { get; }

    /// <summary>See <see cref="PreparedRun.Create"/> for the device, the relay and what is thrown.</summary>
    public static RunOpening Open(RunOptions options, TextWriter stdout, TextWriter stderr, LogRelay relay, HostDevice? device = null)
    {
        var script = options.ScriptPath is null ? null : ReadScript(options.ScriptPath);
        var folder = options.DataDir ?? DataFolder.Default();
        if (DataFolderCheck.EnsureWritable(folder) is { } warning) relay.Log.Write(EventKind.Warning, warning);
        var folderLock = DataFolderLock.TryTake(folder) ?? throw new FolderInUseException(folder);
        Window.StartupTrace.Mark("data folder");
        TextWriter? ownedLog = null;
        try
        {
            var progress = OpenProgress(folder, relay);
            var settings = new SettingsStore(folder, GameSettings.Defaults, relay.Log);
            Window.StartupTrace.Mark("progress and settings read");
            ownedLog = options.LogPath is null ? null : OpenLogFile(options.LogPath);
            return new RunOpening(options, stdout, stderr, relay, device, script, progress, settings, ownedLog, folderLock);
        }
        catch
        {
            PreparedRun.CloseQuietly(ownedLog);
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>Makes the run (once): the runtime, the log's writers, the device's overrides, the selections and the first scene.</summary>
    public PreparedRun Start()
    {
        if (started) throw new InvalidOperationException("the run has been started already");
        started = true;
        return PreparedRun.Start(options, stdout, stderr, relay, device, script, progress, Settings, ownedLog, folderLock);
    }

    public void Dispose()
    {
        if (started) return;
        started = true;
        PreparedRun.CloseQuietly(ownedLog);
        folderLock.Dispose();
    }

    private static Script ReadScript(string path)
    {
        FileRead read;
        try { read = SmallFile.Read(path, PreparedRun.MaxScriptBytes); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot read script \"{path}\": {e.Message}");
        }
        if (!read.IsRead) throw new UsageException($"cannot read script \"{path}\": {read.Problem}");
        string text;
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(read.Bytes); }
        catch (DecoderFallbackException) { throw new UsageException($"cannot read script \"{path}\": it is not UTF-8 text"); }
        return ScriptParser.Parse(text.TrimStart('\uFEFF'), Path.GetFileName(path));
    }

    private static ProgressStore OpenProgress(string folder, LogRelay relay)
    {
        ProgressStore store;
        try { store = new ProgressStore(folder, relay.Log); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot use saved progress in \"{folder}\": {e.Message}");
        }
        // A progress file that is there but cannot be read may hold newer progress than any copy: the player is told
        // which file, rather than playing on with progress that could not be saved.
        if (store.ReadError is { } unreadable) throw new UsageException(unreadable);
        return store;
    }

    private static StreamWriter OpenLogFile(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot write the log to \"{path}\": {e.Message}");
        }
    }
}
