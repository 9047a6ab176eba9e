using System.Diagnostics;
using System.Globalization;

namespace Hauler.Benchmarks;

/// <summary>Times a frame loop and counts what it allocates on the calling thread.</summary>
public readonly record struct FrameMeasurement(int Frames, double MeanMicroseconds, long AllocatedBytes)
{
    public double BytesPerFrame => Frames == 0 ? 0 : (double)AllocatedBytes / Frames;

    /// <summary>Runs <paramref name="frame"/> <paramref name="frames"/> times after <paramref name="warmup"/> untimed runs.</summary>
    public static FrameMeasurement Of(Action frame, int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Timestamps rather than a Stopwatch object, so the measurement itself allocates nothing.
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) frame();
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new FrameMeasurement(frames, elapsed.TotalMicroseconds / frames, allocated);
    }

    public string Report(string name) => string.Create(CultureInfo.InvariantCulture,
        $"{name}: {Frames} frames, {MeanMicroseconds:0.0} us per frame, {BytesPerFrame:0.##} bytes allocated per frame ({AllocatedBytes} in all)");
}
