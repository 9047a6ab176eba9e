using System.Diagnostics;
using System.Globalization;
using Hauler.Desktop.Window;

namespace Hauler.Benchmarks;

/// <summary>
/// Start-up to the first frame: the game opened on its first scene and closed after its first frames, beside a bare
/// Raylib window (<see cref="BareWindowBenchmark"/>), each a fresh process timed from its start to its exit, in
/// turns. The game is the one built next to the benchmarks, or the one given by the HAULER_GAME environment variable
/// (a published, ahead-of-time compiled Hauler.dll, say). Reports the median of each and their ratio. Needs a display.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int DefaultRuns = 7;

    public string Name => "startup";
    public string Description => "process start to first frame and exit, the game vs a bare Raylib window (needs a display)";

    public int Run(BenchmarkArguments arguments, TextWriter output)
    {
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            output.WriteLine($"{Name}: skipped, {noDisplay}");
            return 3;
        }
        int runs = arguments.FramesGiven ? arguments.Frames : DefaultRuns;
        string game = Environment.GetEnvironmentVariable("HAULER_GAME") is { Length: > 0 } given
            ? Path.GetFullPath(given)
            : Path.Combine(AppContext.BaseDirectory, "Hauler.dll");
        string self = Path.Combine(AppContext.BaseDirectory, "Hauler.Benchmarks.dll");
        var data = Directory.CreateTempSubdirectory("hauler-startup-");
        try
        {
            var gameTimes = new double[runs];
            var bareTimes = new double[runs];
            // One untimed run of each, so that both find their files in the system's cache.
            Time(game, "--seconds", "0.01", "--data-dir", data.FullName, "--log", Path.Combine(data.FullName, "run.log"));
            Time(self, "bare-window");
            for (int i = 0; i < runs; i++)
            {
                gameTimes[i] = Time(game, "--seconds", "0.01", "--data-dir", data.FullName, "--log", Path.Combine(data.FullName, "run.log"));
                bareTimes[i] = Time(self, "bare-window");
            }
            double g = Median(gameTimes), b = Median(bareTimes);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Name} {Path.GetFileName(Path.GetDirectoryName(game))}/{Path.GetFileName(game)}: game {g:0} ms; bare window {b:0} ms; ratio {g / b:0.00} (median of {runs} runs)"));
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Milliseconds from starting <c>dotnet ASSEMBLY ARGS</c> to its exit; its output is thrown away.</summary>
    private static double Time(string assembly, params string[] args)
    {
        var psi = new ProcessStartInfo(DotnetHost)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(assembly);
        foreach (var a in args) psi.ArgumentList.Add(a);
        long start = Stopwatch.GetTimestamp();
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("cannot start " + assembly);
        var outTask = p.StandardOutput.ReadToEndAsync();
        var errTask = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (p.ExitCode != 0) throw new InvalidOperationException($"{assembly} exited {p.ExitCode}: {errTask.Result}{outTask.Result}");
        return ms;
    }

    /// <summary>The dotnet host: this process when it is one, else the one on the path.</summary>
    private static string DotnetHost =>
        Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";

    private static double Median(double[] values)
    {
        Array.Sort(values);
        int mid = values.Length / 2;
        return values.Length % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }
}
