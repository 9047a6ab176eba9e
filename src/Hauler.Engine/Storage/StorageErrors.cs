namespace Hauler.Engine.Storage;

/// <summary>Telling apart the I/O errors the game treats differently.</summary>
public static class StorageErrors
{
    // ENOSPC on Unix (the exception carries errno); ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
    private const int UnixNoSpace = 28;
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsDiskFull = unchecked((int)0x80070070);

    /// <summary>True when the disk (or the user's quota) has no room left.</summary>
    public static bool IsDiskFull(Exception e) =>
        e is IOException && e.HResult is UnixNoSpace or WindowsHandleDiskFull or WindowsDiskFull;
}
