using Hauler.Engine.Audio;
using Hauler.Engine.Device;
using Hauler.Engine.Input;
using Hauler.Engine.Logging;
using Hauler.Engine.Physics;
using Hauler.Engine.Progress;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Hosting;

/// <summary>
/// One run of a game: its clock, scenes, systems and services. A host (window or headless) calls
/// <see cref="RunFrame"/> with each frame's real duration; nothing in here reads the wall clock.
/// </summary>
public sealed class GameRuntime
{
    private readonly List<Behaviour> buffer = new();
    private readonly List<Behaviour> startBuffer = new();

    public GameRuntime(SceneCatalog catalog, ProgressStore? progress = null, IDevice? device = null, InputState? input = null)
    {
        Time = new GameTime();
        Log = new EventLog(() => Time.Time);
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem();
        Ui = new UiSystem(this);
        Scenes = new SceneManager(this, catalog);
        Progress = progress ?? new ProgressStore();
        Device = device ?? new HostDevice(new RecordingUrlOpener(), Log);
        Input = input ?? new InputState();
    }

    public GameTime Time { get; }
    public EventLog Log { get; }
    public Scheduler Scheduler { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }
    public SceneManager Scenes { get; }
    public ProgressStore Progress { get; }
    public IDevice Device { get; }
    public InputState Input { get; }
    public ServiceRegistry Services { get; } = new();

    /// <summary>The run's lookup of script operations by name (button wiring, delayed calls).</summary>
    public OperationBinder Operations { get; } = new();

    /// <summary>The run's record of which per-frame callbacks each script type overrides.</summary>
    internal FrameCallbackTable FrameCallbackTable { get; } = new();

    /// <summary>What may take the host's input before the frame latches it (an advert card over the screen); none by default.</summary>
    public IInputGate? InputGate { get; set; }

    /// <summary>Screen size in pixels, set by the host (the layout's reference size when headless).</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Rethrow callback exceptions after logging them (tests want faults to fail loudly).</summary>
    public bool StrictCallbacks { get; set; }

    /// <summary>Callback exceptions logged so far.</summary>
    public int CallbackErrorCount { get; private set; }

    /// <summary>
    /// Callbacks run so far other than the every-frame ones (FixedUpdate, Update, LateUpdate): starts, enables and
    /// disables, trigger contacts, button presses, timed steps and delayed calls. A frame that runs none of them and
    /// logs no event is steady play, which allocates nothing (the benchmarks check it frame by frame).
    /// </summary>
    public long OneOffCallbacks { get; private set; }

    internal void CountOneOffCallback() => OneOffCallbacks++;

    /// <summary>Raised after a scene is built and before its scripts start.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised at the very end of every frame, after destroys and scene loads.</summary>
    public event Action? FrameEnded;

    /// <summary>Loads the first scene at once (by name), so the first frame already runs it.</summary>
    public void Start(string sceneName)
    {
        Scenes.Load(sceneName);
        Scenes.ApplyPendingLoad();
    }

    /// <summary>Loads the first scene at once (by build index).</summary>
    public void Start(int buildIndex)
    {
        Scenes.Load(buildIndex);
        Scenes.ApplyPendingLoad();
    }

    /// <summary>
    /// One frame, in this order:
    /// 1. the input gate (an advert card) takes what it catches, input is latched; the clock advances by
    ///    <paramref name="realSeconds"/> times the time scale;
    /// 2. Start for scripts that became active;
    /// 3. the physics steps the frame owes (each: FixedUpdate of every script, then bodies move and trigger contacts are reported);
    /// 4. the UI is laid out, pointer events are delivered, then the keyboard and pad's focus, back, pause and shortcut
    ///    keys (button presses call their operations);
    /// 5. Update of every script;
    /// 6. delayed calls that are due, then timed sequences whose waits are over;
    /// 7. animators advance in game time, audio play heads in real time;
    /// 8. LateUpdate of every script (cameras follow), and the UI is laid out again for drawing;
    /// 9. objects destroyed during the frame go; a scene load asked for takes effect.
    /// </summary>
    public void RunFrame(double realSeconds)
    {
        InputGate?.BeforeLatch(Input, realSeconds);
        Ui.Navigation.Covered = InputGate?.CoversUi ?? false;
        Input.BeginFrame();
        int steps = Time.BeginFrame(realSeconds);
        var scene = Scenes.Active;
        if (scene is not null)
        {
            scene.RunPendingStarts(startBuffer);
            for (int s = 0; s < steps && !Scenes.HasPendingLoad; s++)
            {
                Time.InFixedStep = true;
                ForEachScript(scene, scene.FixedUpdateScripts, static b => b.FixedUpdate(), nameof(Behaviour.FixedUpdate));
                Physics.Step(scene, GameTime.FixedDeltaTime);
                Time.InFixedStep = false;
                Time.CountStep();
            }
            Ui.Layout(scene);
            Ui.ProcessPointer(Input);
            Ui.Navigation.Process(Input);
            ForEachScript(scene, scene.UpdateScripts, static b => b.Update(), nameof(Behaviour.Update));
            Scheduler.Advance();
            AdvanceAnimators(scene, Time.DeltaTime);
            Audio.Advance(scene, Time.UnscaledDeltaTime);
            ForEachScript(scene, scene.LateUpdateScripts, static b => b.LateUpdate(), nameof(Behaviour.LateUpdate));
            Ui.Layout(scene);
            scene.FlushDestroyed();
        }
        if (Scenes.HasPendingLoad)
        {
            Ui.Reset();
            Scenes.ApplyPendingLoad();
            // Lay the new scene's overlay out now, so the frame drawn after the load already shows it.
            if (Scenes.Active is { } loaded) Ui.Layout(loaded);
        }
        FrameEnded?.Invoke();
    }

    /// <summary>Calls one per-frame callback of the scripts that override it, from a snapshot, so callbacks may add or destroy scripts.</summary>
    private void ForEachScript(Scene scene, List<Behaviour> all, Action<Behaviour> callback, string name)
    {
        if (all.Count == 0) return;
        buffer.Clear();
        buffer.AddRange(all);
        for (int i = 0; i < buffer.Count; i++)
        {
            var b = buffer[i];
            if (!b.Started || !b.IsActiveAndEnabled || scene.IsUnloaded) continue;
            try { callback(b); }
            catch (Exception e) { ReportCallbackError(b.GameObject.Path, name, e); }
        }
    }

    private static void AdvanceAnimators(Scene scene, float dt)
    {
        var animators = scene.Animators;
        for (int i = 0; i < animators.Count; i++) animators[i].Advance(dt);
    }

    internal void RaiseSceneLoaded(Scene scene)
    {
        Physics.Prepare(scene);
        Audio.StartPlayOnAwake(scene);
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Calls a script's one-off callback (not an every-frame one); an exception is logged with the object and the callback named.</summary>
    public void SafeCall(Behaviour target, string callback, Action<Behaviour> call)
    {
        OneOffCallbacks++;
        try { call(target); }
        catch (Exception e) { ReportCallbackError(target.GameObject.Path, callback, e); }
    }

    /// <summary>Calls a script's callback with an argument, without a closure.</summary>
    public void SafeCall<TArg>(Behaviour target, string callback, TArg arg, Action<Behaviour, TArg> call)
    {
        OneOffCallbacks++;
        try { call(target, arg); }
        catch (Exception e) { ReportCallbackError(target.GameObject.Path, callback, e); }
    }

    /// <summary>Runs a step or delayed call that belongs to a script.</summary>
    public void SafeCall(Behaviour owner, string what, Action action)
    {
        OneOffCallbacks++;
        try { action(); }
        catch (Exception e) { ReportCallbackError(owner.GameObject.Path, what, e); }
    }

    internal void ReportCallbackError(string objectPath, string callback, Exception e)
    {
        CallbackErrorCount++;
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
        Log.Write(EventKind.Error, $"{objectPath}: {callback} threw {inner.GetType().Name}: {inner.Message}");
        if (StrictCallbacks) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(inner).Throw();
    }
}
