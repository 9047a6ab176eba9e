using System.Runtime.InteropServices;
using Hauler.Engine.Logging;
using Hauler.Engine.Storage;

namespace Hauler.Desktop.CommandLine;

/// <summary>
/// Tells what is at a path without opening it (a named pipe would block the open), and says it in words for a
/// message: "a named pipe", "a link to \"/dev/null\", a character device". On Linux the kinds come from statx(2),
/// whose buffer has the same layout on every architecture; elsewhere the engine's coarser <see cref="FileKinds"/> serves.
/// </summary>
public static class PathInspection
{
    /// <summary>The kind of what <paramref name="path"/> names, following links (a link to nothing is <see cref="PathKind.DanglingLink"/>).</summary>
    public static PathKind Of(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return FileKinds.Of(path) switch
            {
                FileKind.Regular => PathKind.PlainFile,
                FileKind.Directory => PathKind.Folder,
                FileKind.Special => PathKind.Unknown,
                _ => LinkTarget(path) is null ? PathKind.Missing : PathKind.DanglingLink,
            };
        }
        if (Stat(path, follow: true) is { } type) return KindOf(type);
        int error = Marshal.GetLastPInvokeError();
        if (error is NoSuchEntry or NotAFolder or TooManyLinks)
            return Stat(path, follow: false) == LinkType ? PathKind.DanglingLink : PathKind.Missing;
        return PathKind.Unknown;
    }

    /// <summary>
    /// What <paramref name="path"/> is, in words, for a message: "a named pipe", "a folder", "a link to \"x\", a
    /// character device", "a link to \"x\", which leads nowhere".
    /// </summary>
    public static string Describe(string path, PathKind kind)
    {
        string what = Words(kind);
        if (LinkTarget(path) is not { } target) return what;
        return kind == PathKind.DanglingLink ? $"a link to {QuotedText.Of(target)}, which leads nowhere" : $"a link to {QuotedText.Of(target)}, {what}";
    }

    private static string Words(PathKind kind) => kind switch
    {
        PathKind.PlainFile => "a plain file",
        PathKind.Folder => "a folder",
        PathKind.NamedPipe => "a named pipe",
        PathKind.CharacterDevice => "a character device",
        PathKind.BlockDevice => "a block device",
        PathKind.Socket => "a socket",
        PathKind.DanglingLink => "a link that leads nowhere",
        PathKind.Missing => "nothing",
        _ => "something that is not a plain file",
    };

    private static string? LinkTarget(string path)
    {
        try { return new FileInfo(path).LinkTarget; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return null; }
    }

    private static PathKind KindOf(int type) => type switch
    {
        RegularType => PathKind.PlainFile,
        DirectoryType => PathKind.Folder,
        FifoType => PathKind.NamedPipe,
        CharacterType => PathKind.CharacterDevice,
        BlockType => PathKind.BlockDevice,
        SocketType => PathKind.Socket,
        _ => PathKind.Unknown,
    };

    // statx(2): the file type is the top bits of stx_mode, a 16-bit field at byte 28 of the 256-byte buffer.
    private const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28, StatxSize = 256;
    private const int TypeMask = 0xF000, FifoType = 0x1000, CharacterType = 0x2000, DirectoryType = 0x4000, BlockType = 0x6000,
        RegularType = 0x8000, LinkType = 0xA000, SocketType = 0xC000;
    private const int NoSuchEntry = 2, NotAFolder = 20, TooManyLinks = 40;

    /// <summary>The type bits of the path's mode, or null when statx fails (its error is the last P/Invoke error).</summary>
    private static int? Stat(string path, bool follow)
    {
        Span<byte> buffer = stackalloc byte[StatxSize];
        if (statx(AtFdCwd, path, follow ? 0 : AtSymlinkNoFollow, StatxType, ref MemoryMarshal.GetReference(buffer)) != 0) return null;
        return BitConverter.ToUInt16(buffer[StatxModeOffset..]) & TypeMask;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags, uint mask, ref byte buffer);
}
