using Hauler.Desktop.Running;
using Hauler.Engine.Device;
using Hauler.Engine.Logging;
using Hauler.Game;

namespace Hauler.Desktop.Recording;

/// <summary>
/// A window session's recording: made when the run is taken, one frame written just before each frame runs (what the
/// host handed the game by then), ended when the window closes. A recording that cannot be written (a full disk) is
/// said once in the event log and stops; the game goes on.
/// </summary>
public sealed class WindowRecording : IDisposable
{
    private readonly PreparedRun run;
    private readonly InputFrame frame = new();
    private RecordingWriter? writer;

    private WindowRecording(PreparedRun run, string path, RecordingWriter writer)
    {
        this.run = run;
        this.writer = writer;
        Path = path;
    }

    /// <summary>Where the recording is written.</summary>
    public string Path { get; }

    /// <summary>Frames written so far.</summary>
    public int Frames => writer?.Frames ?? 0;

    /// <summary>Starts recording <paramref name="run"/> to <paramref name="path"/>; null (and a line in the log) when the file cannot be made.</summary>
    public static WindowRecording? Start(PreparedRun run, string path)
    {
        try { return new WindowRecording(run, path, RecordingWriter.Create(path, HeaderOf(run))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            run.Runtime.Log.Write(EventKind.Error, $"cannot record the session to \"{path}\": {e.Message}");
            return null;
        }
    }

    /// <summary>The header of a run's recording: its build, start options, the device as pinned, its start files and script.</summary>
    public static RecordingHeader HeaderOf(PreparedRun run)
    {
        var device = run.Runtime.Device;
        return new RecordingHeader
        {
            Version = GameVersion.Number,
            Options = run.Options,
            MemoryMb = device.SystemMemoryMb,
            Reachable = device.Reachability != NetworkReachability.NotReachable,
            Date = device.LocalDate,
            Files = run.StartFiles ?? Array.Empty<(string, byte[])>(),
            Script = run.ScriptSource,
        };
    }

    /// <summary>Just before the frame runs: its time step and what the host (and a script) handed the game.</summary>
    public void Frame(float seconds, bool focusLost)
    {
        if (writer is not { } w) return;
        frame.Capture(run.Runtime, focusLost);
        // Not through Guard: a lambda over the frame's values would be made anew every frame.
        try { w.WriteFrame(seconds, frame); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { Stop(w, e); }
    }

    /// <summary>Hands what is written so far to the system.</summary>
    public void Flush() => Guard(static w => w.Flush());

    /// <summary>Writes the end line: from then on the recording is whole and can be replayed.</summary>
    public void End() => Guard(static w => w.End());

    private void Guard(Action<RecordingWriter> write)
    {
        if (writer is not { } w) return;
        try { write(w); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { Stop(w, e); }
    }

    private void Stop(RecordingWriter w, Exception e)
    {
        writer = null;
        run.Runtime.Log.Write(EventKind.Error, $"cannot go on recording the session to \"{Path}\": {e.Message}; the game goes on without it");
        try { w.Dispose(); }
        catch (Exception again) when (again is IOException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        if (writer is not { } w) return;
        writer = null;
        try { w.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }
}
