using Hauler.Engine.Logging;

namespace Hauler.Desktop.Running;

/// <summary>
/// A log for what is made before the run's own log exists (the progress store loads, and may report a damaged file,
/// before the run is created; the window's device is made with it). Its lines are kept until <see cref="ConnectTo"/>,
/// then handed to the run's log, and later lines go straight on, stamped with the run's game time.
/// </summary>
public sealed class LogRelay
{
    private readonly List<EventEntry> early = new();
    private EventLog? target;

    public LogRelay()
    {
        Log = new EventLog(static () => 0) { Capacity = 1000 };
        Log.Written += Forward;
    }

    /// <summary>The log to give to services made before the run.</summary>
    public EventLog Log { get; }

    public void ConnectTo(EventLog runLog)
    {
        target = runLog;
        for (int i = 0; i < early.Count; i++) runLog.Write(early[i].Kind, early[i].Text);
        early.Clear();
    }

    private void Forward(EventEntry entry)
    {
        if (target is null) early.Add(entry);
        else target.Write(entry.Kind, entry.Text);
    }
}
