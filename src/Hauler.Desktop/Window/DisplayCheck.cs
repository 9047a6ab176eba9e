namespace Hauler.Desktop.Window;

/// <summary>Whether a window can be opened at all, checked before the graphics library is touched.</summary>
public static class DisplayCheck
{
    public const string Message = "Hauler needs a display to open its window (set DISPLAY, or run with --headless).";

    /// <summary>On Linux a window needs an X or Wayland display; other systems always have one.</summary>
    public static bool IsMissing()
    {
        if (!OperatingSystem.IsLinux()) return false;
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
