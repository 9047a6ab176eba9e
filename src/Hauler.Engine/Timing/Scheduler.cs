using Hauler.Engine.Hosting;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Timing;

/// <summary>
/// Runs timed sequences and delayed calls for the scripts of the running scene. Both count game time and
/// advance once per frame, after every script's Update. Runs are pooled, so steady play allocates nothing.
/// </summary>
public sealed class Scheduler
{
    private sealed class Run
    {
        public long Id;
        public Behaviour Owner = null!;
        public TimedSequence Sequence = null!;
        public int Next;
        public double ResumeAt;
        public long StartedFrame;
        public bool Alive;
    }

    private sealed class DelayedCall
    {
        public Behaviour Owner = null!;
        public string Operation = "";
        public Action Call = null!;
        public double DueAt;
        public bool Alive;
    }

    /// <summary>
    /// A wait or delayed call is due when the clock is within this many seconds of its time: frame times summed in
    /// floating point (60 frames of 1/60 s fall a hair short of a second) would otherwise end it a frame late.
    /// </summary>
    public const double DueTolerance = 1e-6;

    private readonly GameRuntime runtime;
    private readonly List<Run> runs = new();
    private readonly Stack<Run> freeRuns = new();
    private readonly List<DelayedCall> calls = new();
    private readonly Stack<DelayedCall> freeCalls = new();
    private long nextId = 1;

    internal Scheduler(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>Number of sequence runs in progress.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < runs.Count; i++) if (runs[i].Alive) n++;
            return n;
        }
    }

    /// <summary>Number of delayed calls waiting.</summary>
    public int PendingCallCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < calls.Count; i++) if (calls[i].Alive) n++;
            return n;
        }
    }

    /// <summary>True while a run of a sequence with this name is in progress on <paramref name="owner"/> (any owner when null).</summary>
    public bool IsRunning(string name, Behaviour? owner = null)
    {
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            if (r.Alive && r.Sequence.Name == name && (owner is null || r.Owner == owner)) return true;
        }
        return false;
    }

    internal SequenceHandle Start(Behaviour owner, TimedSequence sequence)
    {
        if (owner.Scene.IsUnloaded) return default;
        if (!owner.GameObject.ActiveInHierarchy)
        {
            runtime.Log.Write(Logging.EventKind.Error,
                $"{owner.GameObject.Path}: cannot start sequence \"{sequence.Name}\" because the object is inactive");
            return default;
        }
        var run = freeRuns.Count > 0 ? freeRuns.Pop() : new Run();
        run.Id = nextId++;
        run.Owner = owner;
        run.Sequence = sequence;
        run.Next = 0;
        run.ResumeAt = runtime.Time.Time;
        run.StartedFrame = runtime.Time.FrameCount;
        run.Alive = true;
        runs.Add(run);
        // Like a coroutine, the steps before the first wait run inside the call that starts it.
        Step(run);
        return new SequenceHandle(this, run.Id);
    }

    internal bool IsRunning(long id)
    {
        for (int i = 0; i < runs.Count; i++)
            if (runs[i].Id == id) return runs[i].Alive;
        return false;
    }

    internal void Stop(long id)
    {
        for (int i = 0; i < runs.Count; i++)
            if (runs[i].Id == id) runs[i].Alive = false;
    }

    internal void StopAllSequences(Behaviour owner)
    {
        for (int i = 0; i < runs.Count; i++)
            if (runs[i].Owner == owner) runs[i].Alive = false;
    }

    internal void Invoke(Behaviour owner, string operation, float seconds)
    {
        var call = freeCalls.Count > 0 ? freeCalls.Pop() : new DelayedCall();
        call.Owner = owner;
        call.Operation = operation;
        call.Call = runtime.Operations.BindNoArguments(owner, operation);
        call.DueAt = runtime.Time.Time + Math.Max(0, seconds);
        call.Alive = true;
        calls.Add(call);
    }

    internal void CancelInvoke(Behaviour owner, string? operation)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Owner == owner && (operation is null || c.Operation == operation)) c.Alive = false;
        }
    }

    internal bool IsInvoking(Behaviour owner, string? operation)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Alive && c.Owner == owner && (operation is null || c.Operation == operation)) return true;
        }
        return false;
    }

    /// <summary>Forgets everything of a destroyed script.</summary>
    internal void Forget(Behaviour owner)
    {
        StopAllSequences(owner);
        CancelInvoke(owner, null);
    }

    /// <summary>Ends every run and call; a scene load does this.</summary>
    internal void Clear()
    {
        for (int i = 0; i < runs.Count; i++) runs[i].Alive = false;
        for (int i = 0; i < calls.Count; i++) calls[i].Alive = false;
        Compact();
    }

    /// <summary>Once per frame: due delayed calls first, then sequences whose wait is over, in the order they started.</summary>
    internal void Advance()
    {
        double now = runtime.Time.Time;
        int callCount = calls.Count; // calls added by a call wait for the next frame
        for (int i = 0; i < callCount; i++)
        {
            var c = calls[i];
            if (!c.Alive || c.DueAt > now + DueTolerance) continue;
            c.Alive = false;
            if (c.Owner.Scene.IsUnloaded || c.Owner.GameObject.IsDestroyed) continue;
            runtime.SafeCall(c.Owner, c.Operation, c.Call);
        }

        long frame = runtime.Time.FrameCount;
        int runCount = runs.Count;
        for (int i = 0; i < runCount; i++)
        {
            var r = runs[i];
            if (!r.Alive || r.ResumeAt > now + DueTolerance || (r.StartedFrame == frame && r.ResumeAt >= now)) continue;
            Step(r);
        }
        Compact();
    }

    /// <summary>Runs steps until the next wait that has not yet elapsed, or the end.</summary>
    private void Step(Run run)
    {
        var seq = run.Sequence;
        double now = runtime.Time.Time;
        while (run.Alive && run.Next < seq.Length)
        {
            int index = run.Next++;
            var action = seq.Actions[index];
            if (action is null)
            {
                // The wait counts from the moment the previous step ran.
                // Every wait yields the frame, even a wait of 0, as coroutines do.
                run.ResumeAt = now + seq.Waits[index];
                return;
            }
            if (run.Owner.Scene.IsUnloaded) { run.Alive = false; return; }
            runtime.CountOneOffCallback();
            try { action(); }
            catch (Exception e)
            {
                // A step that throws ends its run, as an exception ends a coroutine; the later steps relied on it.
                run.Alive = false;
                runtime.ReportCallbackError(run.Owner.GameObject.Path, seq.Name, e);
                return;
            }
        }
        run.Alive = false;
    }

    private void Compact()
    {
        for (int i = runs.Count - 1; i >= 0; i--)
        {
            if (runs[i].Alive) continue;
            var r = runs[i];
            runs.RemoveAt(i);
            r.Owner = null!;
            r.Sequence = null!;
            freeRuns.Push(r);
        }
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            if (calls[i].Alive) continue;
            var c = calls[i];
            calls.RemoveAt(i);
            c.Owner = null!;
            c.Call = null!;
            freeCalls.Push(c);
        }
    }
}
