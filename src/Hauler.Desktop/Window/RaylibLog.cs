using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;
using Hauler.Engine.Logging;
using Raylib_cs;

namespace Hauler.Desktop.Window;

/// <summary>
/// The graphics library's own messages, for one window run: only warnings and errors are kept, and on Linux they go to
/// the event log as "raylib: ..." lines (formatted with the C library), so standard output stays clean for the JSON
/// dumps. Elsewhere the library prints its warnings itself. The log is the main thread's: a message that comes before
/// the run's log is known (the window opens while the run is made), or from a worker thread (the painting's image
/// code), waits until the main thread takes it. The library's callback has no room for a context, so the callback
/// handed to it is a delegate of this object, which keeps it alive until it is disposed.
/// </summary>
public sealed unsafe class RaylibLog : IDisposable
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void MessageCallback(int level, sbyte* format, sbyte* args);

    private readonly int mainThread;
    private readonly MessageCallback? callback;
    private EventLog? target;
    private int muted;
    private bool disposed;
    // Of a class, not a tuple: a queue of references runs the framework's compiled code, one of tuples is compiled at run time.
    private readonly ConcurrentQueue<Message> waiting = new();

    private sealed record Message(EventKind Kind, string Text);

    /// <summary>Takes the library's messages from now on (on the main thread, before the window opens); they wait for <see cref="RouteTo"/>.</summary>
    public RaylibLog()
    {
        mainThread = Environment.CurrentManagedThreadId;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!OperatingSystem.IsLinux()) return;
        callback = OnMessage;
        Raylib.SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)Marshal.GetFunctionPointerForDelegate(callback));
    }

    /// <summary>Drops the library's messages until disposed (while the sound device is tried, which says the game's own line).</summary>
    public IDisposable Muted()
    {
        muted++;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        return new Unmute(this);
    }

    private sealed class Unmute(RaylibLog owner) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--owner.muted == 0 && !owner.disposed) Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    /// <summary>Sends the library's messages to the run's log, those that waited first.</summary>
    public void RouteTo(EventLog log)
    {
        target = log;
        TakeWorkersMessages();
    }

    /// <summary>On the main thread: writes the messages that waited (none waiting costs nothing).</summary>
    public void TakeWorkersMessages()
    {
        if (target is null || Environment.CurrentManagedThreadId != mainThread) return;
        while (waiting.TryDequeue(out var message)) target.Write(message.Kind, message.Text);
    }

    private void OnMessage(int level, sbyte* format, sbyte* args)
    {
        const int size = 512;
        byte* buffer = stackalloc byte[size];
        if (muted > 0) return;
        int length = vsnprintf(buffer, size, format, args);
        if (length < 0) return;
        var text = Encoding.UTF8.GetString(buffer, Math.Min(length, size - 1));
        var kind = level >= (int)TraceLogLevel.Error ? EventKind.Error : EventKind.Info;
        if (target is null || Environment.CurrentManagedThreadId != mainThread)
        {
            waiting.Enqueue(new Message(kind, "raylib: " + text));
            return;
        }
        TakeWorkersMessages();
        target.Write(kind, "raylib: " + text);
    }

    /// <summary>
    /// Once the window is closed: the library says nothing more, and its callback is taken back before the delegate
    /// behind it can go.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        if (callback is not null) Raylib.SetTraceLogCallback(null);
        GC.KeepAlive(callback);
    }

    // A va_list arrives as a pointer on 64-bit Linux, which is what vsnprintf takes.
    [DllImport("libc.so.6", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
