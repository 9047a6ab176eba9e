using System.Diagnostics;

namespace Hauler.Desktop.Window;

/// <summary>
/// How long the program took from its process's start to showing its first frame, said once in the log: the figure
/// the startup benchmark compares with a bare window's. It reads the wall clock, which only the host does.
/// </summary>
public static class StartupClock
{
    /// <summary>The words before the figure in the log line, so the benchmark can find it.</summary>
    public const string FirstFrameText = "first frame shown after";

    /// <summary>Milliseconds since the process started.</summary>
    public static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>The log line's text for a first frame shown <paramref name="ms"/> milliseconds after the start.</summary>
    public static string FirstFrameLine(double ms) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{FirstFrameText} {ms:0} ms");
}
