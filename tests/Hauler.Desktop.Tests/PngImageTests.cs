/*
 * Checks PngImage.Read by a round trip: a test lays out RGBA pixels, Encode turns them into PNG
 * bytes in memory, and the reader must give back the same size and pixels. Encode keeps only the
 * channels the colour type has, filters each row, compresses the result and frames it with Chunk.
 * Two further tests check that other data is refused and that the colour count and mean keep to
 * their rectangle.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Hauler.Desktop.Tests.Kit;

namespace Hauler.Desktop.Tests;

/// <summary>The window test's PNG reader gives back the pixels written, whatever row filter and colour type the writer chose.</summary>
public sealed class PngImageTests
{
    /// <summary>
    /// Colour type 6 runs through all five row filters; types 2, 0 and 4 then change the distance
    /// to the left neighbour from 4 bytes to 3, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(6, 0)]
    [InlineData(6, 1)]
    [InlineData(6, 2)]
    [InlineData(6, 3)]
    [InlineData(6, 4)]
    [InlineData(2, 4)]
    [InlineData(2, 3)]
    [InlineData(0, 1)]
    [InlineData(4, 2)]
    public void Pixels_come_back_as_written(int colourType, int filter)
    {
        const int w = 7, h = 5;
        var expected = new (byte R, byte G, byte B, byte A)[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The x * y term keeps the steps between neighbours uneven, and the cast wraps: x
                // = 6, y = 4 gives 898, stored as 130.
                byte v = (byte)(x * 37 + y * 91 + x * y * 13);
                expected[y * w + x] = colourType switch
                {
                    0 => (v, v, v, 255),
                    4 => (v, v, v, (byte)(255 - y * 40)),
                    2 => (v, (byte)(v ^ 0x5A), (byte)(x * 40), 255),
                    _ => (v, (byte)(v ^ 0x5A), (byte)(x * 40), (byte)(200 - y * 30)),
                };
            }

        var png = PngImage.Read(Encode(w, h, colourType, filter, expected));

        Assert.Equal((w, h), (png.Width, png.Height));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                Assert.Equal(expected[y * w + x], png[x, y]);
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => PngImage.Read("GIF89a not a png"u8.ToArray()));
    }

    [Fact]
    public void Colours_and_means_are_counted_over_the_rectangle_only()
    {
        var pixels = new (byte, byte, byte, byte)[4 * 2];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = i < 4 ? ((byte)0, (byte)0, (byte)0, (byte)255) : ((byte)(i * 10), (byte)100, (byte)200, (byte)255);
        var png = PngImage.Read(Encode(4, 2, 6, 0, pixels));

        // The right and bottom bounds are exclusive: this rectangle holds only the black row, and
        // the next one adds four different reds to make 5.
        Assert.Equal(1, png.DistinctColours(0, 0, 4, 1));
        Assert.Equal(5, png.DistinctColours(0, 0, 4, 2));
        Assert.Equal((55.0, 100.0, 200.0), png.Mean(0, 1, 4, 2)); // red 40, 50, 60, 70
    }

    /// <summary>A minimal PNG writer that uses one row filter for every row.</summary>
    private static byte[] Encode(int w, int h, int colourType, int filter, (byte R, byte G, byte B, byte A)[] pixels)
    {
        int channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        int stride = w * channels;
        var plain = new byte[stride * h];
        for (int p = 0; p < w * h; p++)
        {
            var (r, g, b, a) = pixels[p];
            byte[] c = colourType switch { 0 => [r], 4 => [r, a], 2 => [r, g, b], _ => [r, g, b, a] };
            c.CopyTo(plain, p * channels);
        }
        var raw = new MemoryStream();
        for (int y = 0; y < h; y++)
        {
            raw.WriteByte((byte)filter);
            for (int i = 0; i < stride; i++)
            {
                int x = plain[y * stride + i];
                // Predictors come from the unfiltered bytes, with 0 for a neighbour beyond the
                // left or top edge.
                int a = i >= channels ? plain[y * stride + i - channels] : 0;
                int b = y > 0 ? plain[(y - 1) * stride + i] : 0;
                int c = y > 0 && i >= channels ? plain[(y - 1) * stride + i - channels] : 0;
                int predictor = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) };
                // The difference wraps to a byte: 10 predicted as 20 is written as 246, and adding
                // 20 again gives 266, which wraps to 10.
                raw.WriteByte((byte)(x - predictor));
            }
        }
        var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so the compressed bytes
        // are complete only after this statement.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(z);

        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8;
        header[9] = (byte)colourType;
        Chunk(file, "IHDR", header);
        // Image data split over two chunks, as writers may do.
        var data = compressed.ToArray();
        Chunk(file, "IDAT", data[..(data.Length / 2)]);
        Chunk(file, "IDAT", data[(data.Length / 2)..]);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write(new byte[4]); // the reader does not check the CRC
    }

    private static int Paeth(int a, int b, int c)
    {
        // Ties must fall to a, then b, then c, as in the decoder: a = 15, b = 0, c = 10 gives p =
        // 5 and distances 10, 5 and 5, so b is chosen.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
