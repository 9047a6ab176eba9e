using System.Buffers.Binary;

namespace Hauler.Packaging;

/// <summary>
/// The icon containers the release ships, each holding PNG pictures as they are (both formats take PNG data
/// since Windows Vista and Mac OS X 10.7): an ICO for Windows, an ICNS for the macOS bundle.
/// </summary>
public static class IconFiles
{
    /// <summary>An ICO of the given pictures; <paramref name="pngs"/> maps a side in pixels (at most 256) to its PNG.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pngs)
    {
        const int HeaderBytes = 6, EntryBytes = 16;
        int offset = HeaderBytes + EntryBytes * pngs.Count;
        int total = offset;
        foreach (var (_, png) in pngs) total += png.Length;
        var file = new byte[total];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // type 1: icon
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pngs.Count);
        for (int i = 0; i < pngs.Count; i++)
        {
            var (size, png) = pngs[i];
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(pngs), size, "an ICO picture is 1 to 256 pixels wide");
            var entry = span.Slice(HeaderBytes + EntryBytes * i, EntryBytes);
            // A side of 256 is written as 0.
            entry[0] = (byte)(size & 0xFF);
            entry[1] = (byte)(size & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return file;
    }

    /// <summary>The ICNS element types that hold a PNG of each side.</summary>
    public static string IcnsType(int size) => size switch
    {
        16 => "icp4",
        32 => "icp5",
        64 => "icp6",
        128 => "ic07",
        256 => "ic08",
        512 => "ic09",
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, "ICNS holds PNG pictures of 16, 32, 64, 128, 256 or 512 pixels"),
    };

    /// <summary>An ICNS of the given pictures: "icns" and the file's length, then per picture its type, length and PNG (big-endian lengths).</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> pngs)
    {
        const int HeaderBytes = 8;
        int total = HeaderBytes;
        foreach (var (_, png) in pngs) total += HeaderBytes + png.Length;
        var file = new byte[total];
        var span = file.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)total);
        int offset = HeaderBytes;
        foreach (var (size, png) in pngs)
        {
            System.Text.Encoding.ASCII.GetBytes(IcnsType(size)).CopyTo(span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(HeaderBytes + png.Length));
            png.CopyTo(span[(offset + HeaderBytes)..]);
            offset += HeaderBytes + png.Length;
        }
        return file;
    }
}
