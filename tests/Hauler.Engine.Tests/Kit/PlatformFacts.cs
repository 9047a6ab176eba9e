using System.Reflection;
using Xunit.Sdk;

namespace Hauler.Engine.Tests.Kit;

// Tests that can only run on some systems are skipped elsewhere, with the reason, rather than passing without
// having run. Each attribute decides when the tests are found, so the reason shows in the run's report.

/// <summary>Why a test that needs Unix files cannot run here, or null.</summary>
internal static class PlatformReasons
{
    public static string? NotUnix => FileTricks.IsUnix ? null : "named pipes and /dev are Unix's";
}

/// <summary>A test that makes named pipes or symbolic links to devices; skipped where there are none (Windows).</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (PlatformReasons.NotUnix is { } why) Skip = why;
    }
}

/// <summary>A table of cases that each make named pipes or links to devices; skipped where there are none (Windows).</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (PlatformReasons.NotUnix is { } why) Skip = why;
    }
}

/// <summary>One case of a table that needs named pipes or links to devices; only that case is skipped elsewhere.</summary>
[DataDiscoverer("Xunit.Sdk.DataDiscoverer", "xunit.core")]
public sealed class UnixInlineDataAttribute : DataAttribute
{
    private readonly object?[] data;

    public UnixInlineDataAttribute(params object?[] data)
    {
        this.data = data;
        if (PlatformReasons.NotUnix is { } why) Skip = why;
    }

    public override IEnumerable<object?[]> GetData(MethodInfo testMethod) => [data];
}
