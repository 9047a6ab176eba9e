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
        if (!name.StartsWith("missing", StringComparison.Ordinal)) temp.Write(name, "font");
        var path = temp[name];

        Assert.Equal(taken ? path : null, SystemFontFinder.Usable(path));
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
        Assert.True(File.Exists(found), found);
    }
}
