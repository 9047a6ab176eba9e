using System.Runtime.InteropServices;

namespace Hauler.Engine.Storage;

/// <summary>
/// Tells the kind of a path before it is opened. .NET's file attributes do not tell a named pipe or a device from a
/// file on Unix, and opening a pipe for reading blocks until someone writes to it, so on Linux the kind is read with
/// statx(2), whose buffer has the same layout on every architecture. Elsewhere the attributes serve.
/// </summary>
public static class FileKinds
{
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux()) return OfLinux(path);
        var info = new FileInfo(path);
        if (info.Attributes == (FileAttributes)(-1)) return FileKind.Missing;
        if (info.Attributes.HasFlag(FileAttributes.Directory)) return FileKind.Directory;
        if (!info.Exists) return FileKind.Missing;
        return info.Attributes.HasFlag(FileAttributes.Device) ? FileKind.Special : FileKind.Regular;
    }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;

    private static FileKind OfLinux(string path)
    {
        var buffer = new byte[StatxSize];
        if (statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
        {
            // No such file, a dangling link, or a folder on the way that is not one: nothing to read there.
            if (Directory.Exists(path)) return FileKind.Directory;
            return File.Exists(path) ? FileKind.Special : FileKind.Missing;
        }
        int type = BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask;
        return type switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags, uint mask, [Out] byte[] buffer);
}
