namespace Hauler.Engine.Storage;

/// <summary>
/// How <see cref="SafeFile.Load"/> went: the copy that was taken, and whether the file must be written again now (its
/// place holds no whole file: the content came from another copy, or the damaged file was moved aside) and may be: nothing blocks saving.
/// </summary>
public readonly record struct LoadOutcome(CopySource Source, bool Rewrite);
