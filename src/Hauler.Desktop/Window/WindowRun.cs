using Hauler.Desktop.CommandLine;
using Hauler.Desktop.Running;

namespace Hauler.Desktop.Window;

/// <summary>Runs the game in a window.</summary>
public static class WindowRun
{
    public static int Execute(RunOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (DisplayCheck.IsMissing())
        {
            stderr.WriteLine(DisplayCheck.Message);
            return ExitCodes.NoDisplay;
        }
        return ExitCodes.Done;
    }
}
