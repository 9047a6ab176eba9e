using Hauler.Engine.Logging;
using Hauler.Engine.Storage;

namespace Hauler.Desktop.CommandLine;

/// <summary>
/// What a path someone gave leads to, links followed, looked at without opening it (a named pipe would block the
/// open), and said in words for a message: "a named pipe", "a link to \"/dev/null\", a device", "a link to \"x\",
/// which leads nowhere". The kinds are the engine's <see cref="PathEntries"/>.
/// </summary>
public static class PathInspection
{
    /// <summary>What <paramref name="path"/> leads to; <see cref="EntryKind.Missing"/> for nothing, or a link to nothing.</summary>
    public static EntryKind Of(string path) => PathEntries.OfTarget(path);

    /// <summary>True when <paramref name="path"/> is a symbolic link whose target is not there.</summary>
    public static bool LeadsNowhere(string path) => PathEntries.Of(path) == EntryKind.SymbolicLink && Of(path) == EntryKind.Missing;

    /// <summary>What is at <paramref name="path"/> (of kind <paramref name="kind"/>, as <see cref="Of"/> gives it), in words.</summary>
    public static string Describe(string path, EntryKind kind)
    {
        string what = PathEntries.Describe(path, kind);
        if (PathEntries.Of(path) != EntryKind.SymbolicLink || LinkTarget(path) is not { } target) return what;
        return kind == EntryKind.Missing ? $"a link to {QuotedText.Of(target)}, which leads nowhere" : $"a link to {QuotedText.Of(target)}, {what}";
    }

    private static string? LinkTarget(string path)
    {
        try { return new FileInfo(path).LinkTarget; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return null; }
    }
}
