using System.Diagnostics;

namespace Hauler.Benchmarks.Views;

/// <summary>
/// Times two frame loops frame by frame in turns (one frame of the first, one of the second), so that both see the
/// same load on the machine, and counts what the first allocates on the calling thread. Reports the median frame of
/// each, which a few frames stalled by other work on the machine do not move.
/// </summary>
public sealed class PairedMeasurement
{
    private readonly double[] first, second;

    private PairedMeasurement(int frames)
    {
        first = new double[frames];
        second = new double[frames];
    }

    public double FirstMedianMicroseconds { get; private set; }
    public double SecondMedianMicroseconds { get; private set; }
    public double FirstBytesPerFrame { get; private set; }

    public double Ratio => SecondMedianMicroseconds > 0 ? FirstMedianMicroseconds / SecondMedianMicroseconds : double.NaN;

    public static PairedMeasurement Of(Action a, Action b, int warmup, int frames)
    {
        var m = new PairedMeasurement(frames);
        for (int i = 0; i < warmup; i++)
        {
            a();
            b();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long allocated = 0;
        for (int i = 0; i < frames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            a();
            long middle = Stopwatch.GetTimestamp();
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            b();
            long end = Stopwatch.GetTimestamp();
            m.first[i] = Stopwatch.GetElapsedTime(start, middle).TotalMicroseconds;
            m.second[i] = Stopwatch.GetElapsedTime(middle, end).TotalMicroseconds;
        }
        m.FirstMedianMicroseconds = Median(m.first);
        m.SecondMedianMicroseconds = Median(m.second);
        m.FirstBytesPerFrame = frames == 0 ? 0 : (double)allocated / frames;
        return m;
    }

    private static double Median(double[] values)
    {
        if (values.Length == 0) return 0;
        Array.Sort(values);
        int mid = values.Length / 2;
        return values.Length % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }
}
