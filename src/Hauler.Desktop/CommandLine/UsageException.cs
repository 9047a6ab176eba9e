namespace Hauler.Desktop.CommandLine;

/// <summary>A command line, script or folder the run cannot use; the message says what is wrong and the run exits with code 2.</summary>
public sealed class UsageException(string message) : Exception(message);
