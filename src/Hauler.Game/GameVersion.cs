using System.Reflection;

namespace Hauler.Game;

/// <summary>
/// The game's version, as the build stamped it from the VERSION file at the repository root (one place for it):
/// shown by <c>--version</c>, in the event log's first line, and in crash reports.
/// </summary>
public static class GameVersion
{
    /// <summary>The version number, such as "1.0.0".</summary>
    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>"Hauler 1.0.0": what <c>--version</c> prints and the event log starts with.</summary>
    public static string Title => "Hauler " + Number;
}
