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
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppFolderName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
    }
}
