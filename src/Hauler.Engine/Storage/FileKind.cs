using System.Runtime.InteropServices;

namespace Hauler.Engine.Storage;

/// <summary>What is at a path, following symbolic links to what they name.</summary>
public enum FileKind
{
    /// <summary>Nothing (or a link that leads nowhere).</summary>
    Missing,
    /// <summary>A plain file of bytes: the only kind the game reads.</summary>
    Regular,
    Directory,
    /// <summary>A named pipe, a device, a socket: opening one can block for ever or read without end.</summary>
    Special,
}
