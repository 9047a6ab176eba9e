using System.Runtime.InteropServices;

namespace Hauler.Desktop.Window;

/// <summary>
/// The pointer's left-button presses and releases on X11, each one as it happened, from a connection of our own to the
/// display: the X Input extension's raw button events, which any number of clients may take from the root window
/// beside the graphics library's own window events. The library, reading the button's state once a frame, loses a
/// click that begins and ends between two frames; these do not. They are for every window, so the poller takes a
/// press only while the pointer is over the game's. Only the main thread touches the connection.
/// </summary>
public sealed unsafe class X11PointerButtonEvents : IPointerButtonEvents
{
    private const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    private const int GenericEvent = 35, XiRawButtonPress = 15, XiRawButtonRelease = 16, XiAllMasterDevices = 1;
    private const int LeftButton = 1;

    /// <summary>Bytes of Xlib's XEvent union on 64-bit systems.</summary>
    private const int EventSize = 192;

    // Offsets in Xlib's XGenericEventCookie and XIRawEvent on 64-bit systems.
    private const int CookieType = 0, CookieExtension = 32, CookieEvtype = 36, CookieData = 48, RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte* buffer;
    private readonly Queue<bool> taken = new(32);

    private X11PointerButtonEvents(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        buffer = (byte*)NativeMemory.AllocZeroed(EventSize);
    }

    /// <summary>The events of the display in <c>DISPLAY</c>, or null where there are none to be had (not X11, no X Input 2.2).</summary>
    public static X11PointerButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0
                || !Select(display))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11PointerButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static bool Select(IntPtr display)
    {
        byte* mask = stackalloc byte[4];
        new Span<byte>(mask, 4).Clear();
        mask[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
        mask[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
        var eventMask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = mask };
        if (XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1) != 0) return false;
        XFlush(display);
        return true;
    }

    public bool TryTake(out bool down)
    {
        while (XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            if (*(int*)(buffer + CookieType) != GenericEvent || *(int*)(buffer + CookieExtension) != opcode) continue;
            int evtype = *(int*)(buffer + CookieEvtype);
            if (evtype is not (XiRawButtonPress or XiRawButtonRelease) || XGetEventData(display, buffer) == 0) continue;
            byte* data = *(byte**)(buffer + CookieData);
            if (data is not null && *(int*)(data + RawDetail) == LeftButton) taken.Enqueue(evtype == XiRawButtonPress);
            XFreeEventData(display, buffer);
        }
        return taken.TryDequeue(out down);
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        NativeMemory.Free(buffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* xevent);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}
