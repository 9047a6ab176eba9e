using System.Diagnostics;

namespace Hauler.Benchmarks.Views;

/// <summary>
/// Times two frame loops in alternating blocks of frames, so that both see the same load on the machine, and counts
/// what each frame of the first allocates on the calling thread (<see cref="FrameAllocations"/>). The graphics driver may finish a frame's drawing while the next
/// frame runs, so the first frame of each block, which would pay for the other loop's last frame, is run untimed.
/// Reports the median frame of each, which a few frames stalled by other work on the machine do not move.
/// </summary>
public sealed class PairedMeasurement
{
    /// <summary>Frames per block, the untimed first one included.</summary>
    private const int Block = 8;

    private readonly double[] first, second;

    private PairedMeasurement(int frames)
    {
        first = new double[frames];
        second = new double[frames];
    }

    public double FirstMedianMicroseconds { get; private set; }
    public double SecondMedianMicroseconds { get; private set; }

    /// <summary>What the first loop's timed frames allocated.</summary>
    public FrameAllocations FirstAllocations { get; private set; } = null!;

    public double Ratio => SecondMedianMicroseconds > 0 ? FirstMedianMicroseconds / SecondMedianMicroseconds : double.NaN;

    /// <summary>
    /// Runs <paramref name="warmup"/> frames of each, then times <paramref name="frames"/> frames of each; the first
    /// loop's allocations are filed by <paramref name="allocations"/>.
    /// </summary>
    public static PairedMeasurement Of(Action a, Action b, int warmup, int frames, FrameAllocations allocations)
    {
        var m = new PairedMeasurement(frames);
        for (int i = 0; i < warmup; i++) a();
        for (int i = 0; i < warmup; i++) b();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int timed = 0;
        while (timed < frames)
        {
            int count = Math.Min(Block - 1, frames - timed);
            TimeBlock(a, m.first, timed, count, allocations);
            TimeBlock(b, m.second, timed, count, null);
            timed += count;
        }
        m.FirstMedianMicroseconds = Median(m.first);
        m.SecondMedianMicroseconds = Median(m.second);
        m.FirstAllocations = allocations;
        return m;
    }

    /// <summary>One untimed frame, then <paramref name="count"/> timed ones into <paramref name="times"/>, their allocations filed when asked.</summary>
    private static void TimeBlock(Action frame, double[] times, int at, int count, FrameAllocations? allocations)
    {
        frame();
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            if (allocations is null) frame();
            else allocations.Measure(frame);
            times[at + i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
    }

    /// <summary>The middle value (the mean of the two middle ones for an even count); sorts the array.</summary>
    internal static double Median(double[] values)
    {
        if (values.Length == 0) return 0;
        Array.Sort(values);
        int mid = values.Length / 2;
        return values.Length % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }
}
