using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Hauler.Engine.Logging;
using Raylib_cs;

namespace Hauler.Desktop.Window;

/// <summary>
/// The graphics library's own messages: only warnings and errors are kept, and on Linux they go to the event log as
/// "raylib: ..." lines (formatted with the C library), so standard output stays clean for the JSON dumps.
/// Elsewhere the library prints its warnings itself.
/// </summary>
public static unsafe class RaylibLog
{
    private static EventLog? target;
    private static int muted;

    /// <summary>Drops the library's messages until disposed (while the sound device is tried, which says the game's own line).</summary>
    public static IDisposable Muted()
    {
        muted++;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        return new Unmute();
    }

    private sealed class Unmute : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--muted == 0) Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    public static void RouteTo(EventLog log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (OperatingSystem.IsLinux()) Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        const int size = 512;
        byte* buffer = stackalloc byte[size];
        if (muted > 0) return;
        int length = vsnprintf(buffer, size, format, args);
        if (length < 0) return;
        var text = Encoding.UTF8.GetString(buffer, Math.Min(length, size - 1));
        var kind = level >= (int)TraceLogLevel.Error ? EventKind.Error : EventKind.Info;
        target?.Write(kind, "raylib: " + text);
    }

    // A va_list arrives as a pointer on 64-bit Linux, which is what vsnprintf takes.
    [DllImport("libc.so.6", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
