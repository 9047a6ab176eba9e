using System.Diagnostics;

namespace Hauler.Desktop.Tests.Kit;

/// <summary>
/// Runs the built game as its own process: for the tests that need a real window, and for those that kill it or
/// start a second copy. Windowed games go to a display of <see cref="WindowDisplays"/>, a virtual one where the
/// machine has none (no DISPLAY on Linux); with neither, window tests are skipped and say why.
/// </summary>
public static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    /// <summary>The built game next to the tests (the test project references it, so the build copies it here).</summary>
    public static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "Hauler.dll");

    /// <summary>Null when a window can be opened, else why window tests are skipped.</summary>
    public static string? WindowUnavailableReason
    {
        get
        {
            if (WindowDisplays.MachineHasDisplay || VirtualDisplay.XvfbPath is not null) return null;
            return "no display to open a window on: DISPLAY is unset and Xvfb is not installed (Debian package xvfb)";
        }
    }

    /// <summary>Runs the game with a window, on a display of its own for the while (see <see cref="WindowDisplays"/>).</summary>
    public static RunResult RunWindowed(params string[] args) => RunWindowedProgram(GameAssembly, args);

    /// <summary>Runs the game with a window on <paramref name="display"/>, whatever display the machine has.</summary>
    public static RunResult RunWindowedOn(VirtualDisplay display, params string[] args)
    {
        var psi = Game(args);
        psi.Environment["DISPLAY"] = display.Name;
        return Run(psi);
    }

    /// <summary>The program that draws the renderer's check pictures (Hauler.PictureScenes), built next to the tests.</summary>
    public static string PictureAssembly => Path.Combine(AppContext.BaseDirectory, "Hauler.PictureScenes.dll");

    /// <summary>Runs a program of ours that opens a window, on a display of its own for the while (see <see cref="WindowDisplays"/>).</summary>
    public static RunResult RunWindowedProgram(string assembly, params string[] args)
    {
        using var display = WindowDisplays.Take();
        var psi = Program(assembly, args);
        if (display.Name is { } name) psi.Environment["DISPLAY"] = name;
        return Run(psi);
    }

    /// <summary>
    /// Runs a program file of its own (an unpacked release's launcher) with environment variables set or removed (a null
    /// value removes one); with <paramref name="windowed"/>, on a display of its own for the while (see <see cref="WindowDisplays"/>).
    /// </summary>
    public static RunResult RunFile(string file, bool windowed, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var display = windowed ? WindowDisplays.Take() : null;
        var psi = new ProcessStartInfo { FileName = file };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display?.Name is { } displayName) psi.Environment["DISPLAY"] = displayName;
        foreach (var (name, value) in environment)
            if (value is null) psi.Environment.Remove(name); else psi.Environment[name] = value;
        return Run(psi);
    }

    /// <summary>Runs the game with a window (on a display of its own for the while, see <see cref="WindowDisplays"/>) and environment variables set.</summary>
    public static RunResult RunWindowedWith(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var display = WindowDisplays.Take();
        var psi = Game(args);
        if (display.Name is { } displayName) psi.Environment["DISPLAY"] = displayName;
        foreach (var (name, value) in environment)
            if (value is null) psi.Environment.Remove(name); else psi.Environment[name] = value;
        return Run(psi);
    }

    /// <summary>
    /// Runs the game with its standard output and error going to the files given (null: read by the test as
    /// usual), as a shell's redirection would: for devices such as /dev/full. What went to a file is not in the result.
    /// </summary>
    public static RunResult RunWithStreamsTo(string? stdoutPath, string? stderrPath, params string[] args)
    {
        var psi = new ProcessStartInfo { FileName = "/bin/sh" };
        string redirect = (stdoutPath is null ? "" : " >\"$OUT\"") + (stderrPath is null ? "" : " 2>\"$ERR\"");
        foreach (var a in new[] { "-c", "exec \"$@\"" + redirect, "sh", DotnetHost, GameAssembly }) psi.ArgumentList.Add(a);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (stdoutPath is not null) psi.Environment["OUT"] = stdoutPath;
        if (stderrPath is not null) psi.Environment["ERR"] = stderrPath;
        return Run(psi);
    }

    /// <summary>Starts the game with a window on <paramref name="display"/> and returns at once, as <see cref="Launch"/> does.</summary>
    public static Process LaunchOn(VirtualDisplay display, Action<string>? onLine, params string[] args)
    {
        var psi = Game(args);
        psi.Environment["DISPLAY"] = display.Name;
        return Start(psi, onLine);
    }

    /// <summary>Runs the game with the given environment variables removed.</summary>
    public static RunResult RunWithout(string[] unsetVariables, params string[] args) =>
        RunWith(unsetVariables.ToDictionary(v => v, _ => (string?)null), args);

    /// <summary>Runs the game with environment variables set (a null value removes the variable).</summary>
    public static RunResult RunWith(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var psi = Game(args);
        foreach (var (name, value) in environment)
            if (value is null) psi.Environment.Remove(name); else psi.Environment[name] = value;
        return Run(psi);
    }

    /// <summary>Starts the game and returns at once, its standard output and error read line by line into <paramref name="onLine"/>.</summary>
    public static Process Launch(Action<string>? onLine, params string[] args) =>
        LaunchWith(new Dictionary<string, string?>(), onLine, args);

    /// <summary>Starts the game with environment variables set (a null value removes the variable), as <see cref="Launch"/> does.</summary>
    public static Process LaunchWith(IReadOnlyDictionary<string, string?> environment, Action<string>? onLine, params string[] args)
    {
        var psi = Game(args);
        foreach (var (name, value) in environment)
            if (value is null) psi.Environment.Remove(name); else psi.Environment[name] = value;
        return Start(psi, onLine);
    }

    private static Process Start(ProcessStartInfo psi, Action<string>? onLine)
    {
        Prepare(psi);
        var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + psi.FileName);
        p.StandardInput.Close();
        // Each stream is read on a thread of its own rather than by the thread pool's callbacks: a test that acts on a
        // line (the first frame shown) must get it while the game runs, even while other tests keep the pool busy.
        ReadLines(p.StandardOutput, onLine);
        ReadLines(p.StandardError, onLine);
        return p;
    }

    private static void ReadLines(StreamReader stream, Action<string>? onLine)
    {
        var reader = new Thread(() =>
        {
            while (stream.ReadLine() is { } line) onLine?.Invoke(line);
        }) { IsBackground = true, Name = "game output" };
        reader.Start();
    }

    private static ProcessStartInfo Game(string[] args) => Program(GameAssembly, args);

    private static ProcessStartInfo Program(string assembly, string[] args)
    {
        var psi = new ProcessStartInfo { FileName = DotnetHost };
        psi.ArgumentList.Add(assembly);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    private static void Prepare(ProcessStartInfo psi)
    {
        psi.UseShellExecute = false;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.RedirectStandardInput = true;
    }

    private static RunResult Run(ProcessStartInfo psi)
    {
        Prepare(psi);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + psi.FileName);
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"the game did not exit within {Timeout.TotalSeconds} s\n{stdout.Result}\n{stderr.Result}");
        }
        p.WaitForExit();
        return new RunResult(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The dotnet host running these tests, so the game runs on the same runtime.</summary>
    private static string DotnetHost
    {
        get
        {
            var self = Environment.ProcessPath;
            if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
            return FindOnPath(OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet") ?? "dotnet";
        }
    }

    internal static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

/// <summary>A test that opens a real window; skipped, with the reason, where no window can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.WindowUnavailableReason is string why) Skip = why;
    }
}

/// <summary>A table of window tests; skipped, with the reason, where no window can be opened.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (GameProcess.WindowUnavailableReason is string why) Skip = why;
    }
}
