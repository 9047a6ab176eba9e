namespace Hauler.Benchmarks;

/// <summary>One named measurement the benchmark program can run.</summary>
public interface IBenchmark
{
    /// <summary>The name given on the command line.</summary>
    string Name { get; }

    /// <summary>One line saying what it measures, for the list.</summary>
    string Description { get; }

    /// <summary>Runs the measurement, prints its figures and returns the exit code.</summary>
    int Run(BenchmarkArguments arguments, TextWriter output);
}
