namespace Hauler.Desktop.CommandLine;

/// <summary>What stands at a path the command line names, as finely as a message about it needs.</summary>
public enum PathKind
{
    /// <summary>Nothing is there (or a folder on the way is missing).</summary>
    Missing,
    PlainFile,
    Folder,
    /// <summary>A FIFO: opening it waits until the other end is opened, which may be never.</summary>
    NamedPipe,
    /// <summary>A character device (/dev/null, /dev/zero, a terminal): reads may never end, writes may go nowhere.</summary>
    CharacterDevice,
    BlockDevice,
    Socket,
    /// <summary>A symbolic link to nothing.</summary>
    DanglingLink,
    /// <summary>Something the system would not say (no permission to look): the open that follows tells.</summary>
    Unknown,
}
