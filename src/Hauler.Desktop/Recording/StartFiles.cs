using Hauler.Engine.Progress;
using Hauler.Engine.Settings;
using Hauler.Engine.Storage;

namespace Hauler.Desktop.Recording;

/// <summary>
/// The data folder's saved progress and settings files (and their last good copies) as they were before a run read
/// them: a recording carries them, so its replay starts from the same progress and settings, and reads them the same
/// way (a damaged file included).
/// </summary>
public static class StartFiles
{
    /// <summary>Largest file carried; a larger one is damage the game would not read either.</summary>
    public const int MaxBytes = 1 << 20;

    public static readonly string[] Names =
    {
        ProgressStore.FileName, ProgressStore.FileName + ".bak", SettingsStore.FileName, SettingsStore.FileName + ".bak",
    };

    /// <summary>The plain files of <see cref="Names"/> in <paramref name="folder"/> that can be read, with their bytes.</summary>
    public static List<(string Name, byte[] Bytes)> Read(string folder)
    {
        var files = new List<(string, byte[])>();
        foreach (var name in Names)
        {
            var read = SmallFile.Read(Path.Combine(folder, name), MaxBytes);
            if (read.IsRead) files.Add((name, read.Bytes));
        }
        return files;
    }

    /// <summary>Whether <paramref name="folder"/> already holds progress or settings, which a replay must never write over.</summary>
    public static string? AnyIn(string folder)
    {
        foreach (var name in Names)
            if (File.Exists(Path.Combine(folder, name))) return name;
        return null;
    }

    public static void Write(string folder, IReadOnlyList<(string Name, byte[] Bytes)> files)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(folder, name), bytes);
    }
}
