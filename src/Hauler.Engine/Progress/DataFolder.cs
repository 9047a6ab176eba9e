namespace Hauler.Engine.Progress;

/// <summary>Where the game keeps its files when no folder is given: the user's data folder, per platform.</summary>
public static class DataFolder
{
    public const string AppFolderName = "hauler";

    /// <summary>
    /// Linux: $XDG_DATA_HOME/hauler, else ~/.local/share/hauler. Windows: %LOCALAPPDATA%\hauler.
    /// macOS: ~/Library/Application Support/hauler.
    /// </summary>
    public static string Default()
    {
        if (OperatingSystem.IsLinux())
            return OnLinux(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
    }

    /// <summary>
    /// The Linux folder for an XDG_DATA_HOME of <paramref name="xdgDataHome"/> (null when unset) and the home folder
    /// <paramref name="home"/>: a relative or empty XDG_DATA_HOME is ignored, as the XDG rules say.
    /// </summary>
    public static string OnLinux(string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) return Path.Combine(xdgDataHome, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
