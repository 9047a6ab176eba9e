using System.Globalization;
using Hauler.Desktop.CommandLine;
using Hauler.Engine.Device;
using Hauler.Game.Levels;

namespace Hauler.Desktop.Recording;

/// <summary>
/// The start of a recording: which build made it, the run's start options, what the device reported (pinned for the
/// whole session, so the replay's device says the same), the saved progress and settings files as they were before the
/// run read them, and the script the run played, if any. Written as "key value" lines up to the line "frames".
/// </summary>
public sealed class RecordingHeader
{
    public const string FirstLine = "# Hauler recording, format 1";
    public const string FramesLine = "frames";

    public string Version { get; init; } = "";

    /// <summary>The run's start options (those that change what the game does; where output goes is the replay's own).</summary>
    public RunOptions Options { get; init; } = new();

    public int MemoryMb { get; init; }
    public bool Reachable { get; init; }
    public DateOnly Date { get; init; }

    /// <summary>The data folder's files before the run read them, by name.</summary>
    public IReadOnlyList<(string Name, byte[] Bytes)> Files { get; init; } = Array.Empty<(string, byte[])>();

    /// <summary>The script's file name and text, when the run played one.</summary>
    public (string Name, byte[] Text)? Script { get; init; }

    public void Write(TextWriter w)
    {
        w.WriteLine(FirstLine);
        w.WriteLine("version " + Version);
        var o = Options;
        if (o.SceneName is { } scene) w.WriteLine("option scene " + scene);
        if (o.Level is int level) w.WriteLine("option level " + Number(level));
        if (o.Vehicle is int vehicle) w.WriteLine("option vehicle " + Number(vehicle));
        if (o.Autopilot && !o.Newcomer) w.WriteLine("option autopilot");
        if (o.Newcomer) w.WriteLine("option newcomer");
        if (o.Autopilot) w.WriteLine("option device " + (o.Device == AutopilotDevice.Gamepad ? "gamepad" : "keyboard"));
        if (o.MonkeySeed is int seed) w.WriteLine($"option monkey {Number(seed)} {Number(o.MonkeyActions)}");
        if (o.NoAdPictures) w.WriteLine("option no-ad-pictures");
        if (o.Seconds is double seconds) w.WriteLine("option seconds " + seconds.ToString("R", CultureInfo.InvariantCulture));
        if (o.CrashAfter is double crash) w.WriteLine("option crash-after " + crash.ToString("R", CultureInfo.InvariantCulture));
        w.WriteLine("device memory " + Number(MemoryMb));
        w.WriteLine("device network " + (Reachable ? "reachable" : "none"));
        w.WriteLine("device date " + Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        foreach (var (name, bytes) in Files) w.WriteLine($"file {name} {Convert.ToBase64String(bytes)}");
        if (Script is var (scriptName, text)) w.WriteLine($"script {Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(scriptName))} {Convert.ToBase64String(text)}");
        w.WriteLine(FramesLine);
    }

    /// <summary>
    /// Reads the header up to and with its "frames" line (<paramref name="lines"/> of them); anything else there is
    /// refused with <see cref="FormatException"/>.
    /// </summary>
    public static RecordingHeader Read(TextReader r, out int lines)
    {
        if (r.ReadLine() != FirstLine) throw new FormatException("it is not a Hauler recording (its first line is not \"" + FirstLine + "\")");
        string version = "";
        var options = new RunOptions();
        int memory = 0;
        bool reachable = false;
        DateOnly? date = null;
        var files = new List<(string, byte[])>();
        (string, byte[])? script = null;
        int lineNo = 1;
        while (true)
        {
            string? line = r.ReadLine();
            lineNo++;
            if (line is null) throw new FormatException("it ends inside its header, before the line \"frames\"");
            if (line == FramesLine) break;
            var parts = line.Split(' ');
            try
            {
                switch (parts)
                {
                    case ["version", var v]: version = v; break;
                    case ["option", "scene", .. var name]: options = options with { SceneName = string.Join(' ', name) }; break;
                    case ["option", "level", var n]: options = options with { Level = Whole(n) }; break;
                    case ["option", "vehicle", var n]: options = options with { Vehicle = Whole(n) }; break;
                    case ["option", "autopilot"]: options = options with { Autopilot = true }; break;
                    case ["option", "newcomer"]: options = options with { Newcomer = true, Autopilot = true }; break;
                    case ["option", "device", "keyboard"]: options = options with { Device = AutopilotDevice.Keyboard }; break;
                    case ["option", "device", "gamepad"]: options = options with { Device = AutopilotDevice.Gamepad }; break;
                    case ["option", "monkey", var seed, var actions]: options = options with { MonkeySeed = Whole(seed), MonkeyActions = Whole(actions) }; break;
                    case ["option", "no-ad-pictures"]: options = options with { NoAdPictures = true }; break;
                    case ["option", "seconds", var s]: options = options with { Seconds = double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture) }; break;
                    case ["option", "crash-after", var s]: options = options with { CrashAfter = double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture) }; break;
                    case ["device", "memory", var n]: memory = Whole(n); break;
                    case ["device", "network", "reachable"]: reachable = true; break;
                    case ["device", "network", "none"]: reachable = false; break;
                    case ["device", "date", var d]: date = DateOnly.ParseExact(d, "yyyy-MM-dd", CultureInfo.InvariantCulture); break;
                    case ["file", var name, var data] when IsPlainFileName(name): files.Add((name, Convert.FromBase64String(data))); break;
                    case ["script", var name, var text]:
                        script = (System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(name)), Convert.FromBase64String(text));
                        break;
                    default: throw new FormatException();
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new FormatException($"line {lineNo} of its header is not one this version reads: \"{Shorten(line)}\"");
            }
        }
        if (memory <= 0 || date is null) throw new FormatException("its header does not say what the device reported (memory and date)");
        lines = lineNo;
        return new RecordingHeader
        {
            Version = version,
            Options = options,
            MemoryMb = memory,
            Reachable = reachable,
            Date = date.Value,
            Files = files,
            Script = script,
        };
    }

    /// <summary>The options of the recorded run, with the device it reported, for the replay to start from.</summary>
    public RunOptions ReplayOptions() => Options with
    {
        MemoryMb = MemoryMb,
        Offline = !Reachable,
        Reachability = Reachable ? NetworkReachability.ViaLocalArea : NetworkReachability.NotReachable,
        LocalDate = Date,
    };

    /// <summary>The files a recording carries are the data folder's own, never a path elsewhere.</summary>
    public static bool IsPlainFileName(string name) =>
        name.Length > 0 && name.IndexOfAny(new[] { '/', '\\', ':' }) < 0 && name != "." && name != "..";

    private static int Whole(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Shorten(string line) => line.Length <= 60 ? line : line[..60] + "...";
}
