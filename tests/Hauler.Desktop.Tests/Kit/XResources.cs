using System.Runtime.InteropServices;
using System.Text;

namespace Hauler.Desktop.Tests.Kit;

/// <summary>
/// Writes an X display's resource database (the root window's RESOURCE_MANAGER property, what xrdb sets), through the
/// X11 library the window already needs. "Xft.dpi: 192" there is how a Linux desktop at 200 % tells programs its
/// content scale, so a virtual display can stand in for a HiDPI monitor.
/// </summary>
public static class XResources
{
    /// <summary>Sets the display's resources to <paramref name="resources"/> ("Xft.dpi:\t192\n"); false when it cannot be opened.</summary>
    public static bool Set(string display, string resources)
    {
        lock (InProcessX11.Gate) return SetNow(display, resources);
    }

    private static bool SetNow(string display, string resources)
    {
        nint dpy = XOpenDisplay(display);
        if (dpy == 0) return false;
        try
        {
            nint root = XDefaultRootWindow(dpy);
            nint property = XInternAtom(dpy, "RESOURCE_MANAGER", 0);
            nint type = XInternAtom(dpy, "STRING", 0);
            var bytes = Encoding.ASCII.GetBytes(resources);
            XChangeProperty(dpy, root, property, type, 8, PropModeReplace, bytes, bytes.Length);
            XSync(dpy, 0);
            return true;
        }
        finally
        {
            XCloseDisplay(dpy);
        }
    }

    private const int PropModeReplace = 0;
    private const string Lib = "libX11.so.6";

    [DllImport(Lib)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Lib)]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport(Lib)]
    private static extern nint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport(Lib)]
    private static extern int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, byte[] data, int elements);

    [DllImport(Lib)]
    private static extern int XSync(nint display, int discard);

    [DllImport(Lib)]
    private static extern int XCloseDisplay(nint display);
}
