using Raylib_cs;

namespace Hauler.Desktop.Window;

/// <summary>
/// How dense the monitor under the window is, and what the window's units are: <see cref="ContentScale"/> is the
/// monitor's content scale (1 on a plain monitor, 1.5 or 2 on a HiDPI one, as the system's display settings say), and
/// <see cref="PixelsPerUnit"/> the screen pixels in one unit of the window's size, pointer and drawing (1 where the
/// window works in pixels, as on Windows and Linux; the content scale where it works in points, as a HiDPI window on
/// macOS does). Read from the open window once a frame; tests make their own.
/// </summary>
public readonly record struct DisplayDensity(float ContentScale, float PixelsPerUnit)
{
    /// <summary>A plain monitor, and a window in pixels.</summary>
    public static readonly DisplayDensity Plain = new(1, 1);

    /// <summary>Largest content scale believed; beyond it a reading is taken for a fault.</summary>
    public const float MaxScale = 4f;

    /// <summary>
    /// How many window units a point of the design takes: a window meant to look 1280 x 720 points large is this many
    /// times that in its own units (the content scale on a window in pixels, 1 on a window in points).
    /// </summary>
    public float UnitsPerPoint => Math.Clamp(ContentScale / PixelsPerUnit, 1f, MaxScale);

    /// <summary>The pixel size glyphs are made at for text drawn <paramref name="units"/> tall, so they meet the screen's pixels one to one.</summary>
    public int FontPixels(float units) => (int)MathF.Ceiling(units * PixelsPerUnit - 1e-3f);

    /// <summary>Both readings held to sane values (a reading of 0, NaN or beyond <see cref="MaxScale"/> counts as 1).</summary>
    public static DisplayDensity Of(float contentScale, float pixelsPerUnit) => new(Sane(contentScale), Sane(pixelsPerUnit));

    /// <summary>
    /// The open window's: the monitor's content scale (the library's window scale DPI) and its pixels per unit: on
    /// macOS, where the window asks for HiDPI drawing, the content scale itself (the window works in points); elsewhere
    /// the drawing's size in pixels over the window's size.
    /// </summary>
    public static DisplayDensity OfWindow()
    {
        var dpi = Raylib.GetWindowScaleDPI();
        if (OperatingSystem.IsMacOS()) return Of(dpi.X, dpi.X);
        int units = Raylib.GetScreenWidth(), pixels = Raylib.GetRenderWidth();
        return Of(dpi.X, units > 0 && pixels > 0 ? (float)pixels / units : 1f);
    }

    private static float Sane(float scale) => float.IsFinite(scale) && scale >= 0.5f && scale <= MaxScale ? scale : 1f;
}
