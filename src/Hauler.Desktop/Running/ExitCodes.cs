namespace Hauler.Desktop.Running;

/// <summary>The program's exit codes.</summary>
public static class ExitCodes
{
    public const int Done = 0;

    /// <summary>A script step could not be carried out, or the run ended before the script did.</summary>
    public const int ScriptFailed = 1;

    /// <summary>Bad options, an unreadable script, a path that is not what it should be, a data folder or log file that cannot be written, a lock file that cannot be used.</summary>
    public const int Usage = 2;

    /// <summary>The window could not be opened: no display, or one that cannot be reached.</summary>
    public const int NoDisplay = 3;

    /// <summary>Another copy of the game is running on the same data folder.</summary>
    public const int DataFolderInUse = 4;

    /// <summary>Standard output or standard error could not be written (a full disk behind it, a closed pipe).</summary>
    public const int StreamUnwritable = 5;

    /// <summary>The game met an error it could not go on from; a crash report was written (see <see cref="CrashReport"/>).</summary>
    public const int Crashed = 6;
}
