using System.Globalization;
using System.Text;

namespace Hauler.Desktop.Running;

/// <summary>
/// The event logs of window runs, kept in the data folder for bug reports: the run's own in <c>logs/run.log</c>, the
/// runs before it as <c>run.1.log</c> (the last) to <c>run.N.log</c>, the oldest dropped as a new run starts. A folder
/// where they cannot be written costs the run its log file, never the run.
/// </summary>
public static class RunLogFiles
{
    /// <summary>The runs kept, this one included.</summary>
    public const int Kept = 5;

    public const string FolderName = "logs";

    /// <summary>The file of this run's log in <paramref name="dataFolder"/>.</summary>
    public static string Current(string dataFolder) => Path.Combine(dataFolder, FolderName, "run.log");

    /// <summary>The log of the run <paramref name="back"/> runs before this one (1: the last).</summary>
    public static string Earlier(string dataFolder, int back) =>
        Path.Combine(dataFolder, FolderName, "run." + back.ToString(CultureInfo.InvariantCulture) + ".log");

    /// <summary>
    /// Moves the earlier runs' logs one place back (dropping the oldest) and opens this run's, or returns null with
    /// the reason in <paramref name="problem"/> when the folder cannot take it.
    /// </summary>
    public static StreamWriter? OpenNew(string dataFolder, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(Path.Combine(dataFolder, FolderName));
            File.Delete(Earlier(dataFolder, Kept - 1));
            for (int back = Kept - 2; back >= 1; back--)
                if (File.Exists(Earlier(dataFolder, back))) File.Move(Earlier(dataFolder, back), Earlier(dataFolder, back + 1));
            if (File.Exists(Current(dataFolder))) File.Move(Current(dataFolder), Earlier(dataFolder, 1));
            return new StreamWriter(Current(dataFolder), append: false, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
    }
}
