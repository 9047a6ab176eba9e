namespace Hauler.Desktop.Running;

/// <summary>The program's exit codes.</summary>
public static class ExitCodes
{
    public const int Done = 0;

    /// <summary>A script step could not be carried out, or the run ended before the script did.</summary>
    public const int ScriptFailed = 1;

    /// <summary>Bad options, an unreadable script, a data folder or log file that cannot be written.</summary>
    public const int Usage = 2;

    /// <summary>The window could not be opened: no display, or one that cannot be reached.</summary>
    public const int NoDisplay = 3;

    /// <summary>Another copy of the game is running on the same data folder.</summary>
    public const int DataFolderInUse = 4;

    /// <summary>The game met an error it could not go on from; a crash report was written (see <see cref="CrashReport"/>).</summary>
    public const int Crashed = 5;
}
