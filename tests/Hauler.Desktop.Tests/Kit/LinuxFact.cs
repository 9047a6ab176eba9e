namespace Hauler.Desktop.Tests.Kit;

/// <summary>A test of what Linux does to a run (its pipes, devices and streams); skipped, with the reason, elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    /// <summary>Why a Linux test is skipped elsewhere, unless it says more.</summary>
    public const string NeedsLinux = "needs Linux (its named pipes, devices and /bin/sh)";

    public LinuxFactAttribute(string reason = NeedsLinux)
    {
        if (!OperatingSystem.IsLinux()) Skip = reason;
    }
}

/// <summary>A table of <see cref="LinuxFactAttribute"/> cases.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute(string reason = LinuxFactAttribute.NeedsLinux)
    {
        if (!OperatingSystem.IsLinux()) Skip = reason;
    }
}
