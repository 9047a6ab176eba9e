using System.Runtime.InteropServices;

namespace Hauler.Engine.Storage;

/// <summary>
/// Reading and writing the game's own small files (saved progress, settings, scripts) so that nothing outside can
/// hang, exhaust or half-write them: only plain files are read, up to a size limit; a write goes to a temporary file
/// made afresh (never through a link, a pipe or anything else standing at its name), flushed to the disk, then renamed
/// over the old one, and the folder is synced so that the rename itself survives a power cut. A write that fails
/// removes its temporary file.
/// </summary>
public static class SmallFile
{
    /// <summary>Reads the plain file at <paramref name="path"/> if it holds at most <paramref name="maxBytes"/> bytes.</summary>
    public static FileRead Read(string path, int maxBytes)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing: return new FileRead(ReadStatus.Missing, [], "it does not exist");
            case FileKind.Directory: return new FileRead(ReadStatus.NotAFile, [], "a folder is in its place");
            case FileKind.Special: return new FileRead(ReadStatus.NotAFile, [], "it is not a plain file (a pipe, a device or a socket)");
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
            // The size the folder reports is not trusted: read at most one byte past the limit.
            var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(stream.Length + 1, 4096))];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (total > maxBytes) return TooLarge(maxBytes);
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                }
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > maxBytes) return TooLarge(maxBytes);
            Array.Resize(ref buffer, total);
            return new FileRead(ReadStatus.Read, buffer, "");
        }
        catch (FileNotFoundException) { return new FileRead(ReadStatus.Missing, [], "it does not exist"); }
        catch (DirectoryNotFoundException) { return new FileRead(ReadStatus.Missing, [], "it does not exist"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(ReadStatus.Unreadable, [], e.Message);
        }
    }

    private static FileRead TooLarge(int maxBytes) =>
        new(ReadStatus.NotAFile, [], $"it is larger than {maxBytes} bytes");

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/> atomically, by way of <paramref name="tempPath"/>;
    /// with <paramref name="backupPath"/> the old file is kept there. The temporary file is made afresh (see
    /// <see cref="CreateExclusive"/>), so nothing standing at its name is written through. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the write cannot be made; then no
    /// temporary file of ours is left behind.
    /// </summary>
    public static void WriteAtomically(string path, string tempPath, byte[] bytes, string? backupPath = null)
    {
        FileStream? stream = null;
        try
        {
            using (stream = CreateExclusive(tempPath))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves a partial file behind: remove it, so nothing half-written is ever read back. Only a
            // file this write made is removed; what stood there before is not ours.
            if (stream is not null) TryDelete(tempPath);
            throw;
        }
        if (backupPath is not null && FileKinds.Of(path) == FileKind.Regular) File.Move(path, backupPath, overwrite: true);
        File.Move(tempPath, path, overwrite: true);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Creates <paramref name="path"/> as a new, empty file for writing, exclusively (O_CREAT | O_EXCL, which follows
    /// no link): a plain file left there by a write that was cut off is ours and is removed first; anything else (a
    /// symbolic link, a named pipe, a folder, a device) is someone else's and is refused with an
    /// <see cref="IOException"/> that names the path and what stands there, without opening it, so a pipe cannot
    /// hold the write and a link cannot send it into the file it names.
    /// </summary>
    public static FileStream CreateExclusive(string path, FileOptions options = FileOptions.None)
    {
        var kind = PathEntries.Of(path);
        if (kind == EntryKind.File) File.Delete(path);
        else if (kind != EntryKind.Missing)
            throw new IOException($"\"{path}\" is {PathEntries.Describe(path, kind)}, not a temporary file of the game's; " +
                                  "nothing is written through it (remove it to save again)");
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, options);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static long folderSyncs;

    /// <summary>Folders synced so far by this process (for tests and diagnostics).</summary>
    public static long FolderSyncs => Interlocked.Read(ref folderSyncs);

    /// <summary>
    /// Makes the folder's entries (the renames just made) durable. Returns false where that cannot be done: on
    /// Windows, where a rename needs no folder sync, or when the folder cannot be opened (the rename is still made;
    /// only its durability is left to the system).
    /// </summary>
    public static bool SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        int fd = open(folder, OperatingSystem.IsLinux() ? LinuxCloseOnExec : 0);
        if (fd < 0) return false;
        bool synced = fsync(fd) == 0;
        close(fd);
        if (synced) Interlocked.Increment(ref folderSyncs);
        return synced;
    }

    // open(2) flags: read-only is 0; O_CLOEXEC has the same value on every Linux architecture the game runs on.
    private const int LinuxCloseOnExec = 0x80000;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
