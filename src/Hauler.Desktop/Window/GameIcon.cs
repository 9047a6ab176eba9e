using Raylib_cs;

namespace Hauler.Desktop.Window;

/// <summary>
/// The game's icon, drawn in code: a red truck with an orange box trailer on a road, on a rounded sky-blue square.
/// The window shows it, and the release packs it as PNG, ICO and ICNS files. Only the library's image code is used
/// (no graphics calls), so it can be painted without a window.
/// </summary>
public static unsafe class GameIcon
{
    /// <summary>Side of the largest picture the release ships, in pixels.</summary>
    public const int LargestSize = 512;

    private static readonly Color Sky = new(64, 156, 222, 255);
    private static readonly Color Road = new(52, 56, 64, 255);
    private static readonly Color Line = new(245, 245, 235, 255);
    private static readonly Color Cab = new(214, 48, 40, 255);
    private static readonly Color Glass = new(190, 226, 246, 255);
    private static readonly Color Box = new(248, 160, 32, 255);
    private static readonly Color BoxStripe = new(226, 128, 20, 255);
    private static readonly Color Tyre = new(28, 28, 30, 255);
    private static readonly Color Hub = new(200, 204, 210, 255);

    /// <summary>The icon at <paramref name="size"/> x <paramref name="size"/> pixels, RGBA; the caller unloads it.</summary>
    public static Image Paint(int size)
    {
        if (size < 16) throw new ArgumentOutOfRangeException(nameof(size), size, "an icon is at least 16 pixels wide");
        var image = Raylib.GenImageColor(size, size, Color.Blank);
        float u = size / 256f;
        RoundedSquare(ref image, size, (int)(40 * u), Sky);
        Rect(ref image, u, 16, 178, 224, 50, Road);
        for (int x = 28; x < 232; x += 56) Rect(ref image, u, x, 199, 30, 7, Line);
        // The trailer: a box with a stripe, on two wheels; then the cab in front of it, on one.
        Rect(ref image, u, 26, 78, 132, 90, Box);
        Rect(ref image, u, 26, 136, 132, 10, BoxStripe);
        Rect(ref image, u, 158, 150, 10, 12, Road);
        Rect(ref image, u, 168, 98, 62, 70, Cab);
        Rect(ref image, u, 178, 108, 42, 28, Glass);
        Rect(ref image, u, 226, 146, 8, 10, Line);
        Wheel(ref image, u, 62, 172);
        Wheel(ref image, u, 112, 172);
        Wheel(ref image, u, 204, 172);
        return image;
    }

    /// <summary>The icon as PNG bytes.</summary>
    public static byte[] Png(int size)
    {
        var image = Paint(size);
        try
        {
            int length = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
            if (png is null || length <= 0) throw new InvalidOperationException("the icon could not be encoded as PNG");
            try { return new ReadOnlySpan<byte>(png, length).ToArray(); }
            finally { Raylib.MemFree(png); }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Gives the open window the icon (where the system shows one: not on macOS, whose bundle carries it).</summary>
    public static void SetOnWindow()
    {
        if (OperatingSystem.IsMacOS()) return;
        var image = Paint(64);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    private static void Rect(ref Image image, float u, int x, int y, int width, int height, Color color) =>
        Raylib.ImageDrawRectangle(ref image, (int)(x * u), (int)(y * u), Math.Max(1, (int)(width * u)), Math.Max(1, (int)(height * u)), color);

    private static void Wheel(ref Image image, float u, int x, int y)
    {
        Raylib.ImageDrawCircle(ref image, (int)(x * u), (int)(y * u), Math.Max(2, (int)(17 * u)), Tyre);
        Raylib.ImageDrawCircle(ref image, (int)(x * u), (int)(y * u), Math.Max(1, (int)(7 * u)), Hub);
    }

    /// <summary>A square over the whole picture with its corners rounded by <paramref name="radius"/> pixels.</summary>
    private static void RoundedSquare(ref Image image, int size, int radius, Color color)
    {
        Raylib.ImageDrawRectangle(ref image, radius, 0, size - 2 * radius, size, color);
        Raylib.ImageDrawRectangle(ref image, 0, radius, size, size - 2 * radius, color);
        int far = size - 1 - radius;
        Raylib.ImageDrawCircle(ref image, radius, radius, radius, color);
        Raylib.ImageDrawCircle(ref image, far, radius, radius, color);
        Raylib.ImageDrawCircle(ref image, radius, far, radius, color);
        Raylib.ImageDrawCircle(ref image, far, far, radius, color);
    }
}
