using System.Text;
using Hauler.Engine.Logging;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Progress;

/// <summary>
/// Saved progress: case-sensitive text keys to 32-bit integers, and float keys; a key never written reads 0, and a key
/// holds one type at a time (writing it as the other type replaces it). Every write reaches the disk before the call
/// returns, atomically: the new file is written beside the old one as progress.txt.tmp and flushed, the old file
/// becomes progress.txt.bak (the last good copy) and the new one takes its name. A crash at any moment therefore
/// leaves a whole file behind, and at start-up the newest whole copy is used. A damaged file is moved aside (never
/// deleted or overwritten), the last good copy is used instead, or empty progress when there is none, and one line
/// says so in the log. A folder that cannot be written is reported, and the game goes on with progress in memory.
/// Only plain files of at most <see cref="MaxFileBytes"/> are read: a pipe, a device or a huge file in the file's
/// place is damage. A file that is there but cannot be read (no permission) is not damage: see <see cref="ReadError"/>.
/// Several writes of one operation are saved together with <see cref="Batch"/>.
/// </summary>
public sealed class ProgressStore
{
    public const string FileName = "progress.txt";

    /// <summary>Largest progress file read; a real one holds a few hundred bytes, anything far larger is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly EventLog? log;

    /// <summary>Why nothing may be written this run (a damaged file that could not be moved aside, an unreadable file), or null.</summary>
    private string? saveBlockedBy;

    private int batchDepth;
    private bool savePending;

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

    /// <summary>Saves whose rename was made durable by syncing the folder too (none where that cannot be done, as on Windows).</summary>
    public int DurableSaves { get; private set; }

    /// <summary>
    /// Set when a progress file was there at start-up but could not be read (no permission): the message names the
    /// file. Progress then stays in memory and nothing is saved, so the unreadable file is never replaced.
    /// </summary>
    public string? ReadError { get; private set; }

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

    // ---- start-up ----

    private void Load()
    {
        var path = FilePath!;
        var main = TryRead(path);
        if (main.Status == ReadStatus.Read) return;
        if (main.Status == ReadStatus.Unreadable)
        {
            RefuseToSave(path, main.Problem);
            return;
        }

        if (main.Status == ReadStatus.Missing)
        {
            // No file: a fresh install, or a crash between the two renames of a save. Then the new copy (.tmp) is
            // whole if it reads back to its end line, and otherwise the last good copy (.bak) is the newest.
            if (TryRead(TempPath!).Status == ReadStatus.Read)
            {
                Save();
                log?.Write(EventKind.Info, $"saved progress was restored from {Path.GetFileName(TempPath)} after an interrupted save");
                return;
            }
            var backup = TryRead(BackupPath!);
            switch (backup.Status)
            {
                case ReadStatus.Missing:
                    return;
                case ReadStatus.Read:
                    Save();
                    log?.Write(EventKind.Info, $"saved progress was restored from {Path.GetFileName(BackupPath)} after an interrupted save");
                    return;
                case ReadStatus.Unreadable:
                    RefuseToSave(BackupPath!, backup.Problem);
                    return;
            }
            var movedBackup = TryMoveAside(BackupPath!);
            log?.Write(EventKind.Error,
                $"the last good copy of saved progress was damaged ({backup.Problem}); {Kept(movedBackup)} and started with empty progress");
            return;
        }

        MovedAsidePath = TryMoveAside(path);
        var copy = TryRead(BackupPath!);
        if (copy.Status == ReadStatus.Unreadable)
        {
            log?.Write(EventKind.Error, $"saved progress was damaged ({main.Problem}); {Kept(MovedAsidePath)}");
            RefuseToSave(BackupPath!, copy.Problem);
            return;
        }
        bool hasBackup = copy.Status != ReadStatus.Missing;
        bool restored = copy.Status == ReadStatus.Read;
        string? movedBackupToo = hasBackup && !restored ? TryMoveAside(BackupPath!) : null;
        log?.Write(EventKind.Error,
            $"saved progress was damaged ({main.Problem}); {Kept(MovedAsidePath)} and " +
            (restored ? $"went back to the last good copy ({Path.GetFileName(BackupPath)})"
                : hasBackup ? $"the last good copy was damaged too ({copy.Problem}; {Kept(movedBackupToo)}), so started with empty progress"
                : "started with empty progress"));
        // A damaged file that could not be moved aside is never written over: progress then stays in memory.
        if (MovedAsidePath is null) saveBlockedBy = "the damaged progress file could not be moved aside";
        else Save();
    }

    /// <summary>
    /// A progress file is there but cannot be read (no permission, an I/O error): it may hold newer progress than any
    /// copy, so it is neither called damaged nor replaced. The run keeps its progress in memory and saves nothing.
    /// </summary>
    private void RefuseToSave(string path, string problem)
    {
        ReadError = $"cannot read saved progress \"{path}\": {problem}";
        saveBlockedBy = $"{Path.GetFileName(path)} could not be read, and saving would replace it";
        log?.Write(EventKind.Error, ReadError + "; progress is not saved this run");
    }

    private static string Kept(string? movedTo) =>
        movedTo is null ? "could not move it aside" : $"kept it as {Path.GetFileName(movedTo)}";

    /// <summary>The outcome of reading one candidate file: its status and, when it is not whole, why.</summary>
    private readonly record struct Candidate(ReadStatus Status, string Problem);

    /// <summary>
    /// Reads a progress file into the store. A file that is there but not a whole progress file (or not a plain file,
    /// or too large) is reported as <see cref="ReadStatus.NotAFile"/>: damaged. The store is empty unless it read.
    /// </summary>
    private Candidate TryRead(string path)
    {
        ints.Clear();
        floats.Clear();
        var read = SmallFile.Read(path, MaxFileBytes);
        if (!read.IsRead) return new Candidate(read.Status, read.Problem);
        if (Parse(read.Bytes, ints, floats, out var problem)) return new Candidate(ReadStatus.Read, "");
        return new Candidate(ReadStatus.NotAFile, problem);
    }

    private static bool Parse(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, float> floats, out string problem)
    {
        try
        {
            int bom = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            return ProgressFile.TryParse(StrictUtf8.GetString(bytes, bom, bytes.Length - bom), ints, floats, out problem);
        }
        catch (DecoderFallbackException)
        {
            ints.Clear();
            floats.Clear();
            problem = "it is not UTF-8 text";
            return false;
        }
    }

    /// <summary>
    /// What the progress file on disk holds now, read without changing anything: what a restart would find first.
    /// Empty when there is no whole file; for a store in memory, its values.
    /// </summary>
    public (IReadOnlyDictionary<string, int> Ints, IReadOnlyDictionary<string, float> Floats) ReadSaved()
    {
        if (Folder is null) return (ints, floats);
        var savedInts = new Dictionary<string, int>(StringComparer.Ordinal);
        var savedFloats = new Dictionary<string, float>(StringComparer.Ordinal);
        var read = SmallFile.Read(FilePath!, MaxFileBytes);
        if (!read.IsRead || !Parse(read.Bytes, savedInts, savedFloats, out _)) return (new Dictionary<string, int>(), new Dictionary<string, float>());
        return (savedInts, savedFloats);
    }

    /// <summary>Moves a damaged file (or folder, pipe, link) to the first free "progress.txt.damaged-N" name; null when it cannot.</summary>
    private static string? TryMoveAside(string path)
    {
        try
        {
            for (int n = 1; ; n++)
            {
                var target = $"{path}.damaged-{n}";
                if (File.Exists(target) || Directory.Exists(target)) continue;
                // A link moves itself, not what it names; a folder (or a link to one) moves with Directory.Move.
                if (FileKinds.Of(path) == FileKind.Directory) Directory.Move(path, target);
                else File.Move(path, target);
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
        if (batchDepth > 0)
        {
            savePending = true;
            return;
        }
        savePending = false;
        if (saveBlockedBy is not null)
        {
            ReportWriteError("could not save progress: " + saveBlockedBy);
            return;
        }
        try
        {
            if (SmallFile.WriteAtomically(FilePath!, TempPath!, StrictUtf8.GetBytes(ProgressFile.Write(ints, floats)), BackupPath)) DurableSaves++;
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
