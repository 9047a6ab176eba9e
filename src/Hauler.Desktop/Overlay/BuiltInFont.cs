using Raylib_cs;

namespace Hauler.Desktop.Overlay;

/// <summary>
/// The last-resort UI font, when the system has no font file to read: the graphics library's built-in font, whose
/// small bitmap atlas is enlarged once with smooth resampling, so that large text has soft edges instead of blocky pixels.
/// </summary>
public sealed unsafe class BuiltInFont : IDisposable
{
    private const int Enlarge = 4;
    private readonly Rectangle* recs;
    private readonly GlyphInfo* glyphs;

    public BuiltInFont()
    {
        var builtIn = Raylib.GetFontDefault();
        var atlas = Raylib.LoadImageFromTexture(builtIn.Texture);
        Raylib.ImageResize(ref atlas, atlas.Width * Enlarge, atlas.Height * Enlarge);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);

        // The same glyphs at four times the size: copy the glyph table and scale the rectangles.
        int count = builtIn.GlyphCount;
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (int i = 0; i < count; i++)
        {
            var r = builtIn.Recs[i];
            recs[i] = new Rectangle(r.X * Enlarge, r.Y * Enlarge, r.Width * Enlarge, r.Height * Enlarge);
            var g = builtIn.Glyphs[i];
            glyphs[i] = new GlyphInfo { Value = g.Value, OffsetX = g.OffsetX * Enlarge, OffsetY = g.OffsetY * Enlarge, AdvanceX = g.AdvanceX * Enlarge, Image = default };
        }
        Font = new Font
        {
            BaseSize = builtIn.BaseSize * Enlarge,
            GlyphCount = count,
            GlyphPadding = builtIn.GlyphPadding * Enlarge,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    public Font Font { get; }

    /// <summary>Letter spacing for a size, as the built-in font is meant to be spaced.</summary>
    public float SpacingFor(float size) => size / 10f;

    public void Dispose()
    {
        Raylib.UnloadTexture(Font.Texture);
        Raylib.MemFree(recs);
        Raylib.MemFree(glyphs);
    }
}
