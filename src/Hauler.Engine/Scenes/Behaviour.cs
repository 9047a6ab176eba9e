using Hauler.Engine.Audio;
using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Logging;
using Hauler.Engine.Physics;
using Hauler.Engine.Progress;
using Hauler.Engine.Timing;

namespace Hauler.Engine.Scenes;

/// <summary>
/// A script component: the engine calls its callbacks in the frame order written down in <see cref="GameRuntime.RunFrame"/>.
/// A callback that throws is logged with the object and callback named, and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started;
    internal bool StartQueued;

    /// <summary>Once, before the first frame in which the script is active and enabled (after the whole scene is built).</summary>
    protected internal virtual void Start() { }

    /// <summary>Every frame while active and enabled, after UI events and before timed sequences advance.</summary>
    protected internal virtual void Update() { }

    /// <summary>Every frame after all <see cref="Update"/> calls and timed sequences; cameras follow here.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Every physics step (0.02 s of game time) before bodies move.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>During the physics step, once when <paramref name="other"/> begins to overlap a trigger on this object or this object's trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>When the script becomes active and enabled (object activated, script enabled, or scene loaded with it active).</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>When the script stops being active and enabled; also for every active script when its scene ends.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>True between the OnEnable the script got and its matching OnDisable.</summary>
    internal bool EnableNotified;

    private protected override void EffectiveStateChanged(bool nowActive)
    {
        if (Scene.IsBuilding) return; // the scene calls OnEnable for everything once it is built
        if (Scene.IsUnloaded) return; // a script of a scene that has ended gets no more callbacks
        if (nowActive) NotifyEnabled(); else NotifyDisabled();
    }

    /// <summary>OnEnable, once per activation; Start follows on the next frame if the script has not started yet.</summary>
    internal void NotifyEnabled()
    {
        if (EnableNotified) return;
        EnableNotified = true;
        Scene.QueueStart(this);
        Scene.Runtime.SafeCall(this, nameof(OnEnable), static b => b.OnEnable());
    }

    /// <summary>OnDisable, only for a script that got its OnEnable.</summary>
    internal void NotifyDisabled()
    {
        if (!EnableNotified) return;
        EnableNotified = false;
        Scene.Runtime.SafeCall(this, nameof(OnDisable), static b => b.OnDisable());
    }

    // Deactivating the object ends the script's timed sequences, even while the script is disabled, as in the
    // engines players know; merely disabling the script does not.
    private protected override void ObjectDeactivated() => Scene.Runtime.Scheduler.StopAllSequences(this);

    // ---- services, reached through the running game ----

    protected GameRuntime Runtime => Scene.Runtime;
    protected GameTime Time => Scene.Runtime.Time;
    protected SceneManager Scenes => Scene.Runtime.Scenes;
    protected IDevice Device => Scene.Runtime.Device;
    protected ProgressStore Progress => Scene.Runtime.Progress;
    protected AudioSystem Audio => Scene.Runtime.Audio;
    protected IInput Input => Scene.Runtime.Input;
    protected EventLog Log => Scene.Runtime.Log;

    // ---- timed sequences and delayed calls ----

    /// <summary>
    /// Starts a timed sequence on this script; its steps before the first wait run at once. A script whose object is
    /// inactive cannot start one: the error is logged and the returned handle is not running.
    /// </summary>
    protected SequenceHandle StartSequence(TimedSequence sequence) => Scene.Runtime.Scheduler.Start(this, sequence);

    /// <summary>Stops every timed sequence running on this script.</summary>
    protected void StopAllSequences() => Scene.Runtime.Scheduler.StopAllSequences(this);

    /// <summary>Calls this script's operation <paramref name="operation"/> (no arguments) after <paramref name="seconds"/> of game time.</summary>
    protected void Invoke(string operation, float seconds) => Scene.Runtime.Scheduler.Invoke(this, operation, seconds);

    /// <summary>Cancels the pending delayed calls of one operation of this script.</summary>
    protected void CancelInvoke(string operation) => Scene.Runtime.Scheduler.CancelInvoke(this, operation);

    /// <summary>Cancels every pending delayed call of this script.</summary>
    protected void CancelInvoke() => Scene.Runtime.Scheduler.CancelInvoke(this, null);

    /// <summary>True while a delayed call of <paramref name="operation"/> is pending.</summary>
    protected bool IsInvoking(string operation) => Scene.Runtime.Scheduler.IsInvoking(this, operation);

    /// <summary>True while any delayed call of this script is pending.</summary>
    protected bool IsInvoking() => Scene.Runtime.Scheduler.IsInvoking(this, null);

    /// <summary>Destroys an object at the end of the frame.</summary>
    protected static void Destroy(GameObject target) => target.Scene.Destroy(target);
}
