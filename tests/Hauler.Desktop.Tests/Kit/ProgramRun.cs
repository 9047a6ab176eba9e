namespace Hauler.Desktop.Tests.Kit;

/// <summary>What one run of the program gave back.</summary>
public sealed record RunResult(int ExitCode, string Out, string Err)
{
    /// <summary>Non-empty lines of standard output.</summary>
    public string[] OutLines => Out.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public override string ToString() => $"exit {ExitCode}\n--- stdout ---\n{Out}\n--- stderr ---\n{Err}";
}

/// <summary>Runs the program's entry point in this process with its standard output and error captured.</summary>
public static class ProgramRun
{
    public static RunResult Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        return new RunResult(code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Runs the program in this process, failing the test instead of hanging it when the run does not end within
    /// <paramref name="limit"/> (a run stuck opening a pipe would otherwise block the whole test run).
    /// </summary>
    public static RunResult RunWithin(TimeSpan limit, params string[] args)
    {
        var run = Task.Run(() => Run(args));
        Assert.True(run.Wait(limit), $"the run did not end within {limit.TotalSeconds} s: {string.Join(' ', args)}");
        return run.Result;
    }
}
