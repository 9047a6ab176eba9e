using Hauler.Engine.Logging;

namespace Hauler.Desktop.Running;

/// <summary>Another copy of the game holds the data folder's lock; the run exits with <see cref="ExitCodes.DataFolderInUse"/>.</summary>
public sealed class FolderInUseException(string folder)
    : Exception($"another copy of Hauler is using the data folder {QuotedText.Of(folder)}; close it first, or give this one another --data-dir")
{
    public string Folder { get; } = folder;
}
