using Raylib_cs;

namespace Hauler.Desktop.Overlay;

/// <summary>
/// A font file's glyphs at one pixel size, rasterized and packed into an atlas image: what the graphics library's
/// LoadFontEx makes before it uploads the atlas, made here with the same library calls (the same glyphs, the same
/// packing, the same padding) but without the upload, so that it can run on a worker thread. <see cref="Upload"/>
/// (the main thread's) gives the font; a set never uploaded is let go with <see cref="Free"/>.
/// </summary>
public sealed unsafe class FontGlyphs
{
    /// <summary>Texels round each glyph in the atlas, as the library's TrueType loading leaves.</summary>
    public const int Padding = 4;

    private readonly int size, count;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontGlyphs(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.size = size;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> at <paramref name="pixels"/>; null when the file cannot be read or holds no font.</summary>
    public static FontGlyphs? Rasterize(string path, int pixels, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        // The library would read past the bytes of a file that is not a whole font.
        if (!FontFileCheck.HasWholeDirectory(data, data.Length)) return null;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, pixels, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixels, Padding, 0);
        // Each glyph keeps its own image cut from the atlas, as the library's loading does (for drawing text into images).
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new FontGlyphs(pixels, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>A glyph's rectangle in the atlas and its metrics, for comparing sets.</summary>
    public (Rectangle Rec, int Value, int OffsetX, int OffsetY, int AdvanceX, int Width, int Height, ulong Texels) Glyph(int i) =>
        Describe(recs, glyphs, i);

    /// <summary>The same of a loaded font's glyph.</summary>
    public static (Rectangle Rec, int Value, int OffsetX, int OffsetY, int AdvanceX, int Width, int Height, ulong Texels) Glyph(Font font, int i) =>
        Describe(font.Recs, font.Glyphs, i);

    private static (Rectangle, int, int, int, int, int, int, ulong) Describe(Rectangle* recs, GlyphInfo* glyphs, int i)
    {
        var image = glyphs[i].Image;
        // The glyph's texels as one FNV-1a hash: equal hashes of the crops say the atlases hold the same glyphs.
        ulong hash = 14695981039346656037;
        foreach (byte b in new ReadOnlySpan<byte>(image.Data, Raylib.GetPixelDataSize(image.Width, image.Height, image.Format)))
            hash = (hash ^ b) * 1099511628211;
        return (recs[i], glyphs[i].Value, glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX, image.Width, image.Height, hash);
    }

    public int Count => count;


    /// <summary>On the main thread: the atlas becomes the font's texture; the font then owns the glyphs (free them with UnloadFont).</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs, Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        atlas = default;
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Lets go of a set that was never uploaded.</summary>
    public void Free()
    {
        if (glyphs is null) return;
        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
    }
}
