using Hauler.Desktop.CommandLine;
using Hauler.Engine.Progress;

namespace Hauler.Desktop.Running;

/// <summary>The folder a run keeps saved progress in: the one <c>--data-dir</c> gives, or the user's data folder.</summary>
public static class DataFolderChoice
{
    public const string NoUserFolder =
        "cannot find the user's data folder: neither XDG_DATA_HOME nor HOME names an absolute folder; give one with --data-dir";

    /// <summary>
    /// The run's data folder, looked at without anything being written: throws a <see cref="UsageException"/> when
    /// there is none (no absolute home folder) or something other than a folder stands there.
    /// </summary>
    public static string Of(RunOptions options)
    {
        string folder = options.DataDir ?? DataFolder.Default() ?? throw new UsageException(NoUserFolder);
        CommandLinePaths.CheckDataFolder(folder, options.DataDir is null ? null : "--data-dir");
        return folder;
    }
}
