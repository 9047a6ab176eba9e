namespace Hauler.Engine.Timing;

/// <summary>Refers to one run of a timed sequence; stale once the run ends.</summary>
public readonly struct SequenceHandle
{
    private readonly Scheduler? scheduler;
    private readonly long id;

    internal SequenceHandle(Scheduler scheduler, long id)
    {
        this.scheduler = scheduler;
        this.id = id;
    }

    /// <summary>True while the run has steps left.</summary>
    public bool IsRunning => scheduler is not null && scheduler.IsRunning(id);

    /// <summary>Ends the run; its remaining steps never happen.</summary>
    public void Stop() => scheduler?.Stop(id);
}
