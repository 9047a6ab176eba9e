using Hauler.Desktop.CommandLine;
using Hauler.Engine.Logging;
using Hauler.Engine.Storage;

namespace Hauler.Desktop.Running;

/// <summary>Makes sure saved progress can be written before the game starts, so a bad folder is one clear message, not a lost save.</summary>
public static class DataFolderCheck
{
    /// <summary>
    /// Creates the folder if needed and writes (and removes) a probe file; throws a <see cref="UsageException"/> when
    /// it cannot. A full disk is not a reason to refuse the run (what is saved stays readable, and room may be made
    /// while playing): it comes back as a warning to log, otherwise null.
    /// </summary>
    public static string? EnsureWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // Made afresh like every temporary file of the game's: nothing standing at its name is written through.
            var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            using var stream = SmallFile.CreateExclusive(probe, FileOptions.DeleteOnClose);
            stream.WriteByte(0);
            return null;
        }
        catch (IOException e) when (StorageErrors.IsDiskFull(e))
        {
            return $"the disk holding the data folder {QuotedText.Of(folder)} is full: progress may not be saved until room is made";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new UsageException($"cannot save progress in {QuotedText.Of(folder)}: {e.Message}");
        }
    }
}
