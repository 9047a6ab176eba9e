using System.Runtime.InteropServices;

namespace Hauler.Engine.Storage;

/// <summary>The outcome of <see cref="SmallFile.Read"/>: its status, the bytes when read, and why not otherwise.</summary>
public readonly record struct FileRead(ReadStatus Status, byte[] Bytes, string Problem)
{
    public bool IsRead => Status == ReadStatus.Read;
}
