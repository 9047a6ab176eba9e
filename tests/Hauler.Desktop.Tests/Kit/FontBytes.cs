using System.Buffers.Binary;

namespace Hauler.Desktop.Tests.Kit;

/// <summary>The bytes of font files for the tests of what the font reader is given: a directory of tables, whole or damaged.</summary>
public static class FontBytes
{
    /// <summary>
    /// A TrueType header with <paramref name="tables"/> in its directory (each 4 bytes long, stored after the directory),
    /// <paramref name="claimedTables"/> (when given) in place of the real count, and the file cut to <paramref name="length"/>.
    /// </summary>
    public static byte[] Directory(int tables = 1, int? claimedTables = null, uint version = 0x00010000, int? length = null, uint? lastOffset = null)
    {
        int directoryEnd = 12 + tables * 16;
        var bytes = new byte[directoryEnd + tables * 4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, version);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), (ushort)(claimedTables ?? tables));
        for (int i = 0; i < tables; i++)
        {
            var record = bytes.AsSpan(12 + i * 16);
            "cmap"u8.CopyTo(record);
            uint offset = (uint)(directoryEnd + i * 4);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], i == tables - 1 && lastOffset is uint last ? last : offset);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], 4);
        }
        return length is int cut ? bytes[..cut] : bytes;
    }
}
