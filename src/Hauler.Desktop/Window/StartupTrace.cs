using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;

namespace Hauler.Desktop.Window;

/// <summary>
/// Where the time to the first frame goes: each phase of the start marks its end here (a clock reading kept in a
/// fixed table, so marking costs next to nothing and is always on), and <c>--trace-startup</c> has the marks written
/// as one log line once the first frame is shown. A phase runs from the mark before it on the same thread of work
/// (<see cref="StartupPhases"/>): on the main thread the first one from the process's start, on a worker from the moment
/// it began (<see cref="Worker"/>). The line ends with what the JIT compiled up to then. One program run has one trace.
/// </summary>
public sealed class StartupTrace
{
    /// <summary>The words that start the log line, so a benchmark can find it.</summary>
    public const string LineText = "startup phases (ms since the process started, +ms the phase took):";

    private const int MaxMarks = 128;
    private readonly (string Phase, long Start, long End, bool Worker)[] marks = new (string, long, long, bool)[MaxMarks];
    private int count;

    public StartupTrace() => Main = new StartupPhases(this, worker: false, began: 0);

    /// <summary>The main thread's phases, the first of them from the process's start.</summary>
    public StartupPhases Main { get; }

    /// <summary>The phases of a worker that begins now.</summary>
    public StartupPhases Worker() => new(this, worker: true, began: Stopwatch.GetTimestamp());

    /// <summary>Keeps one phase; marks past the table's size are dropped, so the trace never grows during a run.</summary>
    internal void Add(string phase, long start, long end, bool worker)
    {
        lock (marks)
        {
            if (count < MaxMarks) marks[count++] = (phase, start, end, worker);
        }
    }

    /// <summary>
    /// The marks as one line in the order they were made: "runtime to Main 40 +40; options 61 +21; Grass [worker] 90 +3; ...".
    /// </summary>
    public string Line()
    {
        double sinceStart = StartupClock.SinceProcessStart();
        long now = Stopwatch.GetTimestamp();
        double Ms(long at) => sinceStart - Stopwatch.GetElapsedTime(at, now).TotalMilliseconds;
        var text = new StringBuilder(LineText);
        lock (marks)
        {
            for (int i = 0; i < count; i++)
            {
                var (phase, start, end, worker) = marks[i];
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
