using System.Text;
using Hauler.Engine.Logging;

namespace Hauler.Engine.Progress;

/// <summary>
/// Saved progress: case-sensitive text keys to 32-bit integers, and float keys; a key never written reads 0, and a key
/// holds one type at a time (writing it as the other type replaces it). Every write reaches the disk before the call
/// returns, atomically: the new file is written beside the old one as progress.txt.tmp and flushed, the old file
/// becomes progress.txt.bak (the last good copy) and the new one takes its name. A crash at any moment therefore
/// leaves a whole file behind, and at start-up the newest whole copy is used. A damaged file is moved aside (never
/// deleted or overwritten), the last good copy is used instead, or empty progress when there is none, and one line
/// says so in the log. A folder that cannot be written is reported, and the game goes on with progress in memory.
/// </summary>
public sealed class ProgressStore
{
    public const string FileName = "progress.txt";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly EventLog? log;
    private bool damagedFileInPlace;

    /// <summary>A store kept only in memory (tests, benchmarks).</summary>
    public ProgressStore() { }

    /// <summary>A store saved in <paramref name="folder"/>, loaded from it now.</summary>
    public ProgressStore(string folder, EventLog? log = null)
    {
        this.log = log;
        Folder = folder;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            ReportWriteError($"cannot use the progress folder: {e.Message}");
            return;
        }
        Load();
    }

    /// <summary>Folder holding the file, or null for a store in memory.</summary>
    public string? Folder { get; }

    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);
    public string? BackupPath => Folder is null ? null : Path.Combine(Folder, FileName + ".bak");

    /// <summary>The new file of a save in progress; only a crash leaves it behind.</summary>
    public string? TempPath => Folder is null ? null : Path.Combine(Folder, FileName + ".tmp");

    /// <summary>Where the damaged file found at start-up was moved, if there was one.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>The last write that could not be saved, or null when every write reached the disk.</summary>
    public string? LastWriteError { get; private set; }

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;

    public float GetFloat(string key) => floats.TryGetValue(key, out var v) ? v : 0f;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        CheckKey(key);
        floats.Remove(key);
        ints[key] = value;
        Save();
    }

    public void SetFloat(string key, float value)
    {
        CheckKey(key);
        ints.Remove(key);
        floats[key] = float.IsFinite(value) ? value : 0f;
        Save();
    }

    /// <summary>Integer entries, for tools (the --print-progress dump).</summary>
    public IReadOnlyDictionary<string, int> Ints => ints;

    /// <summary>Float entries, for tools.</summary>
    public IReadOnlyDictionary<string, float> Floats => floats;

    private static void CheckKey(string key)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A progress key must not be empty.", nameof(key));
    }

    // ---- start-up ----

    private void Load()
    {
        var path = FilePath!;
        var mainProblem = TryRead(path, out bool mainThere);
        if (mainThere && mainProblem is null) return;

        if (!mainThere)
        {
            // No file: a fresh install, or a crash between the two renames of a save. Then the new copy (.tmp) is
            // whole if it reads back to its end line, and otherwise the last good copy (.bak) is the newest.
            if (TryRead(TempPath!, out bool tempThere) is null && tempThere)
            {
                Save();
                log?.Write(EventKind.Info, $"saved progress was restored from {Path.GetFileName(TempPath)} after an interrupted save");
                return;
            }
            var backupProblem = TryRead(BackupPath!, out bool backupThere);
            if (!backupThere) return;
            if (backupProblem is null)
            {
                Save();
                log?.Write(EventKind.Info, $"saved progress was restored from {Path.GetFileName(BackupPath)} after an interrupted save");
                return;
            }
            var movedBackup = TryMoveAside(BackupPath!);
            log?.Write(EventKind.Error,
                $"the last good copy of saved progress was damaged ({backupProblem}); {Kept(movedBackup)} and started with empty progress");
            return;
        }

        MovedAsidePath = TryMoveAside(path);
        var problem = TryRead(BackupPath!, out bool hasBackup);
        bool restored = hasBackup && problem is null;
        string? movedBackupToo = hasBackup && !restored ? TryMoveAside(BackupPath!) : null;
        log?.Write(EventKind.Error,
            $"saved progress was damaged ({mainProblem}); {Kept(MovedAsidePath)} and " +
            (restored ? $"went back to the last good copy ({Path.GetFileName(BackupPath)})"
                : hasBackup ? $"the last good copy was damaged too ({problem}; {Kept(movedBackupToo)}), so started with empty progress"
                : "started with empty progress"));
        // A damaged file that could not be moved aside is never written over: progress then stays in memory.
        if (MovedAsidePath is null) damagedFileInPlace = true;
        else Save();
    }

    private static string Kept(string? movedTo) =>
        movedTo is null ? "could not move it aside" : $"kept it as {Path.GetFileName(movedTo)}";

    /// <summary>
    /// Reads a progress file into the store; null when it read whole, else why not (the store is then empty).
    /// <paramref name="present"/> tells whether anything is at the path at all.
    /// </summary>
    private string? TryRead(string path, out bool present)
    {
        present = File.Exists(path) || Directory.Exists(path);
        if (!present) return null;
        if (Directory.Exists(path)) return "a folder is in its place";
        string problem;
        try
        {
            var bytes = File.ReadAllBytes(path);
            int bom = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            var text = StrictUtf8.GetString(bytes, bom, bytes.Length - bom);
            if (ProgressFile.TryParse(text, ints, floats, out problem)) return null;
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not UTF-8 text";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        ints.Clear();
        floats.Clear();
        return problem;
    }

    /// <summary>Moves a damaged file (or folder) to the first free "progress.txt.damaged-N" name; null when it cannot.</summary>
    private static string? TryMoveAside(string path)
    {
        try
        {
            for (int n = 1; ; n++)
            {
                var target = $"{path}.damaged-{n}";
                if (File.Exists(target) || Directory.Exists(target)) continue;
                if (Directory.Exists(path)) Directory.Move(path, target); else File.Move(path, target);
                return target;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // ---- writing ----

    private void Save()
    {
        if (Folder is null) return;
        if (damagedFileInPlace)
        {
            ReportWriteError("could not save progress: the damaged progress file could not be moved aside");
            return;
        }
        var path = FilePath!;
        var temp = TempPath!;
        try
        {
            var bytes = StrictUtf8.GetBytes(ProgressFile.Write(ints, floats));
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path)) File.Move(path, BackupPath!, overwrite: true);
            File.Move(temp, path, overwrite: true);
            LastWriteError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this run; the player is told rather than the game stopping.
            ReportWriteError($"could not save progress: {e.Message}");
        }
    }

    /// <summary>Logs the first failed write after a good one, not every write while saving keeps failing.</summary>
    private void ReportWriteError(string error)
    {
        if (LastWriteError is null) log?.Write(EventKind.Error, error);
        LastWriteError = error;
    }
}
