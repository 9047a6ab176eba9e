using Hauler.Engine.Animation;
using Hauler.Engine.Audio;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Scenes;

/// <summary>
/// A loaded scene: its objects, and typed lists of the components that engine systems walk each frame.
/// Lists only grow while the scene runs; destroyed objects are removed at the end of the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> pendingDestroy = new();
    private readonly List<Behaviour> pendingStart = new();

    internal Scene(GameRuntime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameRuntime Runtime { get; }
    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>What packages keep for this scene alone (which vehicle is driven), one instance per type; it ends with the scene.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Light that reaches every surface regardless of direction.</summary>
    public Color AmbientLight { get; set; } = new(110, 110, 120);

    /// <summary>Sky drawn behind everything.</summary>
    public SkyboxMaterial Skybox { get; set; } = SkyboxMaterial.Day;

    /// <summary>Direction the sunlight travels (towards the ground).</summary>
    public System.Numerics.Vector3 SunDirection { get; set; } = System.Numerics.Vector3.Normalize(new(-0.4f, -1f, 0.3f));

    /// <summary>True while the scene's builder runs: no activation callbacks fire until it is done.</summary>
    public bool IsBuilding { get; internal set; }

    /// <summary>True once the scene has been replaced by another; its components get no more callbacks.</summary>
    public bool IsUnloaded { get; internal set; }

    internal readonly List<GameObject> RootList = new();
    internal readonly List<Behaviour> Behaviours = new();
    // Scripts that override each per-frame callback, in the order they were added; the frame calls only these.
    internal readonly List<Behaviour> FixedUpdateScripts = new();
    internal readonly List<Behaviour> UpdateScripts = new();
    internal readonly List<Behaviour> LateUpdateScripts = new();
    internal readonly List<Collider> Colliders = new();
    internal readonly List<RigidBody> Bodies = new();
    internal readonly List<Camera> Cameras = new();
    internal readonly List<AudioSource> AudioSources = new();
    internal readonly List<MeshRenderer> Renderers = new();
    internal readonly List<Light> Lights = new();
    internal readonly List<ParticleEmitter> Emitters = new();
    internal readonly List<Animator> Animators = new();
    internal readonly List<UiElement> UiElements = new();

    public int RootCount => RootList.Count;
    public GameObject GetRoot(int index) => RootList[index];
    public IReadOnlyList<Camera> AllCameras => Cameras;
    public IReadOnlyList<MeshRenderer> AllRenderers => Renderers;
    public IReadOnlyList<Light> AllLights => Lights;
    public IReadOnlyList<ParticleEmitter> AllEmitters => Emitters;
    public IReadOnlyList<AudioSource> AllAudioSources => AudioSources;
    public IReadOnlyList<UiElement> AllUiElements => UiElements;
    public IReadOnlyList<Collider> AllColliders => Colliders;
    public IReadOnlyList<RigidBody> AllBodies => Bodies;
    public IReadOnlyList<Behaviour> AllBehaviours => Behaviours;

    /// <summary>Makes an active object at the end of <paramref name="parent"/>'s children, or at the root.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var o = new GameObject(this, name);
        if (parent is null) RootList.Add(o); else parent.ChildList.Add(o);
        o.AttachInitialParent(parent);
        return o;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed || pendingDestroy.Contains(target)) return;
        pendingDestroy.Add(target);
    }

    /// <summary>Whether the object is waiting to be destroyed at the end of this frame.</summary>
    public bool IsPendingDestroy(GameObject target) => pendingDestroy.Contains(target);

    /// <summary>Finds an object by slash-separated path from a root ("Canvas/Hud/Pause").</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        for (int i = 0; i < RootList.Count; i++)
        {
            if (RootList[i].Name != first) continue;
            if (slash < 0) return RootList[i];
            var hit = RootList[i].Find(path[(slash + 1)..]);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>First object anywhere in the scene with this name (depth first), for tools and tests.</summary>
    public GameObject? FindByName(string name)
    {
        for (int i = 0; i < RootList.Count; i++)
        {
            var hit = FindByName(RootList[i], name);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? FindByName(GameObject o, string name)
    {
        if (o.Name == name) return o;
        for (int i = 0; i < o.ChildCount; i++)
        {
            var hit = FindByName(o.GetChild(i), name);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>The camera whose picture is shown: the enabled camera on an active object with the highest depth (first made wins a tie).</summary>
    public Camera? RenderingCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (!c.IsActiveAndEnabled) continue;
                if (best is null || c.Depth > best.Depth) best = c;
            }
            return best;
        }
    }

    internal void Register(Component c)
    {
        switch (c)
        {
            case Behaviour b:
                Behaviours.Add(b);
                ListFrameCallbacks(b);
                if (b is ParticleEmitter e)
                {
                    Emitters.Add(e);
                    e.EnsureStore();
                }
                break;
            case Collider col:
                col.Id = Runtime.Physics.NextColliderId();
                Colliders.Add(col);
                break;
            case RigidBody rb: Bodies.Add(rb); break;
            case Camera cam: Cameras.Add(cam); break;
            case AudioSource a: AudioSources.Add(a); break;
            case MeshRenderer r: Renderers.Add(r); break;
            case Light l: Lights.Add(l); break;
            case Animator an: Animators.Add(an); break;
            case UiElement u: UiElements.Add(u); break;
        }
    }

    internal void Unregister(Component c)
    {
        switch (c)
        {
            case Behaviour b:
                Behaviours.Remove(b);
                pendingStart.Remove(b);
                FixedUpdateScripts.Remove(b);
                UpdateScripts.Remove(b);
                LateUpdateScripts.Remove(b);
                if (b is ParticleEmitter e) Emitters.Remove(e);
                break;
            case Collider col: Colliders.Remove(col); break;
            case RigidBody rb: Bodies.Remove(rb); break;
            case Camera cam: Cameras.Remove(cam); break;
            case AudioSource a: AudioSources.Remove(a); break;
            case MeshRenderer r: Renderers.Remove(r); break;
            case Light l: Lights.Remove(l); break;
            case Animator an: Animators.Remove(an); break;
            case UiElement u: UiElements.Remove(u); break;
        }
    }

    private void ListFrameCallbacks(Behaviour b)
    {
        var callbacks = Runtime.FrameCallbackTable.Of(b.GetType());
        if ((callbacks & FrameCallbacks.FixedUpdate) != 0) FixedUpdateScripts.Add(b);
        if ((callbacks & FrameCallbacks.Update) != 0) UpdateScripts.Add(b);
        if ((callbacks & FrameCallbacks.LateUpdate) != 0) LateUpdateScripts.Add(b);
    }

    internal void QueueStart(Behaviour b)
    {
        if (b.Started || b.StartQueued) return;
        b.StartQueued = true;
        pendingStart.Add(b);
    }

    /// <summary>Runs Start for queued scripts that are active and enabled now; others wait for their activation.</summary>
    internal void RunPendingStarts(List<Behaviour> buffer)
    {
        if (pendingStart.Count == 0) return;
        buffer.Clear();
        buffer.AddRange(pendingStart);
        pendingStart.Clear();
        for (int i = 0; i < buffer.Count; i++)
        {
            var b = buffer[i];
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled || IsUnloaded) continue;
            b.Started = true;
            Runtime.SafeCall(b, nameof(Behaviour.Start), static x => x.Start());
        }
    }

    /// <summary>After the build: OnEnable for every active script, in the order they were added, and queue their Start.</summary>
    internal void FinishBuild()
    {
        IsBuilding = false;
        for (int i = 0; i < Behaviours.Count; i++)
        {
            var b = Behaviours[i];
            // A script deactivated by an earlier script's OnEnable gets neither callback.
            if (b.IsActiveAndEnabled) b.NotifyEnabled();
        }
    }

    /// <summary>End of frame: destroys what was asked for during the frame.</summary>
    internal void FlushDestroyed()
    {
        while (pendingDestroy.Count > 0)
        {
            var o = pendingDestroy[^1];
            pendingDestroy.RemoveAt(pendingDestroy.Count - 1);
            if (o.IsDestroyed) continue;
            o.SetActive(false); // deactivation callbacks, sequences end
            DetachAndForget(o);
            if (o.Parent is null) RootList.Remove(o); else o.Parent.ChildList.Remove(o);
        }
    }

    private void DetachAndForget(GameObject o)
    {
        o.IsDestroyed = true;
        for (int i = 0; i < o.ComponentList.Count; i++)
        {
            var c = o.ComponentList[i];
            if (c is Behaviour b) Runtime.Scheduler.Forget(b);
            Unregister(c);
        }
        for (int i = 0; i < o.ChildCount; i++) DetachAndForget(o.GetChild(i));
    }

    /// <summary>Scene end: OnDisable for every active script; afterwards the scene gets no callbacks.</summary>
    internal void Unload()
    {
        for (int i = 0; i < Behaviours.Count; i++) Behaviours[i].NotifyDisabled();
        for (int i = 0; i < AudioSources.Count; i++) AudioSources[i].Stop();
        IsUnloaded = true;
    }
}
