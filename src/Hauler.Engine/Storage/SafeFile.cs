using System.Text;

namespace Hauler.Engine.Storage;

/// <summary>
/// The file operations of the game's own small text files (settings; saved progress keeps its own): read whole as
/// strict UTF-8, write atomically beside a last good copy, move a damaged file aside without ever deleting it.
/// </summary>
public static class SafeFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Reads the file at <paramref name="path"/> as text. Returns null when it read, else why not; <paramref name="present"/>
    /// tells whether anything is at the path at all (nothing there is not a problem).
    /// </summary>
    public static string? TryReadText(string path, out string text, out bool present)
    {
        text = "";
        present = File.Exists(path) || Directory.Exists(path);
        if (!present) return null;
        if (Directory.Exists(path)) return "a folder is in its place";
        try
        {
            var bytes = File.ReadAllBytes(path);
            int bom = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            text = StrictUtf8.GetString(bytes, bom, bytes.Length - bom);
            return null;
        }
        catch (DecoderFallbackException)
        {
            return "it is not UTF-8 text";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Writes <paramref name="text"/> to <paramref name="path"/> atomically: into "path.tmp", flushed to disk, then the old
    /// file becomes <paramref name="backupPath"/> and the new one takes its name. Returns null on success, else the error.
    /// </summary>
    public static string? TryWriteAtomic(string path, string backupPath, string text)
    {
        var temp = path + ".tmp";
        try
        {
            var bytes = StrictUtf8.GetBytes(text);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path)) File.Move(path, backupPath, overwrite: true);
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Moves a damaged file (or folder) to the first free "path.damaged-N" name; null when it cannot.</summary>
    public static string? TryMoveAside(string path)
    {
        try
        {
            for (int n = 1; ; n++)
            {
                var target = $"{path}.damaged-{n}";
                if (File.Exists(target) || Directory.Exists(target)) continue;
                if (Directory.Exists(path)) Directory.Move(path, target); else File.Move(path, target);
                return target;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
