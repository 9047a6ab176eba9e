using System.Diagnostics;
using System.Globalization;
using Hauler.Benchmarks.Views;
using Hauler.Desktop.Window;

namespace Hauler.Benchmarks;

/// <summary>
/// Start-up to the first frame: the game opened on its first scene and closed after its first frames, beside a bare
/// Raylib window (<see cref="BareWindowBenchmark"/>), each a fresh process, in turns; each says how long after its
/// process started its first frame was shown (<see cref="StartupClock"/>). The game is the one built next to the benchmarks, or the one given by the HAULER_GAME environment variable
/// (a published, ahead-of-time compiled Hauler.dll, say). Reports the median of each and their ratio. Needs a display.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int DefaultRuns = 7;

    public string Name => "startup";
    public string Description => "process start to first frame shown, the game vs a bare Raylib window (needs a display)";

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
            string log = Path.Combine(data.FullName, "run.log");
            string[] gameArgs = ["--seconds", "0.01", "--data-dir", data.FullName, "--log", log];
            Run(game, gameArgs);
            Run(self, "bare-window");
            for (int i = 0; i < runs; i++)
            {
                Run(game, gameArgs);
                gameTimes[i] = FirstFrameMs(File.ReadAllText(log), game);
                bareTimes[i] = FirstFrameMs(Run(self, "bare-window"), self);
            }
            double g = AlternatingMeasurement.Median(gameTimes), b = AlternatingMeasurement.Median(bareTimes);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Name} {Path.GetFileName(Path.GetDirectoryName(game))}/{Path.GetFileName(game)}: first frame after game {g:0} ms; bare window {b:0} ms; ratio {g / b:0.00} (median of {runs} runs)"));
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>The figure of the "first frame shown after N ms" line in a program's output or log.</summary>
    private static double FirstFrameMs(string text, string program)
    {
        int at = text.IndexOf(StartupClock.FirstFrameText, StringComparison.Ordinal);
        if (at >= 0)
        {
            var rest = text.AsSpan(at + StartupClock.FirstFrameText.Length).TrimStart();
            int end = rest.IndexOf(' ');
            if (end > 0 && double.TryParse(rest[..end], NumberStyles.Float, CultureInfo.InvariantCulture, out double ms)) return ms;
        }
        throw new InvalidOperationException($"{program} did not say when its first frame was shown:\n{text}");
    }

    /// <summary>Runs <c>dotnet ASSEMBLY ARGS</c> to its exit and returns its standard output.</summary>
    private static string Run(string assembly, params string[] args)
    {
        var psi = new ProcessStartInfo(DotnetHost)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(assembly);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("cannot start " + assembly);
        var outTask = p.StandardOutput.ReadToEndAsync();
        var errTask = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{assembly} exited {p.ExitCode}: {errTask.Result}{outTask.Result}");
        return outTask.Result;
    }

    /// <summary>The dotnet host: this process when it is one, else the one on the path.</summary>
    private static string DotnetHost =>
        Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
}
