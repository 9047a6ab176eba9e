namespace Hauler.Desktop.Running;

/// <summary>
/// Standard output or standard error could not be written (a full disk behind it, a pipe whose reader has gone): the
/// run ends with <see cref="ExitCodes.StreamUnwritable"/>. An <see cref="IOException"/>, so the event log, which never
/// brings the game down, treats a log written there as any other that failed.
/// </summary>
public sealed class StandardStreamException(string stream, IOException cause)
    : IOException($"cannot write {stream}: {cause.Message}", cause)
{
    /// <summary>"standard output" or "standard error".</summary>
    public string Stream { get; } = stream;
}
