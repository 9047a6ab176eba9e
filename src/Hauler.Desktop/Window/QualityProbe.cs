using System.Diagnostics;
using System.Globalization;
using Hauler.Desktop.Rendering;
using Hauler.Engine.Settings;
using Hauler.Game;

namespace Hauler.Desktop.Window;

/// <summary>
/// Chooses the picture's quality on a start whose settings leave it to the game ("auto", as a fresh install has it):
/// the first frames are drawn at the medium preset and timed, the game's work and the driver's drawing of each (the
/// driver is waited for, only on these frames); from the median the preset is chosen and written to the settings
/// with its shadows and anti-aliasing, so a machine that draws in software starts playable and the next start needs
/// no measuring. The shadows change at once, anti-aliasing and texture filtering from the next start.
/// </summary>
public sealed class QualityProbe
{
    /// <summary>Frames left out at the start (the first shows no world, and the driver builds its programs then), then frames timed.</summary>
    public const int SkippedFrames = 6, TimedFrames = 20;

    /// <summary>A median frame above this many milliseconds at medium chooses low (under about 30 frames a second once shown).</summary>
    public const double LowAboveMs = 26;

    /// <summary>A median frame under this many milliseconds at medium chooses high.</summary>
    public const double HighUnderMs = 8;

    private readonly double[] times = new double[TimedFrames];
    private int frames;
    private long started;

    /// <summary>True once the preset is chosen (nothing more to time).</summary>
    public bool IsDone { get; private set; }

    /// <summary>The preset for a median frame of <paramref name="medianMs"/> milliseconds drawn at medium.</summary>
    public static PictureQuality Choose(double medianMs) =>
        medianMs > LowAboveMs ? PictureQuality.Low : medianMs < HighUnderMs ? PictureQuality.High : PictureQuality.Medium;

    /// <summary>Call before the frame's game work.</summary>
    public void BeginFrame()
    {
        if (!IsDone) started = Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// Call after the frame is drawn, before it is shown: waits for the driver on a timed frame, and once enough are
    /// timed chooses the preset and writes it to <paramref name="settings"/>.
    /// </summary>
    public void EndFrame(SettingsStore settings)
    {
        if (IsDone) return;
        int index = frames++ - SkippedFrames;
        if (index < 0) return;
        GlEntryPoints.Finish();
        times[index] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (index + 1 < TimedFrames) return;
        IsDone = true;
        Array.Sort(times);
        double median = (times[TimedFrames / 2 - 1] + times[TimedFrames / 2]) / 2;
        var chosen = Choose(median);
        string name = GameSettings.PictureQualities[(int)chosen];
        // Said on standard error, not in the event log: a window run's log must read as its headless replay does.
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"hauler: picture quality {name} chosen (median frame {median:0.0} ms at medium)"));
        settings.SetString(GameSettings.ShadowQuality, GameSettings.ShadowQualities[(int)RenderOptions.ShadowsOf(chosen)]);
        settings.SetBool(GameSettings.AntiAliasing, chosen != PictureQuality.Low);
        settings.SetString(GameSettings.PictureQuality, name);
    }
}
