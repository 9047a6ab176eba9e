namespace Hauler.Desktop.CommandLine;

/// <summary>What the command line asks of one run, the same for the window and for headless runs.</summary>
public sealed record RunOptions
{
    /// <summary>Seconds a headless run lasts when <c>--seconds</c> is not given, so it never runs forever.</summary>
    public const double DefaultHeadlessSeconds = 10;

    /// <summary>
    /// Longest run that <c>--seconds</c> or a script may ask for: one hour of run time. A headless run goes as fast
    /// as the machine allows, and a mistyped length (1e300) would otherwise keep it busy for days.
    /// </summary>
    public const double MaxSeconds = 3600;

    public bool Headless { get; init; }

    /// <summary>The first scene's name (an index on the command line is turned into its name); null for the game's first scene.</summary>
    public string? SceneName { get; init; }

    /// <summary>Run seconds (the sum of frame times) after which the run ends; null runs on (headless: see <see cref="DefaultHeadlessSeconds"/>).</summary>
    public double? Seconds { get; init; }

    /// <summary>Folder for saved progress instead of the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>System memory the device reports instead of the real amount, in MB.</summary>
    public int? MemoryMb { get; init; }

    /// <summary>The device reports no network.</summary>
    public bool Offline { get; init; }

    /// <summary>The player's local date the device reports instead of today's (the daily reward).</summary>
    public DateOnly? LocalDate { get; init; }

    /// <summary>Both modes' current level number before the first scene starts.</summary>
    public int? Level { get; init; }

    /// <summary>The chosen vehicle's index before the first scene starts.</summary>
    public int? Vehicle { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>Seed of the monkey's random play, or null for none.</summary>
    public int? MonkeySeed { get; init; }

    /// <summary>How many actions the monkey takes.</summary>
    public int MonkeyActions { get; init; } = Hauler.Desktop.Scripting.Monkey.DefaultActions;

    /// <summary>File the monkey writes its actions to, as a script.</summary>
    public string? MonkeyScriptPath { get; init; }

    /// <summary>PNG of the window's last frame (window runs only).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>File for the event log; null writes it to standard output (standard error when a dump needs a clean standard output).</summary>
    public string? LogPath { get; init; }

    public bool PrintProgress { get; init; }
    public bool PrintScene { get; init; }
    public bool Autopilot { get; init; }

    /// <summary>The one device the autopilot (and the newcomer) plays with.</summary>
    public Hauler.Game.Levels.AutopilotDevice Device { get; init; }

    /// <summary>A newcomer plays the whole game from the splash screen with <see cref="Device"/> alone, the autopilot driving.</summary>
    public bool Newcomer { get; init; }

    /// <summary>Advert pictures off: the advert calls are still logged.</summary>
    public bool NoAdPictures { get; init; }

    public bool Help { get; init; }

    /// <summary>Window runs: write what the game saw, frame by frame, to this file (see <c>Recording/RecordingWriter</c>).</summary>
    public string? RecordPath { get; init; }

    /// <summary>Raise an error no callback catches once this many seconds of run time have passed (to try the crash report).</summary>
    public double? CrashAfter { get; init; }

    /// <summary>Headless runs: play this recording again, on its own clock and input.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The device keeps reporting what it reported at the start (a window run, so that its session can be replayed).</summary>
    public bool PinDevice { get; init; }

    /// <summary>The network reachability the device reports (a replay's, as recorded); null for the machine's.</summary>
    public Hauler.Engine.Device.NetworkReachability? Reachability { get; init; }

    /// <summary>Print "Hauler VERSION" and end.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>Window runs: log how long each phase of the start took, once the first frame is shown.</summary>
    public bool TraceStartup { get; init; }

    /// <summary>True when something is printed on standard output at exit, so the log must not go there.</summary>
    public bool PrintsJson => PrintProgress || PrintScene;
}
