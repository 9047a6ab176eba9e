using System.Runtime.InteropServices;

namespace Hauler.Engine.Storage;

/// <summary>How reading a small file went.</summary>
public enum ReadStatus
{
    /// <summary>The whole file was read.</summary>
    Read,
    /// <summary>Nothing is at the path.</summary>
    Missing,
    /// <summary>Something other than a plain file is there (a folder, a pipe, a device), or the file is larger than allowed.</summary>
    NotAFile,
    /// <summary>A plain file is there but could not be read (no permission, an I/O error): its content is unknown, not bad.</summary>
    Unreadable,
}
