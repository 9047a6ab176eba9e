/*
 * Decodes a PNG file into RGBA bytes and measures rectangles of the result, so tests can check a
 * screenshot by colour. Read walks the chunks, inflates the joined image data, undoes the row
 * filters and widens each pixel to four bytes. The measuring methods then read pixels through the
 * indexer. Their rectangles include x0 and y0 but exclude x1 and y1, and must lie within the
 * image.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hauler.Desktop.Tests.Kit;

/// <summary>
/// A PNG decoded to RGBA bytes, enough to check what the window drew: 8-bit greyscale, RGB, grey+alpha and RGBA,
/// not interlaced, with every row filter.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Keeps the array it is given without copying it; Read passes one of exactly width * height *
    /// 4 bytes.
    /// </summary>
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels row by row from the top, four bytes each.</summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// Only the array's own bounds are checked, so x must stay below Width: otherwise the index
    /// runs on into the next row. In an image 10 wide, pixel (3, 2) starts at byte (2 * 10 + 3) * 4
    /// = 92.
    /// </summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    public static PngImage Read(string path) => Read(File.ReadAllBytes(path));

    public static PngImage Read(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        // These starting values stand until an IHDR chunk is read, which is how a missing header
        // is noticed after the loop.
        int width = 0, height = 0, colorType = -1;
        using var idat = new MemoryStream();
        int at = 8;
        // A chunk needs at least 8 more bytes, for its length and type, before it can be looked
        // at.
        while (at + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    int bitDepth = data[8];
                    colorType = data[9];
                    // Palette images (colour type 3) are refused too, since the decoder has no
                    // case for PLTE.
                    if (bitDepth != 8 || data[12] != 0 || colorType is not (0 or 2 or 4 or 6))
                        throw new InvalidDataException($"unsupported PNG: depth {bitDepth}, colour type {colorType}, interlace {data[12]}");
                    break;
                case "IDAT":
                    // The image data is one zlib stream that may be split over several IDAT chunks
                    // at any byte, so the parts are joined before inflating.
                    idat.Write(data);
                    break;
            }
            // The 12 bytes are length, type and the trailing CRC, which is skipped unchecked. A
            // 13-byte IHDR at offset 8 puts the next chunk at 33.
            at += 12 + length;
            if (type == "IEND") break;
        }
        if (width <= 0 || height <= 0) throw new InvalidDataException("PNG without a header");

        int channels = colorType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        int stride = width * channels;
        // Each row has one filter byte ahead of its pixels: an RGB row 100 wide takes 301 bytes.
        var raw = new byte[(stride + 1) * height];
        // Writing left the position at the end, where the inflater would find nothing to read.
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            while (read < raw.Length)
            {
                // One Read may return fewer bytes than asked for, so it repeats until the buffer
                // is full.
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("PNG image data is cut short");
                read += n;
            }
        }

        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : default;
            for (int i = 0; i < stride; i++)
            {
                // Neighbours to the left (a), above (b) and above left (c), one whole pixel away
                // and taken from bytes already restored, so rows and bytes must be processed in
                // this order. Outside the image they count as 0.
                int a = i >= channels ? row[i - channels] : 0;
                int b = y > 0 ? up[i] : 0;
                int c = y > 0 && i >= channels ? up[i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
                };
                // The cast keeps the low 8 bits, as PNG filters work modulo 256: 200 + 100 = 300
                // is stored as 44.
                row[i] = (byte)(src[i] + predictor);
            }
        }

        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            var s = pixels.AsSpan(p * channels, channels);
            (byte r, byte g, byte b, byte alpha) = channels switch
            {
                1 => (s[0], s[0], s[0], (byte)255),
                2 => (s[0], s[0], s[0], s[1]),
                3 => (s[0], s[1], s[2], (byte)255),
                _ => (s[0], s[1], s[2], s[3]),
            };
            rgba[p * 4] = r;
            rgba[p * 4 + 1] = g;
            rgba[p * 4 + 2] = b;
            rgba[p * 4 + 3] = alpha;
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, the distances are 5, 5 and 0, and c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Number of different colours in a rectangle (alpha ignored).</summary>
    public int DistinctColours(int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b, _) = this[x, y];
                // Packs the three channels into one int, 8 bits each, so different colours never
                // share a key.
                seen.Add(r << 16 | g << 8 | b);
            }
        return seen.Count;
    }

    /// <summary>Share of a rectangle's pixels within <paramref name="tolerance"/> of a colour on each channel (alpha ignored).</summary>
    public double ShareNear(int x0, int y0, int x1, int y1, (byte R, byte G, byte B) colour, int tolerance)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = this[x, y];
                if (Math.Abs(p.R - colour.R) <= tolerance && Math.Abs(p.G - colour.G) <= tolerance && Math.Abs(p.B - colour.B) <= tolerance) n++;
            }
        // The cast makes this a floating-point division; an empty rectangle gives NaN, which fails
        // any comparison made with it.
        return n / (double)((x1 - x0) * (y1 - y0));
    }

    /// <summary>Mean colour of a rectangle.</summary>
    public (double R, double G, double B) Mean(int x0, int y0, int x1, int y1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = this[x, y];
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        // An empty rectangle leaves n at 0 and gives NaN in each channel.
        return (r / n, g / n, b / n);
    }
}
