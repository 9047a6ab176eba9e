using Hauler.Engine.Logging;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Progress;

/// <summary>
/// Saved progress: case-sensitive text keys to 32-bit integers, and float keys; a key never written reads 0, and a key
/// holds one type at a time (writing it as the other type replaces it). Every write reaches the disk before the call
/// returns, by the game's one safe way of writing its files (<see cref="SafeFile"/>): progress.txt.tmp is made afresh
/// and flushed, the old file becomes progress.txt.bak (the last good copy) and the new one takes its name. A crash at
/// any moment therefore leaves a whole file behind, and at start-up the newest whole copy is used. A damaged file is
/// moved aside (never deleted or overwritten), the last good copy is used instead, or empty progress when there is
/// none, and one line says so in the log. A folder that cannot be written is reported, and the game goes on with
/// progress in memory. Only plain files of at most <see cref="MaxFileBytes"/> are read: a pipe, a device or a huge
/// file in the file's place is damage. A file that is there but cannot be read (no permission) is not damage: see
/// <see cref="ReadError"/>. Several writes of one operation are saved together with <see cref="Batch"/>.
/// </summary>
public sealed class ProgressStore
{
    public const string FileName = "progress.txt";

    /// <summary>Largest progress file read; a real one holds a few hundred bytes, anything far larger is not ours.</summary>
    public const int MaxFileBytes = SafeFile.MaxFileBytes;

    private static readonly SafeFileTerms Terms = new("saved progress", "was", "progress", "empty progress");

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    /// <summary>The file on disk, or null for a store in memory.</summary>
    private readonly SafeFile? file;

    private int batchDepth;
    private bool savePending;

    /// <summary>A store kept only in memory (tests, benchmarks).</summary>
    public ProgressStore() { }

    /// <summary>A store saved in <paramref name="folder"/>, loaded from it now.</summary>
    public ProgressStore(string folder, EventLog? log = null)
    {
        Folder = folder;
        file = new SafeFile(Path.Combine(folder, FileName), Terms, log);
        if (file.Load(TakeText).Rewrite) Save();
    }

    /// <summary>Folder holding the file, or null for a store in memory.</summary>
    public string? Folder { get; }

    public string? FilePath => file?.FilePath;
    public string? BackupPath => file?.BackupPath;

    /// <summary>The new file of a save in progress; only a crash leaves it behind.</summary>
    public string? TempPath => file?.TempPath;

    /// <summary>Where the damaged file found at start-up was moved, if there was one.</summary>
    public string? MovedAsidePath => file?.MovedAsidePath;

    /// <summary>The last write that could not be saved, or null when every write reached the disk.</summary>
    public string? LastWriteError => file?.LastWriteError;

    /// <summary>
    /// Set when a progress file was there at start-up but could not be read (no permission): the message names the
    /// file. Progress then stays in memory and nothing is saved, so the unreadable file is never replaced.
    /// </summary>
    public string? ReadError => file?.ReadError;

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

    /// <summary>
    /// Corrects a value read from the file in memory only: the file keeps what it holds until the next save writes
    /// the store whole. For a value out of the range the game accepts, found at start-up.
    /// </summary>
    public void CorrectInt(string key, int value)
    {
        CheckKey(key);
        floats.Remove(key);
        ints[key] = value;
    }

    /// <summary>Forgets a key read from the file, in memory only (see <see cref="CorrectInt"/>).</summary>
    public void Forget(string key)
    {
        ints.Remove(key);
        floats.Remove(key);
    }

    /// <summary>
    /// Groups the writes of one operation into one save: inside the scope every write changes the values at once and
    /// the file is written when the scope ends, so a crash keeps all of the operation's changes or none.
    /// <code>using (Progress.Batch()) { ... several SetInt ... }</code>
    /// Scopes nest; the outermost one saves.
    /// </summary>
    public ProgressBatch Batch()
    {
        batchDepth++;
        return new ProgressBatch(this);
    }

    internal void EndBatch()
    {
        if (batchDepth == 0) return;
        batchDepth--;
        if (batchDepth == 0 && savePending) Save();
    }

    /// <summary>Integer entries, for tools (the --print-progress dump).</summary>
    public IReadOnlyDictionary<string, int> Ints => ints;

    /// <summary>Float entries, for tools.</summary>
    public IReadOnlyDictionary<string, float> Floats => floats;

    private static void CheckKey(string key)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A progress key must not be empty.", nameof(key));
    }

    // ---- the file ----

    /// <summary>Takes a copy's text as the store's values; on failure the store is left empty.</summary>
    private string? TakeText(string text) =>
        ProgressFile.TryParse(text, ints, floats, out var problem) ? null : problem;

    /// <summary>
    /// What a restart would load, read without changing anything: the file, or the copy a start would go back to.
    /// Empty when there is no whole copy; for a store in memory, its values.
    /// </summary>
    public (IReadOnlyDictionary<string, int> Ints, IReadOnlyDictionary<string, float> Floats) ReadSaved()
    {
        if (file is null) return (ints, floats);
        var savedInts = new Dictionary<string, int>(StringComparer.Ordinal);
        var savedFloats = new Dictionary<string, float>(StringComparer.Ordinal);
        file.Peek(text => ProgressFile.TryParse(text, savedInts, savedFloats, out var problem) ? null : problem);
        return (savedInts, savedFloats);
    }

    private void Save()
    {
        if (file is null) return;
        if (batchDepth > 0)
        {
            savePending = true;
            return;
        }
        savePending = false;
        file.Write(ProgressFile.Write(ints, floats));
    }
}
