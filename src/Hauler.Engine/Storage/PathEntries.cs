using System.Runtime.InteropServices;

namespace Hauler.Engine.Storage;

/// <summary>
/// Tells what stands at a path without following a link there, and says it in words for a message. The game's temporary
/// files and its lock are opened only where nothing of anyone else's stands: a link would send the write into the file
/// it names, a named pipe would hold the write until someone reads it. On Linux the kind is read with statx(2) and
/// AT_SYMLINK_NOFOLLOW (.NET's attributes do not tell a pipe or a device from a file); elsewhere the attributes and
/// the link target serve.
/// </summary>
public static class PathEntries
{
    /// <summary>What stands at <paramref name="path"/> itself.</summary>
    public static EntryKind Of(string path)
    {
        if (OperatingSystem.IsLinux()) return OfLinux(AtFdCwd, path, AtSymlinkNoFollow);
        var info = new FileInfo(path);
        if (info.Attributes == (FileAttributes)(-1)) return EntryKind.Missing;
        if (info.LinkTarget is not null) return EntryKind.SymbolicLink;
        if (info.Attributes.HasFlag(FileAttributes.Directory)) return EntryKind.Directory;
        return info.Attributes.HasFlag(FileAttributes.Device) ? EntryKind.Device : EntryKind.File;
    }

    /// <summary>
    /// What <paramref name="path"/> leads to, links followed: the kind of the file a link names, and
    /// <see cref="EntryKind.Missing"/> for a link that leads nowhere (tell it by <see cref="Of"/>, which sees the link).
    /// </summary>
    public static EntryKind OfTarget(string path)
    {
        if (OperatingSystem.IsLinux()) return OfLinux(AtFdCwd, path, 0);
        return FileKinds.Of(path) switch
        {
            FileKind.Regular => EntryKind.File,
            FileKind.Directory => EntryKind.Directory,
            FileKind.Special => EntryKind.Device,
            _ => EntryKind.Missing,
        };
    }

    /// <summary>What the open descriptor <paramref name="fd"/> is (Linux only: a descriptor cannot be swapped under the check).</summary>
    public static EntryKind OfDescriptor(int fd) => OfLinux(fd, "", AtEmptyPath);

    /// <summary>The kind in words, with a link's target: "a symbolic link to /etc/passwd", "a named pipe", "a folder".</summary>
    public static string Describe(string path, EntryKind kind) => kind switch
    {
        EntryKind.Missing => "nothing",
        EntryKind.File => "a plain file",
        EntryKind.Directory => "a folder",
        EntryKind.SymbolicLink => LinkTargetOf(path) is { } target ? $"a symbolic link to {target}" : "a symbolic link",
        EntryKind.NamedPipe => "a named pipe",
        EntryKind.Device => "a device",
        _ => "a socket",
    };

    private static string? LinkTargetOf(string path)
    {
        try { return new FileInfo(path).LinkTarget; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int TypeMask = 0xF000;
    private const int FifoType = 0x1000, CharacterDeviceType = 0x2000, DirectoryType = 0x4000, BlockDeviceType = 0x6000,
        RegularType = 0x8000, LinkType = 0xA000;

    private static EntryKind OfLinux(int dirfd, string path, int flags)
    {
        var buffer = new byte[StatxSize];
        // No such entry, or a folder on the way that is not one: nothing stands there.
        if (statx(dirfd, path, flags, StatxType, buffer) != 0) return EntryKind.Missing;
        return (BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask) switch
        {
            RegularType => EntryKind.File,
            DirectoryType => EntryKind.Directory,
            LinkType => EntryKind.SymbolicLink,
            FifoType => EntryKind.NamedPipe,
            CharacterDeviceType or BlockDeviceType => EntryKind.Device,
            _ => EntryKind.Socket,
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags, uint mask, [Out] byte[] buffer);
}
