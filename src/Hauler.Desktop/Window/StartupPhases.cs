using System.Diagnostics;

namespace Hauler.Desktop.Window;

/// <summary>
/// The phases of one thread of work of the start (the main thread's, or one worker's): each <see cref="Mark"/> ends a
/// phase that began at the mark before it. Only the thread doing that work marks it.
/// </summary>
public sealed class StartupPhases
{
    private readonly StartupTrace trace;
    private readonly bool worker;
    private long last;

    internal StartupPhases(StartupTrace trace, bool worker, long began)
    {
        this.trace = trace;
        this.worker = worker;
        last = began;
    }

    /// <summary>The phase named has just ended.</summary>
    public void Mark(string phase)
    {
        long now = Stopwatch.GetTimestamp();
        trace.Add(phase, last, now, worker);
        last = now;
    }
}
