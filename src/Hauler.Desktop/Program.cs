using Hauler.Desktop.CommandLine;
using Hauler.Desktop.Running;
using Hauler.Desktop.Window;
using Hauler.Game;

namespace Hauler.Desktop;

/// <summary>The desktop program: reads the command line, then runs the game in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Window.StartupTrace.Mark("runtime to Main");
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>One run of the program with its standard output and error given, so tests can run it in-process.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        RunOptions? options = null;
        try
        {
            options = OptionParser.Parse(args, HaulerGame.CreateCatalog());
            Window.StartupTrace.Mark("options");
            if (options.Help)
            {
                stdout.Write(HelpText.Text);
                return ExitCodes.Done;
            }
            if (options.ShowVersion)
            {
                stdout.WriteLine(GameVersion.Title);
                return ExitCodes.Done;
            }
            return options.Headless ? RunHeadless(options, stdout, stderr) : WindowRun.Execute(options, stdout, stderr);
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"hauler: {e.Message} (see --help)");
            return ExitCodes.Usage;
        }
        catch (FolderInUseException e)
        {
            stderr.WriteLine($"hauler: {e.Message}");
            return ExitCodes.DataFolderInUse;
        }
        catch (Exception e) when (options is not null)
        {
            // An error before the run's frames began (the first scene failing to build): reported with what there is.
            string? folder = CrashReport.Write(options.DataDir ?? Hauler.Engine.Progress.DataFolder.Default(), e, runtime: null, recordingPath: null, DateTime.Now);
            stderr.WriteLine($"hauler: {CrashReport.Message(folder)}: {e.GetType().Name}: {e.Message}");
            return ExitCodes.Crashed;
        }
    }

    private static int RunHeadless(RunOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (options.ReplayPath is not null) return ReplayRun.Execute(options, stdout, stderr);
        using var run = PreparedRun.Create(options, stdout, stderr, new LogRelay());
        int code = HeadlessRun.Execute(run, stderr);
        run.PrintReports(stdout);
        return code;
    }
}
