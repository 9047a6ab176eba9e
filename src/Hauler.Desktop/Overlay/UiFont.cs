using Hauler.Desktop.Window;
using Hauler.Engine.Logging;
using Raylib_cs;

namespace Hauler.Desktop.Overlay;

/// <summary>
/// The UI's font: a system sans font (see <see cref="SystemFontFinder"/>) made at each pixel size the UI draws, so text
/// is sharp at every window size and UI scale. Sizes are kept once made; after a change of scale (a resize) the sizes
/// no longer drawn are let go once there are too many. With no font file, or one the library cannot read, the
/// built-in bitmap font serves for every size. Glyphs are made at the screen's pixel size: on a window that works in
/// points with more pixels than points (a HiDPI window on macOS) at the size in points times the pixels per point, and
/// drawn at the window's size (see <see cref="DisplayDensity"/>).
/// </summary>
public sealed class UiFont : IDisposable
{
    /// <summary>The glyphs made: printable ASCII and Latin-1, and the few symbols the UI uses.</summary>
    private static readonly int[] Codepoints = MakeCodepoints();

    /// <summary>Sizes kept before the ones not drawn lately are let go.</summary>
    public const int MaxSizes = 40;

    private readonly string? path;
    private readonly Func<DisplayDensity> readDensity;
    private DisplayDensity density = DisplayDensity.Plain;
    private readonly Dictionary<int, (Font Font, long LastFrame)> sizes = new();
    private readonly Dictionary<int, Task<FontGlyphs?>> preparing = new();
    private readonly List<int> stale = new();
    private BuiltInFont? builtIn;
    private long frame;

    /// <param name="density">Reads the window's density once a frame; by default from the open window.</param>
    /// <param name="search">The search for the system's font the window run started; without one, the font is looked for now.</param>
    public UiFont(EventLog? log = null, Func<DisplayDensity>? density = null, FontSearch? search = null)
    {
        readDensity = density ?? DisplayDensity.OfWindow;
        // Read now too, so that sizes prepared before the first frame are made at the screen's pixel size.
        this.density = readDensity();
        path = search is null ? SystemFontFinder.Find() : search.Result;
        if (path is null) log?.Write(EventKind.Info, "no system font found: using the built-in bitmap font");
    }

    /// <summary>True when text is drawn with a font file (not the built-in bitmap font).</summary>
    public bool IsVector => path is not null;

    /// <summary>Called once a frame, so sizes not drawn lately can be told from the ones in use; the window's density is read then.</summary>
    public void NextFrame()
    {
        frame++;
        density = readDensity();
    }

    /// <summary>The font to draw text of <paramref name="pixelSize"/> pixels with.</summary>
    public Font At(float pixelSize)
    {
        if (path is null) return BuiltIn.Font;
        int made = density.FontPixels(pixelSize);
        if (sizes.TryGetValue(made, out var entry))
        {
            sizes[made] = (entry.Font, frame);
            return entry.Font;
        }
        var font = preparing.Remove(made, out var prepared) ? prepared.Result?.Upload() : Load(made);
        if (font is null) return BuiltIn.Font;
        if (sizes.Count >= MaxSizes) DropStale();
        sizes[made] = (font.Value, frame);
        return font.Value;
    }

    /// <summary>
    /// Starts making the glyphs for text of <paramref name="pixelSize"/> pixels on a worker thread (reading the font
    /// file, rasterizing and packing), so that the size's first <see cref="At"/> only uploads them. A size made or
    /// being made already is left alone. The window asks for the first frame's sizes while it draws the world.
    /// </summary>
    public void Prepare(float pixelSize)
    {
        if (path is null) return;
        int made = density.FontPixels(pixelSize);
        if (sizes.ContainsKey(made) || preparing.ContainsKey(made)) return;
        preparing[made] = Rasterize(path, Math.Max(4, made));
    }

    private static Task<FontGlyphs?> Rasterize(string file, int pixels) => Task.Run(() => FontGlyphs.Rasterize(file, pixels, Codepoints));

    /// <summary>Letter spacing for a size: none for a font file, which spaces its own letters.</summary>
    public float SpacingFor(float size) => path is null ? size / 10f : 0f;

    private BuiltInFont BuiltIn => builtIn ??= new BuiltInFont();

    private Font? Load(int pixels)
    {
        var font = Raylib.LoadFontEx(path!, Math.Max(4, pixels), Codepoints, Codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Lets go of every size not drawn in the current frame.</summary>
    private void DropStale()
    {
        stale.Clear();
        foreach (var (size, entry) in sizes)
            if (entry.LastFrame < frame) stale.Add(size);
        foreach (var size in stale)
        {
            Raylib.UnloadFont(sizes[size].Font);
            sizes.Remove(size);
        }
    }

    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x20AC });
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var entry in sizes.Values) Raylib.UnloadFont(entry.Font);
        sizes.Clear();
        foreach (var glyphs in preparing.Values) glyphs.Result?.Free();
        preparing.Clear();
        builtIn?.Dispose();
    }
}
