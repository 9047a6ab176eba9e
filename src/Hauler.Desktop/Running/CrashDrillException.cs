namespace Hauler.Desktop.Running;

/// <summary>The error <see cref="CrashDrill"/> raises.</summary>
public sealed class CrashDrillException(string message) : Exception(message);
