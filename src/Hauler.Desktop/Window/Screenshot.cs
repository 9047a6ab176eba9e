using Hauler.Desktop.CommandLine;
using Raylib_cs;

namespace Hauler.Desktop.Window;

/// <summary>
/// Saves what has been drawn so far in the frame as a PNG at exactly the path given (its folder is made if missing),
/// at the drawing's own pixel size. (The library's screen image multiplies the window's size by the monitor's content
/// scale, which on a HiDPI monitor with a window in pixels reads past the picture.)
/// </summary>
public static unsafe class Screenshot
{
    /// <summary>Call between the drawing and the end of the frame; returns null, or why the file could not be written.</summary>
    public static string? SaveFrame(string path)
    {
        // Looked at again as the run ends: a pipe put there meanwhile would hold the last frame up for ever.
        if (CommandLinePaths.WritingProblem(path) is { } problem) return problem;
        Rlgl.DrawRenderBatchActive();
        int width = Math.Max(1, Raylib.GetRenderWidth()), height = Math.Max(1, Raylib.GetRenderHeight());
        var image = new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null || size <= 0) return "the picture could not be encoded as PNG";
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return e.Message;
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
