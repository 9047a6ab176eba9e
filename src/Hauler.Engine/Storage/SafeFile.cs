using System.Text;
using Hauler.Engine.Logging;

namespace Hauler.Engine.Storage;

/// <summary>
/// One of the game's own text files (saved progress, settings), kept so that no crash, kill or hand edit costs the
/// player more than the write in flight. A save writes "NAME.tmp" (created afresh, never through anything standing
/// there), flushes it to the disk, keeps the old file as the last good copy "NAME.bak" and renames the new one into
/// place (<see cref="SmallFile.WriteAtomically"/>). At start-up the newest whole copy is used: the file itself; when
/// it is missing or damaged, the new file of a save cut off between its renames, else the last good copy. A damaged
/// file is moved aside as "NAME.damaged-N", never deleted or written over, and one log line says what was used. A copy
/// that is there but cannot be read (no permission) may be the newest: it is named in <see cref="ReadError"/> and
/// nothing is saved over it this run.
/// </summary>
public sealed class SafeFile
{
    /// <summary>Largest file read; the game's own text files hold a few kilobytes, anything far larger is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly SafeFileTerms terms;
    private readonly EventLog? log;

    /// <summary>Why nothing may be written this run (a damaged file that could not be moved aside, an unreadable copy), or null.</summary>
    private string? saveBlockedBy;

    public SafeFile(string path, SafeFileTerms terms, EventLog? log)
    {
        FilePath = path;
        TempPath = path + ".tmp";
        BackupPath = path + ".bak";
        this.terms = terms;
        this.log = log;
    }

    public string FilePath { get; }

    /// <summary>The new file of a save in progress; only a crash leaves it behind.</summary>
    public string TempPath { get; }

    /// <summary>The last good copy: the file as it was before the last save.</summary>
    public string BackupPath { get; }

    /// <summary>Where the damaged file found at start-up was moved, if there was one.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Set when a copy was there at start-up but could not be read (no permission): the message names it.</summary>
    public string? ReadError { get; private set; }

    /// <summary>The last write that could not be saved, or null when every write reached the disk.</summary>
    public string? LastWriteError { get; private set; }

    /// <summary>
    /// Finds the newest whole copy and hands its text to <paramref name="take"/>, which returns null when it took
    /// the text as a whole file of its kind, else why not (and then holds nothing of it). Creates the folder; moves
    /// damaged copies aside; logs one line when anything but the file itself was used, or nothing could be.
    /// </summary>
    public LoadOutcome Load(Func<string, string?> take)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            ReportWriteError($"cannot use the {terms.Object} folder: {e.Message}");
            return new LoadOutcome(CopySource.None, false);
        }
        return Choose(take, moveAside: true);
    }

    /// <summary>
    /// What <see cref="Load"/> would take, read without moving, writing or logging anything: for a look before the
    /// run takes the folder, and for what a restart would find.
    /// </summary>
    public CopySource Peek(Func<string, string?> take)
    {
        try { return Choose(take, moveAside: false).Source; }
        catch (Exception e) when (e is ArgumentException or NotSupportedException) { return CopySource.None; }
    }

    private LoadOutcome Choose(Func<string, string?> take, bool moveAside)
    {
        var main = Read(FilePath, take);
        if (main.Status == ReadStatus.Read) return new LoadOutcome(CopySource.File, false);
        if (main.Status == ReadStatus.Unreadable)
        {
            if (moveAside) RefuseToSave(FilePath, main.Problem);
            return new LoadOutcome(CopySource.None, false);
        }
        bool damaged = main.Status == ReadStatus.NotAFile;
        if (damaged && moveAside)
        {
            MovedAsidePath = TryMoveAside(FilePath);
            // A damaged file that could not be moved aside is never written over: the content then stays in memory.
            if (MovedAsidePath is null) saveBlockedBy = $"the damaged {Path.GetFileName(FilePath)} could not be moved aside";
        }

        // The new file of a cut-off save is newer than the last good copy; only a plain file of ours is read there.
        if (PathEntries.Of(TempPath) == EntryKind.File && Read(TempPath, take).Status == ReadStatus.Read)
            return Restored(CopySource.InterruptedSave, damaged ? main.Problem : null, moveAside);

        var backup = Read(BackupPath, take);
        switch (backup.Status)
        {
            case ReadStatus.Read:
                return Restored(CopySource.LastGoodCopy, damaged ? main.Problem : null, moveAside);
            case ReadStatus.Unreadable:
                if (moveAside)
                {
                    if (damaged) log?.Write(EventKind.Error, $"{Damaged(main.Problem)}; {Kept(MovedAsidePath)}");
                    RefuseToSave(BackupPath, backup.Problem);
                }
                return new LoadOutcome(CopySource.None, false);
            case ReadStatus.Missing:
                if (moveAside && damaged) log?.Write(EventKind.Error, $"{Damaged(main.Problem)}; {Kept(MovedAsidePath)} and started with {terms.FreshStart}");
                return new LoadOutcome(CopySource.None, damaged && saveBlockedBy is null);
        }
        if (!moveAside) return new LoadOutcome(CopySource.None, false);
        var movedBackup = TryMoveAside(BackupPath);
        log?.Write(EventKind.Error, damaged
            ? $"{Damaged(main.Problem)}; {Kept(MovedAsidePath)} and the last good copy was damaged too ({backup.Problem}; {Kept(movedBackup)}), so started with {terms.FreshStart}"
            : $"the last good copy of {terms.Subject} was damaged ({backup.Problem}); {Kept(movedBackup)} and started with {terms.FreshStart}");
        return new LoadOutcome(CopySource.None, damaged && saveBlockedBy is null);
    }

    /// <summary>The content came from a copy: said in one line, and the file is to be written again in its place.</summary>
    private LoadOutcome Restored(CopySource source, string? damage, bool report)
    {
        if (report)
        {
            string copy = Path.GetFileName(source == CopySource.InterruptedSave ? TempPath : BackupPath);
            if (damage is null) log?.Write(EventKind.Info, $"{terms.Subject} {terms.Verb} restored from {copy} after an interrupted save");
            else
                log?.Write(EventKind.Error, $"{Damaged(damage)}; {Kept(MovedAsidePath)} and went back to " +
                    (source == CopySource.InterruptedSave ? $"the new copy of an interrupted save ({copy})" : $"the last good copy ({copy})"));
        }
        return new LoadOutcome(source, saveBlockedBy is null);
    }

    private string Damaged(string problem) => $"{terms.Subject} {terms.Verb} damaged ({problem})";

    private static string Kept(string? movedTo) =>
        movedTo is null ? "could not move it aside" : $"kept it as {Path.GetFileName(movedTo)}";

    /// <summary>
    /// A copy is there but cannot be read (no permission, an I/O error): it may hold newer content than any other, so
    /// it is neither called damaged nor replaced. The run keeps its content in memory and saves nothing.
    /// </summary>
    private void RefuseToSave(string path, string problem)
    {
        ReadError = $"cannot read {terms.Subject} \"{path}\": {problem}";
        saveBlockedBy = $"{Path.GetFileName(path)} could not be read, and saving would replace it";
        log?.Write(EventKind.Error, ReadError + "; nothing is saved over it this run");
    }

    /// <summary>
    /// Reads one copy and offers it to <paramref name="take"/>. A copy that is there but not a whole file of its kind
    /// (or not a plain file, or too large, or not UTF-8) is reported as <see cref="ReadStatus.NotAFile"/>: damaged.
    /// </summary>
    private static (ReadStatus Status, string Problem) Read(string path, Func<string, string?> take)
    {
        var read = SmallFile.Read(path, MaxFileBytes);
        if (!read.IsRead) return (read.Status, read.Problem);
        string text;
        try
        {
            var bytes = read.Bytes;
            int bom = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            text = StrictUtf8.GetString(bytes, bom, bytes.Length - bom);
        }
        catch (DecoderFallbackException)
        {
            return (ReadStatus.NotAFile, "it is not UTF-8 text");
        }
        return take(text) is { } problem ? (ReadStatus.NotAFile, problem) : (ReadStatus.Read, "");
    }

    /// <summary>Moves a damaged file (or folder, pipe, link) to the first free "NAME.damaged-N" name; null when it cannot.</summary>
    private static string? TryMoveAside(string path)
    {
        try
        {
            for (int n = 1; ; n++)
            {
                var target = $"{path}.damaged-{n}";
                if (PathEntries.Of(target) != EntryKind.Missing) continue;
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

    /// <summary>Writes the file's new text as described above; false (said once in the log) when it could not be saved.</summary>
    public bool Write(string text)
    {
        if (saveBlockedBy is not null)
        {
            ReportWriteError($"could not save {terms.Object}: {saveBlockedBy}");
            return false;
        }
        try
        {
            SmallFile.WriteAtomically(FilePath, TempPath, StrictUtf8.GetBytes(text), BackupPath);
            LastWriteError = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The content stays in memory for this run; the player is told rather than the game stopping.
            ReportWriteError($"could not save {terms.Object}: {e.Message}");
            return false;
        }
    }

    /// <summary>Logs the first failed write after a good one, not every write while saving keeps failing.</summary>
    private void ReportWriteError(string error)
    {
        if (LastWriteError is null) log?.Write(EventKind.Error, error);
        LastWriteError = error;
    }
}
