using Hauler.Engine.Logging;
using Hauler.Engine.Storage;

namespace Hauler.Desktop.CommandLine;

/// <summary>
/// Looks at each path the command line names before anything is opened: a file to read must be a plain file, a file
/// to write a plain file or nothing yet (in a folder that is, or can be made), a data folder a folder. A named pipe is
/// never opened (the open would wait for its other end for ever), nor a device (reads of /dev/zero never end, writes
/// to /dev/full always fail), nor a folder where a file belongs. Each refusal names the option, the path and what is there.
/// </summary>
public static class CommandLinePaths
{
    /// <summary>Throws a <see cref="UsageException"/> for the first file option whose path cannot be used.</summary>
    public static void CheckFiles(RunOptions options)
    {
        if (options.ScriptPath is { } script) Refuse("--script", "read script", script, ReadingProblem(script));
        if (options.LogPath is { } log) Refuse("--log", "write the log to", log, WritingProblem(log));
        if (options.MonkeyScriptPath is { } record) Refuse("--monkey-script", "write the monkey's script to", record, WritingProblem(record));
        if (options.ScreenshotPath is { } shot) Refuse("--screenshot", "save the screenshot to", shot, WritingProblem(shot));
        if (options.RecordPath is { } recording) Refuse("--record", "record the session to", recording, WritingProblem(recording));
        if (options.ReplayPath is { } replay) Refuse("--replay", "read recording", replay, ReadingProblem(replay));
    }

    /// <summary>Throws a <see cref="UsageException"/> when saved progress cannot be kept in <paramref name="folder"/>; <paramref name="option"/> is null for the user's data folder.</summary>
    public static void CheckDataFolder(string folder, string? option) =>
        Refuse(option ?? "the user's data folder", "keep saved progress in", folder, FolderProblem(folder));

    /// <summary>The message for a file the run cannot use, on one line: what was to be done, the path, the option and why.</summary>
    public static string Message(string option, string doing, string path, string problem) =>
        $"cannot {doing} {QuotedText.Of(path)} ({option}): {problem}";

    /// <summary>Null when a plain file can be written at <paramref name="path"/>, else why not ("it is a named pipe, not a plain file").</summary>
    public static string? WritingProblem(string path)
    {
        if (path.Contains('\0')) return NulProblem;
        var kind = PathInspection.Of(path);
        return kind switch
        {
            EntryKind.File => null,
            // A link to nothing: the open makes the file it names, or says why it cannot.
            EntryKind.Missing => PathInspection.LeadsNowhere(path) ? null : WayProblem(path),
            _ => "it is " + NotA(path, kind, "a plain file"),
        };
    }

    /// <summary>Null when <paramref name="path"/> is a plain file to read, else why not.</summary>
    public static string? ReadingProblem(string path)
    {
        if (path.Contains('\0')) return NulProblem;
        var kind = PathInspection.Of(path);
        return kind switch
        {
            EntryKind.File => null,
            EntryKind.Missing when !PathInspection.LeadsNowhere(path) => "it does not exist",
            _ => "it is " + NotA(path, kind, "a plain file"),
        };
    }

    /// <summary>Null when <paramref name="path"/> is a folder, or nothing yet where one can be made; else why not.</summary>
    public static string? FolderProblem(string path)
    {
        if (path.Contains('\0')) return NulProblem;
        var kind = PathInspection.Of(path);
        return kind switch
        {
            EntryKind.Directory => null,
            EntryKind.Missing when !PathInspection.LeadsNowhere(path) => WayProblem(path),
            _ => "it is " + NotA(path, kind, "a folder"),
        };
    }

    private const string NulProblem = "a path cannot hold a NUL character";

    /// <summary>For a path where nothing is yet: the nearest thing on its way that is there must be a folder to make it in.</summary>
    private static string? WayProblem(string path)
    {
        string? at;
        try { at = Path.GetDirectoryName(Path.GetFullPath(path)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return e.Message; }
        while (!string.IsNullOrEmpty(at))
        {
            var kind = PathInspection.Of(at);
            if (kind == EntryKind.Directory) return null;
            // Nothing there, or nothing this user may look at: the open that follows says which.
            if (kind == EntryKind.Missing && !PathInspection.LeadsNowhere(at))
            {
                at = Path.GetDirectoryName(at);
                continue;
            }
            return $"{QuotedText.Of(at)} on its way is {NotA(at, kind, "a folder")}";
        }
        return null;
    }

    /// <summary>What is there, and what it is not: "a named pipe, not a folder" (a link that leads nowhere is said as such).</summary>
    private static string NotA(string path, EntryKind kind, string wanted) =>
        kind == EntryKind.Missing ? PathInspection.Describe(path, kind) : $"{PathInspection.Describe(path, kind)}, not {wanted}";

    private static void Refuse(string option, string doing, string path, string? problem)
    {
        if (problem is not null) throw new UsageException(Message(option, doing, path, problem));
    }
}
