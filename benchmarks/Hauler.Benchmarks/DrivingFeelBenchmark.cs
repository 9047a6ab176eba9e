using System.Globalization;
using System.Text;
using Hauler.Benchmarks.Feel;

namespace Hauler.Benchmarks;

/// <summary>
/// Drives every roster vehicle of both modes, loaded and empty, and the feller and the transported car, on a flat
/// test ground and prints one line each: from rest to 50 km/h (30 for the feller), top speed, braking from there
/// (distance and g), the turning circle at 10 km/h, the coast from 50 to 40 km/h, backing up, and last <c>ok</c>
/// or <c>out</c> with the figures outside the vehicle's bands. It exits with 1 when any line is out.
/// </summary>
public sealed class DrivingFeelBenchmark : IBenchmark
{
    public string Name => "driving-feel";
    public string Description => "every roster vehicle loaded and empty on a test ground: pulling away, top speed, braking, turning, coasting";

    public int Run(BenchmarkArguments arguments, TextWriter output)
    {
        int exitCode = 0;
        foreach (var trial in FeelTrial.All())
        {
            string line = Measure(trial, out bool ok);
            output.WriteLine(line);
            if (!ok) exitCode = 1;
        }
        return exitCode;
    }

    private string Measure(FeelTrial trial, out bool ok)
    {
        var b = trial.Bands;
        float reference = b.ReferenceKmh / 3.6f;
        float pull = TestGround.TimeTo(trial.Build, reference);
        float top = TestGround.TopSpeed(trial.Build) * 3.6f;
        float distance = TestGround.BrakingDistance(trial.Build, reference, out float braked);
        float g = braked * braked / (2 * distance) / 9.81f;
        float circle = TestGround.TurningCircle(trial.Build, 10 / 3.6f);
        float coast = TestGround.Coast(trial.Build, reference, reference * 0.8f);
        float reverse = TestGround.Reverse(trial.Build) * 3.6f;

        var outside = new List<string>();
        int refKmh = (int)b.ReferenceKmh, downKmh = (int)(b.ReferenceKmh * 0.8f);
        if (!Within(pull, b.Pulling)) outside.Add($"0-{refKmh}");
        if (!Within(top, b.TopKmh)) outside.Add("top");
        if (!Within(g, b.BrakingG)) outside.Add("braking");
        if (!Within(circle, b.CircleMetres)) outside.Add("circle");
        if (!(coast >= b.LeastCoastSeconds)) outside.Add("coast");
        if (!(reverse <= b.MostReverseKmh)) outside.Add("reverse");
        ok = outside.Count == 0;

        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"{Name} {trial.Vehicle}: {(trial.Loaded ? "loaded" : "empty")}");
        line.Append(CultureInfo.InvariantCulture, $", 0-{refKmh} {pull:0.00} s, top {top:0.0} km/h");
        line.Append(CultureInfo.InvariantCulture, $", braking from {refKmh} {distance:0.0} m {g:0.00} g");
        line.Append(CultureInfo.InvariantCulture, $", circle {circle:0.0} m, coast {refKmh}-{downKmh} {coast:0.0} s, reverse {reverse:0.0} km/h, ");
        line.Append(ok ? "ok" : "out (" + string.Join(", ", outside) + ")");
        return line.ToString();
    }

    private static bool Within(float value, (float Min, float Max) band) => value >= band.Min && value <= band.Max;
}
