using System.Globalization;

namespace Hauler.Desktop.Recording;

/// <summary>
/// Every window session is recorded into the data folder's "recordings" folder, so that a crash report can hold the
/// session so far. With the setting "record.sessions" the recordings are kept, the last <see cref="Kept"/> of them;
/// without it each is removed when its session ends (and any left by a session that was killed, at the next start).
/// </summary>
public static class SessionRecordings
{
    public const string FolderName = "recordings";
    public const string Prefix = "session-";
    public const string Extension = ".rec";

    /// <summary>Recordings kept with the setting on.</summary>
    public const int Kept = 5;

    public static string Folder(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>A new session's file, named by the local time it starts ("session-20270103-184512.rec"), never an existing one's.</summary>
    public static string NewPath(string dataFolder, DateTime now)
    {
        string stem = Prefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(Folder(dataFolder), stem + Extension);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(Folder(dataFolder), $"{stem}-{n}{Extension}");
        return path;
    }

    /// <summary>
    /// Removes session recordings other than <paramref name="current"/>: with <paramref name="keep"/>, all but the newest
    /// <see cref="Kept"/> (the current one counted); without, every one. A file that cannot be removed is left.
    /// </summary>
    public static void Tidy(string dataFolder, bool keep, string? current)
    {
        var folder = Folder(dataFolder);
        if (!Directory.Exists(folder)) return;
        string[] files;
        try { files = Directory.GetFiles(folder, Prefix + "*" + Extension); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        // The names sort by the time they were made.
        Array.Sort(files, StringComparer.Ordinal);
        int others = 0;
        foreach (var f in files) if (!IsCurrent(f, current)) others++;
        int removable = keep ? Math.Max(0, others - (Kept - (current is null ? 0 : 1))) : others;
        foreach (var file in files)
        {
            if (removable == 0) break;
            if (IsCurrent(file, current)) continue;
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            removable--;
        }
    }

    /// <summary>At a session's end: its recording is kept with the setting on (and the oldest past <see cref="Kept"/> go), otherwise removed.</summary>
    public static void EndSession(string dataFolder, string path, bool keep)
    {
        if (keep)
        {
            Tidy(dataFolder, keep: true, current: path);
            return;
        }
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static bool IsCurrent(string file, string? current) =>
        current is not null && string.Equals(Path.GetFullPath(file), Path.GetFullPath(current), StringComparison.Ordinal);
}
