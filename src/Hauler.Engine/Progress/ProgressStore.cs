using Hauler.Engine.Logging;

namespace Hauler.Engine.Progress;

/// <summary>
/// Saved progress: case-sensitive text keys to 32-bit integers, and float keys; a key never written reads 0.
/// Every write reaches the disk before the call returns, atomically (temporary file, flush, rename), so a crash at
/// any moment leaves the old or the new file and never a damaged one. The previous file is kept beside it as the
/// last good copy. A damaged file found at start-up is moved aside (never deleted or overwritten), the last good
/// copy is used instead, or empty progress when there is none, and one line says so in the log.
/// </summary>
public sealed class ProgressStore
{
    public const string FileName = "progress.txt";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly EventLog? log;

    /// <summary>A store kept only in memory (tests, benchmarks).</summary>
    public ProgressStore() { }

    /// <summary>A store saved in <paramref name="folder"/>, loaded from it now.</summary>
    public ProgressStore(string folder, EventLog? log = null)
    {
        this.log = log;
        Folder = folder;
        Directory.CreateDirectory(folder);
        Load();
    }

    /// <summary>Folder holding the file, or null for a store in memory.</summary>
    public string? Folder { get; }

    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);
    public string? BackupPath => Folder is null ? null : Path.Combine(Folder, FileName + ".bak");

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
        ints[key] = value;
        Save();
    }

    public void SetFloat(string key, float value)
    {
        CheckKey(key);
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

    private void Load()
    {
        var path = FilePath!;
        var backup = BackupPath!;
        if (File.Exists(path))
        {
            string problem;
            try
            {
                if (ProgressFile.TryParse(File.ReadAllText(path), ints, floats, out problem)) return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
            {
                problem = e.Message;
            }
            MovedAsidePath = MoveAside(path);
            bool restored = TryLoadBackup(backup);
            log?.Write(EventKind.Error,
                $"saved progress was damaged ({problem}); kept it as {Path.GetFileName(MovedAsidePath)} and " +
                (restored ? "went back to the last good copy" : "started with empty progress"));
            if (restored) Save();
            return;
        }
        // A crash between the two renames of a save leaves only the last good copy.
        if (File.Exists(backup) && TryLoadBackup(backup)) Save();
    }

    private bool TryLoadBackup(string backup)
    {
        try
        {
            if (File.Exists(backup) && ProgressFile.TryParse(File.ReadAllText(backup), ints, floats, out _)) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        ints.Clear();
        floats.Clear();
        return false;
    }

    private static string MoveAside(string path)
    {
        for (int n = 1; ; n++)
        {
            var target = $"{path}.damaged-{n}";
            if (File.Exists(target)) continue;
            File.Move(path, target);
            return target;
        }
    }

    private void Save()
    {
        if (Folder is null) return;
        var path = FilePath!;
        var temp = path + ".tmp";
        try
        {
            var text = ProgressFile.Write(ints, floats);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
            {
                writer.Write(text);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path)) File.Move(path, BackupPath!, overwrite: true);
            File.Move(temp, path, overwrite: true);
            LastWriteError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this run; the player is told rather than the game stopping.
            LastWriteError = e.Message;
            log?.Write(EventKind.Error, $"could not save progress: {e.Message}");
        }
    }
}
