namespace Hauler.Engine.Storage;

/// <summary>What stands at a path itself, a symbolic link being a link and not what it names.</summary>
public enum EntryKind
{
    /// <summary>Nothing is there.</summary>
    Missing,
    /// <summary>A plain file of bytes.</summary>
    File,
    Directory,
    SymbolicLink,
    NamedPipe,
    /// <summary>A character or block device.</summary>
    Device,
    Socket,
}
