namespace Hauler.Desktop.Running;

/// <summary>
/// One copy of the game per data folder: two copies saving into one folder would each write their own progress over
/// the other's. The lock is a file held open without sharing for the whole run; the system lets it go when the
/// process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "hauler.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the folder's lock, or returns null when another copy of the game holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            // The folder was just written to, so an open that fails here is the lock of another process.
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
