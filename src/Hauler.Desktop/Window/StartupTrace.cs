using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;

namespace Hauler.Desktop.Window;

/// <summary>
/// Where the time to the first frame goes: each phase of the start marks its end here (a clock reading kept in a
/// fixed table, so marking costs next to nothing and is always on), and <c>--trace-startup</c> has the marks written
/// as one log line once the first frame is shown. A phase runs from the mark before it on the same thread: on the
/// main thread the first one from the process's start, on a worker thread from its <see cref="BeginWorker"/>. The line
/// ends with what the JIT compiled up to then.
/// </summary>
public static class StartupTrace
{
    /// <summary>The words that start the log line, so a benchmark can find it.</summary>
    public const string LineText = "startup phases (ms since the process started, +ms the phase took):";

    private const int MaxMarks = 128;
    private static readonly (string Phase, long Start, long End, bool Worker)[] Marks = new (string, long, long, bool)[MaxMarks];
    private static int count;

    [ThreadStatic] private static long lastOnThread;
    [ThreadStatic] private static bool onWorker;

    /// <summary>Forgets the marks (a new run in the same process, as tests make).</summary>
    public static void Restart()
    {
        lock (Marks) count = 0;
        lastOnThread = 0;
        onWorker = false;
    }

    /// <summary>A worker thread's phases begin now.</summary>
    public static void BeginWorker()
    {
        lastOnThread = Stopwatch.GetTimestamp();
        onWorker = true;
    }

    /// <summary>The phase named has just ended on this thread.</summary>
    public static void Mark(string phase)
    {
        long now = Stopwatch.GetTimestamp();
        lock (Marks)
        {
            // Marks past the table's size are dropped: the trace never grows during a run.
            if (count < MaxMarks) Marks[count++] = (phase, lastOnThread, now, onWorker);
        }
        lastOnThread = now;
    }

    /// <summary>
    /// The marks as one line in the order they were made: "runtime to Main 40 +40; options 61 +21; Grass [worker] 90 +3; ...".
    /// </summary>
    public static string Line()
    {
        double sinceStart = StartupClock.SinceProcessStart();
        long now = Stopwatch.GetTimestamp();
        double Ms(long at) => sinceStart - Stopwatch.GetElapsedTime(at, now).TotalMilliseconds;
        var text = new StringBuilder(LineText);
        lock (Marks)
        {
            for (int i = 0; i < count; i++)
            {
                var (phase, start, end, worker) = Marks[i];
                double ended = Ms(end), began = start == 0 ? 0 : Ms(start);
                text.Append(i == 0 ? " " : "; ").Append(phase).Append(worker ? " [worker]" : "")
                    .Append(string.Create(CultureInfo.InvariantCulture, $" {ended:0} +{ended - began:0}"));
            }
        }
        // What the JIT compiled by now, on every thread: what ahead-of-time compilation left to do at start.
        text.Append(string.Create(CultureInfo.InvariantCulture,
            $"; methods compiled at run time {JitInfo.GetCompiledMethodCount()} in {JitInfo.GetCompilationTime().TotalMilliseconds:0} ms, {JitInfo.GetCompiledMethodCount(currentThread: true)} of them in {JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:0} ms on this thread"));
        return text.ToString();
    }
}
