using System.Diagnostics;

namespace Hauler.Benchmarks.Views;

/// <summary>
/// Times several frame loops in alternating blocks of frames, so that all see the same load on the machine, and counts
/// what each frame of the first allocates on the calling thread (<see cref="FrameAllocations"/>). The graphics driver
/// may finish a frame's drawing while the next frame runs, so the first frame of each block, which would pay for the
/// other loop's last frame, is run untimed. Reports each loop's median frame, which a few frames stalled by other
/// work on the machine do not move, and the first loop's 90th-percentile frame, which says how even its frames are.
/// </summary>
public sealed class AlternatingMeasurement
{
    /// <summary>Frames per block, the untimed first one included.</summary>
    private const int Block = 8;

    private readonly double[][] times;
    private readonly double[] medians;

    private AlternatingMeasurement(int loops, int frames)
    {
        times = new double[loops][];
        for (int i = 0; i < loops; i++) times[i] = new double[frames];
        medians = new double[loops];
    }

    /// <summary>The median frame of loop <paramref name="loop"/>, in microseconds.</summary>
    public double MedianMicroseconds(int loop) => medians[loop];

    /// <summary>The first loop's 90th-percentile frame over its median: 1 when every frame takes as long.</summary>
    public double FirstSpread { get; private set; }

    /// <summary>What the first loop's timed frames allocated.</summary>
    public FrameAllocations FirstAllocations { get; private set; } = null!;

    /// <summary>The first loop's median over loop <paramref name="loop"/>'s.</summary>
    public double RatioTo(int loop) => medians[loop] > 0 ? medians[0] / medians[loop] : double.NaN;

    /// <summary>
    /// Runs <paramref name="warmup"/> frames of each loop, then times <paramref name="frames"/> frames of each; the
    /// first loop's allocations are filed by <paramref name="allocations"/>.
    /// </summary>
    public static AlternatingMeasurement Of(Action[] loops, int warmup, int frames, FrameAllocations allocations)
    {
        var m = new AlternatingMeasurement(loops.Length, frames);
        foreach (var loop in loops)
            for (int i = 0; i < warmup; i++) loop();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int timed = 0;
        while (timed < frames)
        {
            int count = Math.Min(Block - 1, frames - timed);
            for (int l = 0; l < loops.Length; l++) TimeBlock(loops[l], m.times[l], timed, count, l == 0 ? allocations : null);
            timed += count;
        }
        for (int l = 0; l < loops.Length; l++) m.medians[l] = Median(m.times[l]);
        m.FirstSpread = m.medians[0] > 0 ? Percentile(m.times[0], 0.9) / m.medians[0] : double.NaN;
        m.FirstAllocations = allocations;
        return m;
    }

    /// <summary>One untimed frame, then <paramref name="count"/> timed ones into <paramref name="into"/>, their allocations filed when asked.</summary>
    private static void TimeBlock(Action frame, double[] into, int at, int count, FrameAllocations? allocations)
    {
        frame();
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            if (allocations is null) frame();
            else allocations.Measure(frame);
            into[at + i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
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

    /// <summary>The value a share <paramref name="share"/> of the values lie at or under (nearest rank); sorts the array.</summary>
    internal static double Percentile(double[] values, double share)
    {
        if (values.Length == 0) return 0;
        Array.Sort(values);
        int rank = (int)Math.Ceiling(share * values.Length) - 1;
        return values[Math.Clamp(rank, 0, values.Length - 1)];
    }
}
