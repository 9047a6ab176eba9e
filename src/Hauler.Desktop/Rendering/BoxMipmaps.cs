namespace Hauler.Desktop.Rendering;

/// <summary>
/// The mip chain of a square RGBA image, each level the plain average of the four texels under each of its texels,
/// every channel on its own. A pattern's alpha is not coverage but how much the material's tint colours a texel (see
/// <see cref="PatternPainter"/>), so it must not weight the colours as an image library's resize does: there the dark
/// untinted half of a hazard stripe (alpha 0) dropped out of every smaller level, and stripes seen from afar turned
/// into a pale, over-bright slab with a hard line where the first such level began.
/// </summary>
public static class BoxMipmaps
{
    /// <summary>How many levels a square of <paramref name="size"/> texels has, down to one texel.</summary>
    public static int LevelsOf(int size) => 1 + (int)Math.Log2(Math.Max(1, size));

    /// <summary>The RGBA bytes of every level of the square image <paramref name="pixels"/> (a power of two a side), the full size first.</summary>
    public static byte[] Chain(ReadOnlySpan<PatternPainter.Rgba> pixels, int size)
    {
        var texels = new byte[PaintedPatterns.ChainBytes(size, size, LevelsOf(size))];
        for (int i = 0; i < pixels.Length; i++)
        {
            texels[i * 4] = pixels[i].R;
            texels[i * 4 + 1] = pixels[i].G;
            texels[i * 4 + 2] = pixels[i].B;
            texels[i * 4 + 3] = pixels[i].A;
        }
        int from = 0, side = size;
        while (side > 1)
        {
            int half = side / 2, to = from + side * side * 4;
            for (int y = 0; y < half; y++)
                for (int x = 0; x < half; x++)
                    for (int c = 0; c < 4; c++)
                    {
                        int a = from + ((2 * y) * side + 2 * x) * 4 + c, b = a + side * 4;
                        texels[to + (y * half + x) * 4 + c] = (byte)((texels[a] + texels[a + 4] + texels[b] + texels[b + 4] + 2) / 4);
                    }
            from = to;
            side = half;
        }
        return texels;
    }
}
