namespace Hauler.Desktop.Tests.Kit;

/// <summary>A test of what Linux does to a run (its pipes, devices and streams); skipped, with the reason, elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux (its named pipes, devices and /bin/sh)";
    }
}

/// <summary>A table of <see cref="LinuxFactAttribute"/> cases.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux (its named pipes, devices and /bin/sh)";
    }
}
