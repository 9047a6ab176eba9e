using System.Runtime.InteropServices;

namespace Hauler.Desktop.Tests.Kit;

/// <summary>
/// A player's real mouse and keyboard on an X display, through its XTest extension: the server itself makes the
/// presses and releases, with the delays asked for between them, as a device would, so the game's window meets them
/// exactly as it meets a player's. Also finds the game's window and asks it to close, as a window manager's close
/// button does (WM_DELETE_WINDOW).
/// </summary>
public sealed class XTestInput : IDisposable
{
    private const string X11 = "libX11.so.6", XTst = "libXtst.so.6";
    private const int ClientMessage = 33, IsViewable = 2;

    private readonly nint display;

    private XTestInput(nint display) => this.display = display;

    public static XTestInput Open(string name)
    {
        nint display;
        // Opening and closing a connection change the library's own list of displays: one thread at a time.
        lock (InProcessX11.Gate) display = XOpenDisplay(name);
        if (display == 0) throw new InvalidOperationException("cannot open the display " + name);
        return new XTestInput(display);
    }

    /// <summary>The shown top-level window of that title and where its drawing area's corner is on the screen, or null.</summary>
    public (nint Window, int X, int Y)? FindWindow(string title)
    {
        nint root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out nint children, out uint count) == 0) return null;
        try
        {
            for (int i = 0; i < count; i++)
            {
                nint w = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (!IsShown(w) || Title(w) != title) continue;
                XTranslateCoordinates(display, w, root, 0, 0, out int x, out int y, out _);
                return (w, x, y);
            }
        }
        finally
        {
            if (children != 0) XFree(children);
        }
        return null;
    }

    /// <summary>Waits until the window of that title is shown; null when it does not come within <paramref name="timeout"/>.</summary>
    public (nint Window, int X, int Y)? WaitForWindow(string title, TimeSpan timeout, Func<bool>? gaveUp = null)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end && gaveUp?.Invoke() != true)
        {
            if (FindWindow(title) is { } found) return found;
            Thread.Sleep(2);
        }
        return null;
    }

    private bool IsShown(nint window)
    {
        var attributes = new byte[AttributesSize];
        return XGetWindowAttributes(display, window, attributes) != 0 && BitConverter.ToInt32(attributes, MapStateOffset) == IsViewable;
    }

    private string? Title(nint window)
    {
        if (XFetchName(display, window, out nint name) == 0 || name == 0) return null;
        try { return Marshal.PtrToStringUTF8(name); }
        finally { XFree(name); }
    }

    /// <summary>The pointer to a point of the screen, then the left button down and up again <paramref name="holdMs"/> later.</summary>
    public void Click(int x, int y, int holdMs)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XTestFakeButtonEvent(display, 1, 1, 0);
        XTestFakeButtonEvent(display, 1, 0, (ulong)holdMs);
        XFlush(display);
    }

    /// <summary>The pointer to a point of the screen (the keyboard goes to the window under it while no window manager runs).</summary>
    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XFlush(display);
    }

    /// <summary>A key (its X name: "Escape", "Return") tapped, let go <paramref name="holdMs"/> later, with modifiers held round it.</summary>
    public void TapKey(string key, int holdMs, params string[] modifiers)
    {
        foreach (var m in modifiers) XTestFakeKeyEvent(display, Keycode(m), 1, 0);
        uint code = Keycode(key);
        XTestFakeKeyEvent(display, code, 1, modifiers.Length > 0 ? 20UL : 0);
        XTestFakeKeyEvent(display, code, 0, (ulong)holdMs);
        foreach (var m in modifiers) XTestFakeKeyEvent(display, Keycode(m), 0, 20);
        XFlush(display);
    }

    private uint Keycode(string name) => XKeysymToKeycode(display, XStringToKeysym(name));

    /// <summary>Asks the window to close, as a window manager's close button does.</summary>
    public void RequestClose(nint window)
    {
        var message = new byte[EventSize];
        BitConverter.TryWriteBytes(message.AsSpan(0), ClientMessage);
        BitConverter.TryWriteBytes(message.AsSpan(32), (long)window);
        BitConverter.TryWriteBytes(message.AsSpan(40), (long)XInternAtom(display, "WM_PROTOCOLS", 0));
        BitConverter.TryWriteBytes(message.AsSpan(48), 32);
        BitConverter.TryWriteBytes(message.AsSpan(56), (long)XInternAtom(display, "WM_DELETE_WINDOW", 0));
        XSendEvent(display, window, 0, 0, message);
        XFlush(display);
    }

    public void Dispose()
    {
        lock (InProcessX11.Gate) XCloseDisplay(display);
    }

    // Xlib's XEvent and XWindowAttributes on 64-bit systems.
    private const int EventSize = 192, AttributesSize = 136, MapStateOffset = 92;

    [DllImport(X11)] private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);
    [DllImport(X11)] private static extern int XFree(nint data);
    [DllImport(X11)] private static extern int XFetchName(nint display, nint window, out nint name);
    [DllImport(X11)] private static extern int XGetWindowAttributes(nint display, nint window, byte[] attributes);
    [DllImport(X11)] private static extern int XTranslateCoordinates(nint display, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);
    [DllImport(X11)] private static extern nint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);
    [DllImport(X11)] private static extern int XSendEvent(nint display, nint window, int propagate, long mask, byte[] xevent);
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(X11)] private static extern nint XStringToKeysym([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(X11)] private static extern uint XKeysymToKeycode(nint display, nint keysym);
    [DllImport(XTst)] private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
    [DllImport(XTst)] private static extern int XTestFakeButtonEvent(nint display, uint button, int press, ulong delay);
    [DllImport(XTst)] private static extern int XTestFakeKeyEvent(nint display, uint keycode, int press, ulong delay);
}
