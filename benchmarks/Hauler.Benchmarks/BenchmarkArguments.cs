using System.Globalization;

namespace Hauler.Benchmarks;

/// <summary>The options after the benchmark names: <c>--frames N</c>, <c>--warmup N</c>, <c>--view NAME</c> and <c>--pictures DIR</c>.</summary>
public sealed class BenchmarkArguments
{
    public int Frames { get; init; } = 2000;
    public int WarmupFrames { get; init; } = 600;

    /// <summary>Whether the command line gave the counts (a benchmark may have its own defaults otherwise).</summary>
    public bool FramesGiven { get; init; }
    public bool WarmupGiven { get; init; }

    /// <summary>The one view to measure ("Gameplay 1 level 0", "Garage"), for the benchmarks that measure several; null for all.</summary>
    public string? View { get; init; }

    /// <summary>Where the window benchmark saves each view's measured picture (a PNG named after the view), or null.</summary>
    public string? PicturesFolder { get; init; }

    /// <summary>Reads the names and options; returns null with a message for anything it does not know.</summary>
    public static BenchmarkArguments? Parse(string[] args, List<string> names, out string? error)
    {
        int frames = 2000, warmup = 600;
        bool framesGiven = false, warmupGiven = false;
        string? view = null, pictures = null;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            if (a == "--view")
            {
                if (i + 1 >= args.Length || args[i + 1].Length == 0)
                {
                    error = "--view needs the name of a view";
                    return null;
                }
                view = args[++i];
            }
            else if (a is "--frames" or "--warmup")
            {
                if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                {
                    error = $"{a} needs a positive whole number";
                    return null;
                }
                if (a == "--frames") (frames, framesGiven) = (n, true);
                else (warmup, warmupGiven) = (n, true);
                i++;
            }
            else if (a == "--pictures")
            {
                if (i + 1 >= args.Length || args[i + 1].Length == 0)
                {
                    error = "--pictures needs a folder";
                    return null;
                }
                pictures = args[++i];
            }
            else if (a.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unknown option {a}";
                return null;
            }
            else names.Add(a);
        }
        return new BenchmarkArguments { Frames = frames, WarmupFrames = warmup, FramesGiven = framesGiven, WarmupGiven = warmupGiven, View = view, PicturesFolder = pictures };
    }
}
