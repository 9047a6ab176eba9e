namespace Hauler.Engine.Storage;

/// <summary>Which copy of a <see cref="SafeFile"/> its content came from at start-up.</summary>
public enum CopySource
{
    /// <summary>No whole copy: a fresh install, or every copy was damaged or could not be read.</summary>
    None,
    /// <summary>The file itself, whole in its place.</summary>
    File,
    /// <summary>The new file of a save that was cut off between its two renames ("NAME.tmp").</summary>
    InterruptedSave,
    /// <summary>The last good copy the save before kept ("NAME.bak").</summary>
    LastGoodCopy,
}
