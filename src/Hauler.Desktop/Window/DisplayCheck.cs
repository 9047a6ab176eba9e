using System.Runtime.InteropServices;
using Hauler.Engine.Logging;

namespace Hauler.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all, checked before the graphics library is touched: the library goes on after
/// it fails to reach a display and then crashes, so the display is tried here first. On Linux the window is an X11
/// window (under Wayland, XWayland provides the X display), so DISPLAY must name a display that accepts a connection.
/// </summary>
public static class DisplayCheck
{
    public const string Message = "Hauler needs a display to open its window (set DISPLAY, or run with --headless).";

    /// <summary>Null when a window can be opened, else the message that says why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return Message;
        try
        {
            return Connects(null) ? null
                : $"Hauler cannot open the display {QuotedText.Of(display)} for its window (is the X server running? or run with --headless).";
        }
        catch (DllNotFoundException)
        {
            return "Hauler's window needs the X11 library (libX11.so.6, Debian package libx11-6), or run with --headless.";
        }
    }

    /// <summary>
    /// True when an X client can connect to <paramref name="display"/> (":N"; null: the one DISPLAY names). Throws
    /// <see cref="DllNotFoundException"/> where the X11 library is missing.
    /// </summary>
    public static bool Connects(string? display)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) return false;
        XCloseDisplay(connection);
        return true;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
