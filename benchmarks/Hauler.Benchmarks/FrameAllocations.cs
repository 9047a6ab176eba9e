using System.Globalization;
using Hauler.Engine.Hosting;
using Hauler.Engine.Logging;

namespace Hauler.Benchmarks;

/// <summary>
/// What a run of frames allocates on the calling thread, frame by frame. A frame in which the game logs an event or
/// runs a one-off callback (a script starting, an object coming on, a trigger contact, a press, a timed step:
/// <see cref="GameRuntime.OneOffCallbacks"/>) is an event frame: its log line is text made then, and a first use may
/// fill a pool. Every other frame is steady play and allocates nothing; <see cref="Allocates"/> says when one did.
/// </summary>
public sealed class FrameAllocations
{
    private readonly GameRuntime? runtime;
    private long events;

    /// <param name="runtime">The game whose frames are measured, for its events; null counts every frame as steady.</param>
    public FrameAllocations(GameRuntime? runtime)
    {
        this.runtime = runtime;
        if (runtime is not null) runtime.Log.Written += Count;
    }

    public int Frames { get; private set; }
    public long Bytes { get; private set; }
    public int EventFrames { get; private set; }
    public long EventBytes { get; private set; }

    /// <summary>Steady frames that allocated, the bytes they did, and the first of them (counted from 1).</summary>
    public int AllocatingSteadyFrames { get; private set; }
    public long SteadyBytes { get; private set; }
    public int FirstAllocatingFrame { get; private set; }

    public bool Allocates => SteadyBytes > 0;

    public double BytesPerFrame => Frames == 0 ? 0 : (double)Bytes / Frames;

    /// <summary>Runs one frame and files what it allocated.</summary>
    public void Measure(Action frame)
    {
        long eventsBefore = events, oneOffsBefore = runtime?.OneOffCallbacks ?? 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Frames++;
        Bytes += bytes;
        if (events != eventsBefore || (runtime?.OneOffCallbacks ?? 0) != oneOffsBefore)
        {
            EventFrames++;
            EventBytes += bytes;
            return;
        }
        if (bytes == 0) return;
        if (AllocatingSteadyFrames++ == 0) FirstAllocatingFrame = Frames;
        SteadyBytes += bytes;
    }

    /// <summary>The figures for a report line: bytes per frame, and how many of them event frames made.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{BytesPerFrame:0.##} bytes allocated per frame ({Bytes} in all, {EventBytes} of them in {EventFrames} frames with events)");

    /// <summary>A line that says a steady frame allocated, or null when none did.</summary>
    public string? AllocatesLine(string name) => Allocates
        ? string.Create(CultureInfo.InvariantCulture,
            $"ALLOCATES {name}: {SteadyBytes} bytes in {AllocatingSteadyFrames} of {Frames - EventFrames} steady frames, the first at measured frame {FirstAllocatingFrame}")
        : null;

    private void Count(EventEntry entry) => events++;
}
