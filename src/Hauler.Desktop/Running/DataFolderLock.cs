using System.Runtime.InteropServices;
using Hauler.Desktop.CommandLine;
using Hauler.Engine.Storage;
using Microsoft.Win32.SafeHandles;

namespace Hauler.Desktop.Running;

/// <summary>
/// One copy of the game per data folder: two copies saving into one folder would each write their own progress over
/// the other's. The lock is the file "hauler.lock" held for the whole run; the system lets it go when the process
/// ends, however it ends, so a crash never leaves the folder locked. On Unix it is an advisory flock(2) taken on the
/// file's own descriptor, so it holds whatever the runtime's settings say about file locking (.NET's own lock for
/// FileShare.None can be switched off from outside with DOTNET_SYSTEM_IO_DISABLEFILELOCKING); the file is opened
/// without following a link and must be a plain file. On Windows the file is opened without sharing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "hauler.lock";

    private readonly IDisposable handle;

    private DataFolderLock(IDisposable handle) => this.handle = handle;

    /// <summary>
    /// Takes the folder's lock, or returns null when another copy of the game holds it. A lock file that cannot be
    /// used (a folder, a link, a pipe, a file this user may not open) throws a <see cref="UsageException"/> that
    /// names it and says what stands there.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        return OperatingSystem.IsWindows() ? TakeOnWindows(path) : TakeOnUnix(path);
    }

    private static DataFolderLock? TakeOnWindows(string path)
    {
        var kind = PathEntries.Of(path);
        if (kind is not (EntryKind.Missing or EntryKind.File)) throw Unusable(path, $"it is {PathEntries.Describe(path, kind)}");
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException e)
        {
            throw Unusable(path, e.Message);
        }
        catch (IOException)
        {
            // The folder was just written to, so an open that fails here is the lock of another process.
            return null;
        }
    }

    private static DataFolderLock? TakeOnUnix(string path)
    {
        int fd = open(path, OpenFlags, OwnerReadWriteOthersRead);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            var kind = PathEntries.Of(path);
            // A link is refused by O_NOFOLLOW (ELOOP), a folder by the open for writing (EISDIR), a socket by open (ENXIO).
            throw Unusable(path, kind is not (EntryKind.File or EntryKind.Missing)
                ? $"it is {PathEntries.Describe(path, kind)}"
                : errno == NoPermission ? "this user may not open it (it may belong to another user)"
                : Marshal.GetPInvokeErrorMessage(errno));
        }
        var owned = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            // A pipe or a device opened for reading and writing does not block; it is still not a lock file.
            if (OperatingSystem.IsLinux() && PathEntries.OfDescriptor(fd) is var kind and not EntryKind.File)
                throw Unusable(path, $"it is {PathEntries.Describe(path, kind)}");
            // A process forked in this one at the moment an earlier run closed the lock still holds it until that
            // child execs (a close on exec takes effect only then), so a lock that is held is tried again for a
            // moment before it counts as another copy's.
            for (int attempt = 0; ; attempt++)
            {
                if (flock(fd, LockExclusive | LockNonBlocking) == 0) return new DataFolderLock(owned);
                int errno = Marshal.GetLastPInvokeError();
                if (errno != WouldBlock) throw Unusable(path, Marshal.GetPInvokeErrorMessage(errno));
                if (attempt == HeldLockTries)
                {
                    owned.Dispose();
                    return null;
                }
                Thread.Sleep(HeldLockPauseMs);
            }
        }
        catch
        {
            owned.Dispose();
            throw;
        }
    }

    private static UsageException Unusable(string path, string why) =>
        new($"cannot use the data folder's lock file \"{path}\": {why}; remove it, or give another --data-dir");

    public void Dispose() => handle.Dispose();

    private const int OwnerReadWriteOthersRead = 0b110_100_100;
    private const int LockExclusive = 2, LockNonBlocking = 4;

    /// <summary>How often, and how many milliseconds apart, a held lock is tried again (half a second in all).</summary>
    private const int HeldLockTries = 25, HeldLockPauseMs = 20;

    // open(2) flags and errno values, which differ between the Unix systems the game runs on: read and write, create,
    // no following a link, closed on exec, non-blocking (a pipe must not hold the open).
    private static int OpenFlags => OperatingSystem.IsMacOS()
        ? 0x2 | 0x200 | 0x100 | 0x1000000 | 0x4
        : 0x2 | 0x40 | LinuxNoFollow | 0x80000 | 0x800;

    // O_NOFOLLOW is 0100000 on the ARM architectures and 0400000 on x86.
    private static int LinuxNoFollow => RuntimeInformation.OSArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    private const int NoPermission = 13; // EACCES, the same everywhere
    private static int WouldBlock => OperatingSystem.IsMacOS() ? 35 : 11;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);
}
