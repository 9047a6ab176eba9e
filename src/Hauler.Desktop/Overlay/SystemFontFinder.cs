using System.Diagnostics;

namespace Hauler.Desktop.Overlay;

/// <summary>
/// Finds a sans-serif font file of the system's: on Linux the one fontconfig names (fc-match, started directly, with
/// its words as separate arguments: no shell reads them), on Windows and macOS a known face in the system's font
/// folders. Only TrueType and OpenType files are taken, as the graphics library reads no other kind. Null when none.
/// </summary>
public static class SystemFontFinder
{
    /// <summary>How long fc-match may take before the game goes on without it.</summary>
    public const int FontconfigTimeoutMs = 3000;

    public static string? Find()
    {
        if (OperatingSystem.IsLinux()) return Usable(AskFontconfig()) ?? FirstUsable(LinuxFallbacks);
        if (OperatingSystem.IsWindows())
        {
            var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return FirstUsable(Array.ConvertAll(WindowsFaces, f => Path.Combine(folder, f)));
        }
        if (OperatingSystem.IsMacOS()) return FirstUsable(MacFiles);
        return null;
    }

    private static readonly string[] WindowsFaces = { "segoeui.ttf", "arial.ttf", "tahoma.ttf", "verdana.ttf" };

    private static readonly string[] MacFiles =
    {
        "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Verdana.ttf", "/System/Library/Fonts/Geneva.ttf",
    };

    /// <summary>Where the usual packages put a sans font, for a system whose fontconfig cannot be asked.</summary>
    private static readonly string[] LinuxFallbacks =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    };

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans-serif");
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(FontconfigTimeoutMs))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this system
        }
    }

    private static string? FirstUsable(string[] paths)
    {
        foreach (var p in paths)
            if (Usable(p) is { } found) return found;
        return null;
    }

    /// <summary>The path when it is a TrueType or OpenType file that exists and reads as one (<see cref="FontFileCheck"/>); else null.</summary>
    public static string? Usable(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || !Path.IsPathRooted(path)) return null;
        var ext = Path.GetExtension(path);
        if (!ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".otf", StringComparison.OrdinalIgnoreCase)) return null;
        return File.Exists(path) && FontFileCheck.HasWholeDirectory(path) ? path : null;
    }
}
