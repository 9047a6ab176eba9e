using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Hauler.Desktop.Running;
using Hauler.Engine.Logging;

namespace Hauler.Desktop.Window;

/// <summary>
/// A display that goes away while the window is open (its X server ends, the connection breaks). Xlib then calls its
/// I/O error handler and ends the process whatever the handler does; its own prints "X connection to :N broken" and
/// exits with 1, which is this program's code for a failed script. Ours writes one line that says what happened and
/// exits with <see cref="ExitCodes.NoDisplay"/>. Progress is already safe by then: every save is whole when it ends,
/// and the log file is flushed line by line.
/// </summary>
public static unsafe class DisplayLoss
{
    /// <summary>Puts our handler in place of Xlib's (Linux only; elsewhere nothing changes).</summary>
    public static void Watch()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { XSetIOErrorHandler(&OnConnectionLost); }
        catch (DllNotFoundException) { } // no X11 library: the window could not have opened at all
    }

    /// <summary>The line said when the display is lost.</summary>
    public static string Message(string display) =>
        $"hauler: lost the display {QuotedText.Of(display)} (its X server ended or the connection to it broke); the game stops";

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

    private const int StandardError = 2;

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, byte* buffer, nint count);

    [DllImport("libc")]
    private static extern void _exit(int status);
}
