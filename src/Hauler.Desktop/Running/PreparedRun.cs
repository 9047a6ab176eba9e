using Hauler.Desktop.CommandLine;
using Hauler.Desktop.Recording;
using Hauler.Desktop.Scripting;
using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using System.Text;
using Hauler.Engine.Logging;
using Hauler.Engine.Progress;
using Hauler.Engine.Settings;
using Hauler.Engine.Storage;
using Hauler.Game;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Running;

/// <summary>
/// A run made ready from the command line, the same for both hosts: saved progress in its folder, the event log on its
/// way, the device's overrides, the current selections set and the first scene loaded. The host then runs its frames.
/// </summary>
public sealed class PreparedRun : IDisposable
{
    /// <summary>Largest script file read.</summary>
    public const int MaxScriptBytes = 1 << 20;

    private readonly TextWriter? ownedLog;
    private readonly DataFolderLock folderLock;

    private PreparedRun(RunOptions options, GameRuntime runtime, ScriptRunner? script, double? scriptLength, TextWriter? ownedLog,
        DataFolderLock folderLock, Monkey? monkey, Newcomer? newcomer)
    {
        Newcomer = newcomer;
        Options = options;
        Runtime = runtime;
        Script = script;
        Monkey = monkey;
        ScriptLength = scriptLength;
        this.ownedLog = ownedLog;
        this.folderLock = folderLock;
    }

    public RunOptions Options { get; }
    public GameRuntime Runtime { get; }
    public ScriptRunner? Script { get; }

    /// <summary>The monkey whose actions <see cref="Script"/> carries out, with <c>--monkey</c>.</summary>
    public Monkey? Monkey { get; }

    /// <summary>The new player whose taps <see cref="Script"/> carries out, with <c>--newcomer</c>.</summary>
    public Newcomer? Newcomer { get; }

    /// <summary>Run seconds the script's waits add up to, or null without a script.</summary>
    public double? ScriptLength { get; }

    /// <summary>The data folder the run keeps its progress and settings in.</summary>
    public string Folder { get; private init; } = "";

    /// <summary>Window runs: the data folder's progress and settings files as they were before the run read them (for its recording).</summary>
    public IReadOnlyList<(string Name, byte[] Bytes)>? StartFiles { get; private init; }

    /// <summary>The script's file name and bytes as read, when the run plays one.</summary>
    public (string Name, byte[] Text)? ScriptSource { get; private init; }

    /// <summary>
    /// Reads the script, checks the data folder, opens the log and makes the run. <paramref name="device"/> is the
    /// window's device (made with <see cref="LogRelay.Log"/> of <paramref name="relay"/>); null gives the headless device.
    /// Anything unusable throws a <see cref="UsageException"/>; a data folder another copy of the game is using
    /// throws a <see cref="FolderInUseException"/>. Its phases are marked in <paramref name="phases"/> when given (the window run's start).
    /// </summary>
    public static PreparedRun Create(RunOptions options, TextWriter stdout, TextWriter stderr, LogRelay relay, HostDevice? device = null,
        Window.StartupPhases? phases = null)
    {
        // Every path is looked at before any is opened or made, so a pipe or a device never holds the run up.
        var folder = DataFolderChoice.Of(options);
        CommandLinePaths.CheckFiles(options);
        var (script, scriptText) = options.ScriptPath is null ? (null, null) : ReadScript(options.ScriptPath);
        if (DataFolderCheck.EnsureWritable(folder) is { } warning) relay.Log.Write(EventKind.Warning, warning);
        var folderLock = DataFolderLock.TryTake(folder) ?? throw new FolderInUseException(folder);
        phases?.Mark("data folder");
        TextWriter? ownedLog = null;
        Monkey? monkey = null;
        try
        {
            // A window session's recording starts from the files as they are before the run reads them.
            var startFiles = options.Headless ? null : Recording.StartFiles.Read(folder);
            var progress = OpenProgress(folder, relay);
            var settings = new SettingsStore(folder, GameSettings.Defaults, relay.Log);
            phases?.Mark("progress and settings read");
            // A window run keeps its log in the data folder unless told where; a headless one writes it out as before.
            bool window = !options.Headless;
            ownedLog = options.LogPath is not null ? OpenLogFile(options.LogPath) : window ? OpenRunLog(folder, relay) : null;
            var logPath = options.LogPath ?? (window && ownedLog is not null ? RunLogFiles.Current(folder) : null);
            var runtime = HaulerGame.CreateRuntime(new GameSetup
            {
                Progress = progress,
                Settings = settings,
                Device = device,
                LoadLog = relay.Log,
                Options = new GameRunOptions { Autopilot = options.Autopilot, AutopilotDevice = options.Device, AdvertPictures = !options.NoAdPictures },
            });
            phases?.Mark("runtime made");
            if (ownedLog is not null) runtime.Log.AddWriter(ownedLog);
            else if (!window) runtime.Log.AddWriter(options.PrintsJson ? stderr : stdout);
            // The window's terminal shows only what the player should know of: warnings and errors.
            if (window) runtime.Log.AddWriter(stderr, static kind => kind is EventKind.Warning or EventKind.Error);
            runtime.Log.WriterFailed += (_, e) => ReportLogFailure(stderr, logPath, e);
            // The first line says which build wrote the log, so a log sent with a bug report names its version.
            runtime.Log.Write(EventKind.Info, GameVersion.Title);
            relay.ConnectTo(runtime.Log);
            if (runtime.Device is HostDevice host)
            {
                host.MemoryOverrideMb = options.MemoryMb;
                host.Offline = options.Offline;
                host.LocalDateOverride = options.LocalDate;
                host.ReachabilityOverride = options.Reachability;
                if (options.PinDevice) host.Pin();
            }
            SetSelections(options, CurrentSelections.Of(runtime));
            monkey = options.MonkeySeed is int seed ? MakeMonkey(seed, options, runtime) : null;
            var newcomer = options.Newcomer ? new Newcomer(runtime, options.Device) : null;
            var runner = monkey is not null ? new ScriptRunner(monkey.Script, runtime, monkey)
                : newcomer is not null ? new ScriptRunner(newcomer.Script, runtime, newcomer)
                : script is null ? null : new ScriptRunner(script, runtime);
            runtime.Start(options.SceneName ?? HaulerGame.FirstScene);
            if (options.CrashAfter is double crashAfter) CrashDrill.Arm(runtime, crashAfter);
            phases?.Mark("first scene built");
            return new PreparedRun(options, runtime, runner, script?.Length, ownedLog, folderLock, monkey, newcomer)
            {
                Folder = folder,
                StartFiles = startFiles,
                ScriptSource = scriptText is null ? null : (Path.GetFileName(options.ScriptPath!), scriptText),
            };
        }
        catch
        {
            monkey?.Dispose();
            CloseQuietly(ownedLog);
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>The log could not be written (a full disk, a closed pipe): said once on standard error, and the game goes on without it.</summary>
    private static void ReportLogFailure(TextWriter stderr, string? logPath, Exception e)
    {
        try
        {
            string where = logPath is null ? "" : $" to {QuotedText.Of(logPath)}";
            ErrorLine.Write(stderr, $"cannot write the event log{where}: {e.Message}; going on without it");
            stderr.Flush();
        }
        catch (Exception again) when (again is IOException or ObjectDisposedException) { }
    }

    /// <summary>Closes the log file; a log that cannot take its last lines has been reported already.</summary>
    private static void CloseQuietly(TextWriter? writer)
    {
        try { writer?.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    /// <summary>The current selections the command line asks for, in the fresh run's own selections, before the first scene.</summary>
    private static void SetSelections(RunOptions options, CurrentSelections selections)
    {
        if (options.Level is int level)
        {
            selections.TransportLevel = level;
            selections.CargoLevel = level;
        }
        if (options.Vehicle is int vehicle) selections.Vehicle = vehicle;
    }

    private static (Script, byte[]) ReadScript(string path)
    {
        FileRead read;
        try { read = SmallFile.Read(path, MaxScriptBytes); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            throw new UsageException(CommandLinePaths.Message("--script", "read script", path, e.Message));
        }
        if (!read.IsRead) throw new UsageException(CommandLinePaths.Message("--script", "read script", path, read.Problem));
        string text;
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(read.Bytes); }
        catch (DecoderFallbackException) { throw new UsageException(CommandLinePaths.Message("--script", "read script", path, "it is not UTF-8 text")); }
        return (ScriptParser.Parse(text.TrimStart('\uFEFF'), Path.GetFileName(path)), read.Bytes);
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

    private static Monkey MakeMonkey(int seed, RunOptions options, GameRuntime runtime)
    {
        try { return new Monkey(seed, options.MonkeyActions, runtime, options.MonkeyScriptPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException(CommandLinePaths.Message("--monkey-script", "write the monkey's script to", options.MonkeyScriptPath!, e.Message));
        }
    }

    /// <summary>This window run's log file in the data folder, the last runs' kept beside it; none, with a warning, where it cannot be written.</summary>
    private static StreamWriter? OpenRunLog(string folder, LogRelay relay)
    {
        var file = RunLogFiles.OpenNew(folder, out var problem);
        if (file is null) relay.Log.Write(EventKind.Warning, $"cannot keep this run's event log in \"{RunLogFiles.Current(folder)}\": {problem}");
        return file;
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
            throw new UsageException(CommandLinePaths.Message("--log", "write the log to", path, e.Message));
        }
    }

    /// <summary>Prints what <c>--print-progress</c> and <c>--print-scene</c> ask for, each as one line of JSON.</summary>
    public void PrintReports(TextWriter stdout)
    {
        if (Options.PrintProgress) stdout.WriteLine(ExitReports.ProgressJson(Runtime.Progress.ReadSaved()));
        if (Options.PrintScene) stdout.WriteLine(ExitReports.SceneJson(Runtime.Scenes.Active, Runtime));
        stdout.Flush();
    }

    /// <summary>The message for a script the run ended before (null when finished): its next step never came due. A monkey just stops.</summary>
    public string? UnfinishedScript(double runSeconds)
    {
        if (Newcomer is { Finished: false } newcomer)
            return $"newcomer: the run ended after {runSeconds:0.###} s, before the whole game was played ({newcomer.Doing})";
        return Monkey is null && Newcomer is null && Script?.NextStep is { } step
            ? $"script line {step.Line}: the run ended after {runSeconds:0.###} s, before this step ({step}) was due at {step.At:0.###} s"
            : null;
    }

    public void Dispose()
    {
        Monkey?.Dispose();
        CloseQuietly(ownedLog);
        folderLock.Dispose();
    }
}
