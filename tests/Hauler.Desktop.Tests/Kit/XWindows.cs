using System.Runtime.InteropServices;

namespace Hauler.Desktop.Tests.Kit;

/// <summary>
/// What another client of an X display can do to the game's window, through the X11 library the window already needs:
/// destroy it from outside, as a window manager or a tool that kills windows does.
/// </summary>
public static class XWindows
{
    /// <summary>Destroys every top-level window on <paramref name="display"/>; returns how many there were (-1 when it cannot be opened).</summary>
    public static int DestroyAll(string display)
    {
        nint dpy = XOpenDisplay(display);
        if (dpy == 0) return -1;
        try
        {
            if (XQueryTree(dpy, XDefaultRootWindow(dpy), out _, out _, out nint children, out uint count) == 0) return 0;
            try
            {
                for (int i = 0; i < count; i++) XDestroyWindow(dpy, Marshal.ReadIntPtr(children, i * IntPtr.Size));
            }
            finally
            {
                if (children != 0) XFree(children);
            }
            XSync(dpy, 0);
            return (int)count;
        }
        finally
        {
            XCloseDisplay(dpy);
        }
    }

    private const string Lib = "libX11.so.6";

    [DllImport(Lib)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Lib)]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport(Lib)]
    private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [DllImport(Lib)]
    private static extern int XDestroyWindow(nint display, nint window);

    [DllImport(Lib)]
    private static extern int XFree(nint data);

    [DllImport(Lib)]
    private static extern int XSync(nint display, int discard);

    [DllImport(Lib)]
    private static extern int XCloseDisplay(nint display);
}
