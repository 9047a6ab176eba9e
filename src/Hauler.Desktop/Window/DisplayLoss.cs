using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Hauler.Desktop.Running;
using Hauler.Engine.Logging;

namespace Hauler.Desktop.Window;

/// <summary>
/// A display that goes away while the window is open (its X server ends, the connection breaks), or refuses a request
/// on the window (another client destroyed it: BadDrawable, BadWindow). Xlib then calls its I/O or its protocol error
/// handler; its own print "X connection to :N broken" or a block of "X Error of failed request" lines and exit with 1,
/// which is this program's code for a failed script. Ours write one line that says what happened and exit with
/// <see cref="ExitCodes.NoDisplay"/>: a refused request is as fatal as Xlib makes it, as the window can no longer be
/// drawn, and the library wraps the calls it expects to fail in handlers of its own. Progress is already safe by then:
/// every save is whole when it ends, and the log file is flushed line by line.
/// </summary>
public static unsafe class DisplayLoss
{
    /// <summary>Puts our handlers in place of Xlib's (Linux only; elsewhere nothing changes).</summary>
    public static void Watch()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            XSetIOErrorHandler(&OnConnectionLost);
            XSetErrorHandler(&OnRequestRefused);
        }
        catch (DllNotFoundException) { } // no X11 library: the window could not have opened at all
    }

    /// <summary>The line said when the display is lost.</summary>
    public static string Message(string display) =>
        $"hauler: lost the display {QuotedText.Of(display)} (its X server ended or the connection to it broke); the game stops";

    /// <summary>The line said when the display refuses a request: its error's text and the request's major and minor codes.</summary>
    public static string RefusedMessage(string display, string error, int request, int minor) =>
        $"hauler: the display {QuotedText.Of(display)} refused a request on the game's window ({QuotedText.Of(error)}, request {request}.{minor}); " +
        "the window was destroyed from outside or cannot be drawn any more, and the game stops";

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnConnectionLost(IntPtr display)
    {
        // Written straight to the descriptor: the managed writers may be in the middle of a line of their own.
        var line = Encoding.UTF8.GetBytes(Message(Environment.GetEnvironmentVariable("DISPLAY") ?? "") + "\n");
        fixed (byte* text = line) write(StandardError, text, line.Length);
        // Straight out, as Xlib would: nothing of the window may be touched again, and the exit handlers would.
        _exit(ExitCodes.NoDisplay);
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnRequestRefused(IntPtr display, XErrorEvent* error)
    {
        const int TextBytes = 256;
        byte* text = stackalloc byte[TextBytes];
        text[0] = 0;
        XGetErrorText(display, error->ErrorCode, text, TextBytes);
        string said = Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
        var line = Encoding.UTF8.GetBytes(RefusedMessage(Environment.GetEnvironmentVariable("DISPLAY") ?? "", said, error->RequestCode, error->MinorCode) + "\n");
        fixed (byte* bytes = line) write(StandardError, bytes, line.Length);
        _exit(ExitCodes.NoDisplay);
        return 0;
    }

    /// <summary>Xlib's XErrorEvent, as far as the line needs it.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    private const int StandardError = 2;

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

    [DllImport("libX11.so.6")]
    private static extern int XGetErrorText(IntPtr display, int code, byte* buffer, int length);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, byte* buffer, nint count);

    [DllImport("libc")]
    private static extern void _exit(int status);
}
