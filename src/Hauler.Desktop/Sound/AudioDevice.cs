using Hauler.Desktop.Window;
using Hauler.Engine.Logging;
using Raylib_cs;

namespace Hauler.Desktop.Sound;

/// <summary>
/// Opens the sound device. The sound library and the system's sound layer say a good deal when there is none (the
/// graphics library's own lines, ALSA's on Linux, which it writes straight to standard error): all of that is held
/// back while the device is tried, and the game says it in one line of its own log instead.
/// </summary>
public static class AudioDevice
{
    public const string SilentMessage = "no sound device: playing silently";

    /// <summary>True when the device opened; false, after one log line, when the game plays silently. <paramref name="raylibLog"/> holds back the library's lines meanwhile.</summary>
    public static bool Open(EventLog log, RaylibLog raylibLog)
    {
        using (raylibLog.Muted())
        using (NativeStandardError.Silenced())
            Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.Write(EventKind.Info, SilentMessage);
        return ready;
    }
}
