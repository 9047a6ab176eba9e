using Hauler.Game.Progress;

namespace Hauler.Benchmarks;

/// <summary>
/// Runs named benchmarks: <c>dotnet run -c Release --project benchmarks/Hauler.Benchmarks -- demo-frame</c>.
/// With no name it lists them. Each benchmark lives in its own file and is listed once in <see cref="All"/>.
/// </summary>
public static class Program
{
    /// <summary>Every benchmark, by name.</summary>
    public static readonly IBenchmark[] All =
    {
        new DemoFrameBenchmark(),
        new PhysicsStepBenchmark(),
        LevelFrameBenchmark.CarTransport(),
        new CargoWorkFrameBenchmark(),
        LevelFrameBenchmark.Cargo(),
        new MenuFrameBenchmark("menu-frame", SceneNames.Mainmenu),
        new MenuFrameBenchmark("garage-frame", SceneNames.Garage),
        new LevelRunBenchmark(),
        new WindowFrameBenchmark(),
        new StartupBenchmark(),
        new BareWindowBenchmark(),
        new WholeGameBenchmark(),
        new DrivingFeelBenchmark(),
    };

    public static int Main(string[] args)
    {
        var names = new List<string>();
        var arguments = BenchmarkArguments.Parse(args, names, out var error);
        if (arguments is null)
        {
            Console.Error.WriteLine($"benchmarks: {error}");
            return 2;
        }
        if (names.Count == 0)
        {
            Console.WriteLine("usage: Hauler.Benchmarks NAME... [--frames N] [--warmup N] [--view NAME] [--pictures DIR]");
            foreach (var b in All) Console.WriteLine($"  {b.Name,-14} {b.Description}");
            return 0;
        }
        int result = 0;
        foreach (var name in names)
        {
            var benchmark = Array.Find(All, b => b.Name == name);
            if (benchmark is null)
            {
                Console.Error.WriteLine($"benchmarks: no benchmark named \"{name}\"");
                return 2;
            }
            result = Math.Max(result, benchmark.Run(arguments, Console.Out));
        }
        return result;
    }
}
