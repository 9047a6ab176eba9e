/*
 * Checks which paths SystemFontFinder.Usable accepts, first by name and existence, then by the
 * content of the file, and last for answers that are not full paths. Usable returns the path
 * itself or null, and FontGlyphs.Rasterize must likewise give null for refused content. The final
 * test asks the real system through Find.
 */
using Hauler.Desktop.Overlay;
using Hauler.Desktop.Tests.Kit;

namespace Hauler.Desktop.Tests;

/// <summary>Which font files the UI takes: TrueType or OpenType files that exist, named by a full path.</summary>
public sealed class FontFinderTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("sans.ttf", true)]
    [InlineData("sans.OTF", true)]
    [InlineData("sans.ttc", false)]     // collections the library cannot read
    [InlineData("sans.pcf.gz", false)]  // bitmap fonts
    [InlineData("missing.ttf", false)]
    public void Only_an_existing_truetype_or_opentype_file_is_taken(string name, bool taken)
    {
        // The file gets valid font bytes whatever its name, so a refusal of an existing one can
        // only come from the extension, whose case does not matter.
        var path = temp[name];
        if (!name.StartsWith("missing", StringComparison.Ordinal)) File.WriteAllBytes(path, FontBytes.Directory());

        Assert.Equal(taken ? path : null, SystemFontFinder.Usable(path));
    }

    /// <summary>
    /// Sizes follow the font header: 12 bytes, then 16 for each table record. The cut-off case is
    /// 12 + 32 + 6 = 50 bytes, leaving 6 after the records of two tables.
    /// </summary>
    public static TheoryData<string, byte[], bool> Contents => new()
    {
        { "a whole directory of tables", FontBytes.Directory(tables: 3), true },
        { "OpenType's outlines", FontBytes.Directory(version: 0x4F54544F), true },
        { "text with a font's name", "not a font, only its name"u8.ToArray(), false },
        { "an empty file", [], false },
        { "a header and nothing more", FontBytes.Directory(length: 12), false },
        { "more tables claimed than written", FontBytes.Directory(tables: 2, claimedTables: 900), false },
        { "a table past the end", FontBytes.Directory(tables: 2, lastOffset: 4000), false },
        { "a table cut off by the end", FontBytes.Directory(tables: 2, length: 12 + 32 + 6), false },
        { "no tables", FontBytes.Directory(tables: 0), false },
        { "another kind of file", FontBytes.Directory(version: 0x25504446), false },  // "%PDF"
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void A_font_file_is_taken_only_when_its_tables_all_lie_within_it(string what, byte[] content, bool taken)
    {
        // The name is always an acceptable one, so the content alone decides.
        var path = temp["sans.ttf"];
        File.WriteAllBytes(path, content);

        Assert.True((SystemFontFinder.Usable(path) is not null) == taken, what);
        // The glyphs are made only from a file the font reader can walk without reading past its end.
        if (!taken) Assert.Null(FontGlyphs.Rasterize(path, 20, [65, 66]));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("DejaVuSans.ttf")]  // not a full path: fontconfig's answer is always one
    public void An_empty_or_relative_answer_is_no_font(string answer)
    {
        Assert.Null(SystemFontFinder.Usable(answer));
    }

    [FontconfigFact]
    public void With_fontconfig_installed_a_system_sans_font_is_found()
    {

        var found = SystemFontFinder.Find();

        Assert.NotNull(found);
        // The font found differs between machines, so only its existence is checked.
        Assert.True(File.Exists(found), found);
    }
}
