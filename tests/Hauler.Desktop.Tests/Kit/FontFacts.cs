using Hauler.Desktop.Overlay;

namespace Hauler.Desktop.Tests.Kit;

/// <summary>A table of cases that compare glyphs of the system's font; skipped, with the reason, on a machine without one.</summary>
public sealed class SystemFontTheoryAttribute : TheoryAttribute
{
    // Looked up once for the test run: finding the font may start fc-match.
    private static readonly Lazy<bool> HasFont = new(() => SystemFontFinder.Find() is not null);

    public SystemFontTheoryAttribute()
    {
        if (!HasFont.Value) Skip = "no system font file on this machine: the built-in font serves, and there is nothing to compare";
    }
}

/// <summary>A test that asks fontconfig for a font; skipped, with the reason, where fontconfig is not installed.</summary>
public sealed class FontconfigFactAttribute : FactAttribute
{
    public FontconfigFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "fontconfig is asked on Linux only";
        else if (!File.Exists("/usr/bin/fc-match")) Skip = "fontconfig is not installed (Debian package fontconfig)";
    }
}
