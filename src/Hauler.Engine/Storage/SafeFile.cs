using System.Text;

namespace Hauler.Engine.Storage;

/// <summary>
/// The file operations of the game's own small text files (settings; saved progress keeps its own): read whole as
/// strict UTF-8 (plain files only, up to a size limit), write atomically beside a last good copy, move a damaged
/// file aside without ever deleting it.
/// </summary>
public static class SafeFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Largest file read; the game's own text files hold a few kilobytes, anything far larger is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// Reads the file at <paramref name="path"/> as text. Returns null when it read, else why not; <paramref name="present"/>
    /// tells whether anything is at the path at all (nothing there is not a problem). Only a plain file of at most
    /// <see cref="MaxFileBytes"/> is read: a pipe would wait for a writer for ever and a device would never end.
    /// </summary>
    public static string? TryReadText(string path, out string text, out bool present)
    {
        text = "";
        var read = SmallFile.Read(path, MaxFileBytes);
        present = read.Status != ReadStatus.Missing;
        if (!read.IsRead) return present ? read.Problem : null;
        try
        {
            var bytes = read.Bytes;
            int bom = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            text = StrictUtf8.GetString(bytes, bom, bytes.Length - bom);
            return null;
        }
        catch (DecoderFallbackException)
        {
            return "it is not UTF-8 text";
        }
    }

    /// <summary>
    /// Writes <paramref name="text"/> to <paramref name="path"/> atomically: into "path.tmp", flushed to disk, then the old
    /// file becomes <paramref name="backupPath"/> and the new one takes its name (see <see cref="SmallFile.WriteAtomically"/>).
    /// Returns null on success, else the error.
    /// </summary>
    public static string? TryWriteAtomic(string path, string backupPath, string text)
    {
        try
        {
            // The same write as saved progress: a failed write leaves no partial temporary file, and the folder is synced.
            SmallFile.WriteAtomically(path, path + ".tmp", StrictUtf8.GetBytes(text), backupPath);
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
