using Hauler.Desktop.CommandLine;

namespace Hauler.Desktop.Running;

/// <summary>Makes sure saved progress can be written before the game starts, so a bad folder is one clear message, not a lost save.</summary>
public static class DataFolderCheck
{
    /// <summary>Creates the folder if needed and writes (and removes) a probe file; throws a <see cref="UsageException"/> when it cannot.</summary>
    public static void EnsureWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            using var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.WriteByte(0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new UsageException($"cannot save progress in \"{folder}\": {e.Message}");
        }
    }
}
