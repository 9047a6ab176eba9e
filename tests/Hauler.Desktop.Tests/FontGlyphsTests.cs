using Hauler.Desktop.Overlay;
using Hauler.Desktop.Tests.Kit;
using Raylib_cs;

namespace Hauler.Desktop.Tests;

/// <summary>Glyphs made off the main thread are the ones the graphics library's own font loading makes.</summary>
public sealed class FontGlyphsTests
{
    [SystemFontTheory]
    [InlineData(13)]
    [InlineData(19)]
    [InlineData(74)]
    public async Task Glyphs_made_on_a_worker_match_the_library_loading_the_font_itself(int pixels)
    {
        var path = SystemFontFinder.Find()!;
        int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2013, 0x20AC];

        var made = await Task.Run(() => FontGlyphs.Rasterize(path, pixels, codepoints));
        // Without a window the library makes the font's glyphs and atlas rectangles but no texture.
        var loaded = Raylib.LoadFontEx(path, pixels, codepoints, codepoints.Length);
        try
        {
            Assert.NotNull(made);
            Assert.Equal(loaded.GlyphCount, made.Count);
            Assert.Equal(FontGlyphs.Padding, loaded.GlyphPadding);
            for (int i = 0; i < made.Count; i++) Assert.Equal(FontGlyphs.Glyph(loaded, i), made.Glyph(i));
        }
        finally
        {
            made?.Free();
            Raylib.UnloadFont(loaded);
        }
    }

    [Fact]
    public void A_file_that_is_not_a_font_gives_no_glyphs()
    {
        var file = Path.Combine(Path.GetTempPath(), $"hauler-not-a-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllText(file, "not a font");
        try { Assert.Null(FontGlyphs.Rasterize(file, 20, [65, 66])); }
        finally { File.Delete(file); }
    }
}
