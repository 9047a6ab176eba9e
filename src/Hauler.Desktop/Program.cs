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
        var trace = new StartupTrace();
        trace.Main.Mark("runtime to Main");
        return Run(args, Console.Out, Console.Error, trace);
    }

    /// <summary>
    /// One run of the program with its standard output and error given, so tests can run it in-process; its start is
    /// traced in <paramref name="trace"/> (a fresh one when not given). A standard stream that cannot be written (a
    /// full disk, a reader that has gone) ends the run with <see cref="ExitCodes.StreamUnwritable"/>: when it is
    /// standard output, one line on standard error says so.
    /// </summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, StartupTrace? trace = null)
    {
        var output = new StandardStream(StandardStream.Output, stdout);
        var errors = new StandardStream(StandardStream.Error, stderr);
        try
        {
            return RunWith(args, output, errors, trace ?? new StartupTrace());
        }
        catch (StandardStreamException e)
        {
            if (e.Stream == StandardStream.Output) SayQuietly(errors, e.Message);
            return ExitCodes.StreamUnwritable;
        }
    }

    private static int RunWith(string[] args, TextWriter stdout, TextWriter stderr, StartupTrace trace)
    {
        RunOptions? options = null;
        try
        {
            options = OptionParser.Parse(args, HaulerGame.CreateCatalog());
            trace.Main.Mark("options");
            if (options.Help)
            {
                stdout.Write(HelpText.Text);
                stdout.Flush();
                return ExitCodes.Done;
            }
            if (options.ShowVersion)
            {
                stdout.WriteLine(GameVersion.Title);
                stdout.Flush();
                return ExitCodes.Done;
            }
            // The paths are looked at before anything else, the display included: a bad option is said as one.
            DataFolderChoice.Of(options);
            CommandLinePaths.CheckFiles(options);
            return options.Headless ? RunHeadless(options, stdout, stderr) : WindowRun.Execute(options, stdout, stderr, trace);
        }
        catch (UsageException e)
        {
            ErrorLine.Write(stderr, $"{e.Message} (see --help)");
            return ExitCodes.Usage;
        }
        catch (FolderInUseException e)
        {
            ErrorLine.Write(stderr, e.Message);
            return ExitCodes.DataFolderInUse;
        }
        catch (Exception e) when (options is not null && e is not StandardStreamException)
        {
            // An error before the run's frames began (the first scene failing to build): reported with what there is.
            string? folder = null;
            try { folder = CrashReport.Write(DataFolderChoice.Of(options), e, runtime: null, recordingPath: null, DateTime.Now); }
            catch (UsageException) { }
            ErrorLine.Write(stderr, $"{CrashReport.Message(folder)}: {e.GetType().Name}: {e.Message}");
            return ExitCodes.Crashed;
        }
    }

    private static void SayQuietly(TextWriter stderr, string message)
    {
        try
        {
            ErrorLine.Write(stderr, message);
            stderr.Flush();
        }
        catch (IOException) { } // standard error is gone too: the exit code alone tells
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
