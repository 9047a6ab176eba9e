namespace Hauler.Engine.Progress;

/// <summary>Where the game keeps its files when no folder is given: the user's data folder, per platform.</summary>
public static class DataFolder
{
    public const string AppFolderName = "hauler";

    /// <summary>
    /// Linux: $XDG_DATA_HOME/hauler, else ~/.local/share/hauler. Windows: %LOCALAPPDATA%\hauler.
    /// macOS: ~/Library/Application Support/hauler. Null when the system gives no absolute folder to start from (no
    /// HOME, or a relative one): a folder relative to wherever the game was started would move with it.
    /// </summary>
    public static string? Default()
    {
        if (OperatingSystem.IsLinux())
            return OnLinux(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        return Within(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
    }

    /// <summary>
    /// The Linux folder for an XDG_DATA_HOME and a home folder as the system gives them: a relative or empty
    /// XDG_DATA_HOME is ignored, as the XDG rules say; null when the home folder is not absolute either.
    /// </summary>
    public static string? OnLinux(string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) return Path.Combine(xdgDataHome, AppFolderName);
        return string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home) ? null : Path.Combine(home, ".local", "share", AppFolderName);
    }

    private static string? Within(string systemFolder) =>
        string.IsNullOrWhiteSpace(systemFolder) || !Path.IsPathRooted(systemFolder) ? null : Path.Combine(systemFolder, AppFolderName);
}
