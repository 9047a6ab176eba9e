using System.Buffers.Binary;

namespace Hauler.Desktop.Overlay;

/// <summary>
/// Whether a file begins as a TrueType or OpenType font whose tables all lie within it. The graphics library's font
/// reader trusts a font file's table directory and reads wherever it points, past the end of the file's bytes when
/// the file is something else (a damaged download, a text file with a font's name), which can crash the game; so a
/// file is handed to it only when its directory checks out.
/// </summary>
public static class FontFileCheck
{
    /// <summary>The version tag, the number of tables and three search fields before the table records.</summary>
    public const int HeaderBytes = 12;

    /// <summary>A table record: tag, checksum, offset, length.</summary>
    public const int RecordBytes = 16;

    /// <summary>True when <paramref name="start"/>, the first bytes of a file of <paramref name="fileLength"/> bytes, holds a whole directory of tables within the file.</summary>
    public static bool HasWholeDirectory(ReadOnlySpan<byte> start, long fileLength)
    {
        if (start.Length < HeaderBytes || fileLength < HeaderBytes) return false;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(start);
        // TrueType outlines (0x00010000, or "true" in older Apple fonts) or OpenType's CFF outlines ("OTTO").
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F)) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(start[4..]);
        long directoryEnd = HeaderBytes + (long)tables * RecordBytes;
        if (tables == 0 || directoryEnd > start.Length || directoryEnd > fileLength) return false;
        for (int i = 0; i < tables; i++)
        {
            var record = start.Slice(HeaderBytes + i * RecordBytes, RecordBytes);
            ulong offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            ulong length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > (ulong)fileLength) return false;
        }
        return true;
    }

    /// <summary>The same check on the file at <paramref name="path"/>, reading only its header and directory; false when it cannot be read.</summary>
    public static bool HasWholeDirectory(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) < HeaderBytes) return false;
            int tables = BinaryPrimitives.ReadUInt16BigEndian(header[4..]);
            var start = new byte[HeaderBytes + tables * RecordBytes];
            header.CopyTo(start);
            int read = file.ReadAtLeast(start.AsSpan(HeaderBytes), start.Length - HeaderBytes, throwOnEndOfStream: false);
            return HasWholeDirectory(start.AsSpan(0, HeaderBytes + read), file.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
