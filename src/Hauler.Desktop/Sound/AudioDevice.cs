using Hauler.Desktop.CommandLine;
using Hauler.Desktop.Window;
using Hauler.Engine.Logging;
using Hauler.Engine.Storage;
using Raylib_cs;

namespace Hauler.Desktop.Sound;

/// <summary>
/// Opens the sound device. The sound library and the system's sound layer say a good deal when there is none (the
/// graphics library's own lines, ALSA's on Linux, which it writes straight to standard error): all of that is held
/// back while the device is tried, and the game says it in one line of its own log instead. The device is started
/// on a thread of its own with <see cref="StartLimit"/> to do it in: a sound layer that hangs (one whose configuration
/// is a pipe nobody writes to) leaves the game silent, never stuck before its first frame.
/// </summary>
public static class AudioDevice
{
    public const string SilentMessage = "no sound device: playing silently";

    /// <summary>How long the device may take to start before the game goes on without sound.</summary>
    public static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(4);

    /// <summary>ALSA's variable naming its configuration files (separated by colons or spaces).</summary>
    public const string AlsaConfigVariable = "ALSA_CONFIG_PATH";

    /// <summary>True when the device opened; false, after one log line, when the game plays silently.</summary>
    public static bool Open(EventLog log)
    {
        if (OperatingSystem.IsLinux() && AlsaConfigProblem(Environment.GetEnvironmentVariable(AlsaConfigVariable)) is { } problem)
        {
            log.Write(EventKind.Info, $"no sound: {problem}; playing silently");
            return false;
        }
        bool started, ready;
        using (RaylibLog.Muted())
        using (NativeStandardError.Silenced())
        {
            started = TimeLimit.TryRun(static () =>
            {
                Raylib.InitAudioDevice();
                return Raylib.IsAudioDeviceReady();
            }, StartLimit, "sound device start", out ready);
        }
        if (!started)
        {
            log.Write(EventKind.Info, $"no sound: the sound device did not start within {StartLimit.TotalSeconds:0} s; playing silently");
            return false;
        }
        if (!ready) log.Write(EventKind.Info, SilentMessage);
        return ready;
    }

    /// <summary>
    /// Null, or why ALSA would hang or read for ever on the configuration <paramref name="paths"/> names: one of them
    /// is a named pipe (its read waits for a writer), a device (/dev/zero never ends) or a socket. Missing files and
    /// folders are ALSA's to deal with.
    /// </summary>
    public static string? AlsaConfigProblem(string? paths)
    {
        if (string.IsNullOrEmpty(paths)) return null;
        foreach (var path in paths.Split([':', ' '], StringSplitOptions.RemoveEmptyEntries))
        {
            var kind = PathInspection.Of(path);
            if (kind is EntryKind.NamedPipe or EntryKind.Device or EntryKind.Socket)
                return $"{AlsaConfigVariable} names {QuotedText.Of(path)}, which is {PathInspection.Describe(path, kind)}, not a configuration file";
        }
        return null;
    }
}
