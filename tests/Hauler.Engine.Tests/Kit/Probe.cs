using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;

namespace Hauler.Engine.Tests.Kit;

/// <summary>
/// A script that writes every callback it gets into its trace ("car.Update") and runs whatever a test hangs on it.
/// It also opens the script-only services (sequences, delayed calls, destroy) to test code.
/// </summary>
public class Probe : Behaviour
{
    public Probe() : this(new Trace()) { }

    public Probe(Trace trace) => Trace = trace;

    public Trace Trace { get; }

    /// <summary>When false the probe runs its hooks but writes nothing (for scripts that only set a scene up).</summary>
    public bool Records { get; set; } = true;

    public Action<Probe>? WhenStart, WhenUpdate, WhenLateUpdate, WhenFixedUpdate, WhenEnable, WhenDisable;
    public Action<Probe, Collider>? WhenTriggerEnter;

    /// <summary>Colliders reported to this script, in order.</summary>
    public List<Collider> Entered { get; } = new();

    public int StartCount, UpdateCount, FixedUpdateCount;

    protected override void Start() { StartCount++; Note(nameof(Start)); WhenStart?.Invoke(this); }
    protected override void Update() { UpdateCount++; Note(nameof(Update)); WhenUpdate?.Invoke(this); }
    protected override void LateUpdate() { Note(nameof(LateUpdate)); WhenLateUpdate?.Invoke(this); }
    protected override void FixedUpdate() { FixedUpdateCount++; Note(nameof(FixedUpdate)); WhenFixedUpdate?.Invoke(this); }
    protected override void OnEnable() { Note(nameof(OnEnable)); WhenEnable?.Invoke(this); }
    protected override void OnDisable() { Note(nameof(OnDisable)); WhenDisable?.Invoke(this); }

    protected override void OnTriggerEnter(Collider other)
    {
        Entered.Add(other);
        Note(nameof(OnTriggerEnter) + "(" + other.GameObject.Name + ")");
        WhenTriggerEnter?.Invoke(this, other);
    }

    // ---- operations that buttons and delayed calls name ----

    public void complete() => Note(nameof(complete));
    public void fail() => Note(nameof(fail));
    public void press() => Note(nameof(press));
    public void pick(int n) => Note("pick " + n);
    public void changed() => Note(nameof(changed));
    public void hold() => Note(nameof(hold));
    public void letgo() => Note(nameof(letgo));
    public void boom() => throw new InvalidOperationException("boom");

    // ---- script services, opened to tests ----

    public SequenceHandle Run(TimedSequence sequence) => StartSequence(sequence);
    public void StopAll() => StopAllSequences();
    public void Later(string operation, float seconds) => Invoke(operation, seconds);
    public void Cancel(string operation) => CancelInvoke(operation);
    public void CancelAll() => CancelInvoke();
    public bool Pending(string operation) => IsInvoking(operation);
    public bool AnyPending => IsInvoking();
    public void Remove(GameObject target) => Destroy(target);
    public double Now => Time.Time;

    public void Note(string what)
    {
        if (Records) Trace.Add(GameObject.Name + "." + what);
    }
}
