using Hauler.Engine.Hosting;
using Hauler.Engine.Logging;

namespace Hauler.Engine.Scenes;

/// <summary>
/// Loads scenes by name or build index. A load asked for during a frame takes effect at the end of that frame:
/// the old scene's scripts get their deactivation callbacks, its timed sequences and delayed calls end,
/// and the new scene is built; its scripts start on the next frame.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime runtime;
    private int pendingIndex = -1;

    internal SceneManager(GameRuntime runtime, SceneCatalog catalog)
    {
        this.runtime = runtime;
        Catalog = catalog;
    }

    public SceneCatalog Catalog { get; }

    /// <summary>The running scene; null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>The running scene's build index, or -1 before the first load.</summary>
    public int ActiveBuildIndex => Active?.BuildIndex ?? -1;

    /// <summary>Number of scene loads so far (for tests and tools).</summary>
    public int LoadCount { get; private set; }

    /// <summary>True when a load waits for the end of the frame.</summary>
    public bool HasPendingLoad => pendingIndex >= 0;

    /// <summary>Asks for the scene with this exact name; an unknown name is a wiring fault and throws.</summary>
    public void Load(string name)
    {
        int index = Catalog.IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene named \"{name}\" is in the build list.", nameof(name));
        pendingIndex = index;
    }

    /// <summary>Asks for the scene at this build index.</summary>
    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build index {buildIndex}.");
        pendingIndex = buildIndex;
    }

    /// <summary>Carries out a pending load now; the runtime calls this at the end of the frame.</summary>
    internal void ApplyPendingLoad()
    {
        if (pendingIndex < 0) return;
        int index = pendingIndex;
        pendingIndex = -1;
        if (Active is not null)
        {
            Active.Unload();
            runtime.Scheduler.Clear();
            runtime.Physics.Clear();
        }
        var def = Catalog[index];
        var scene = new Scene(runtime, def.Name, index) { IsBuilding = true };
        Active = scene;
        LoadCount++;
        runtime.Log.Write(EventKind.Scene, def.Name);
        def.Build(scene);
        scene.FinishBuild();
        runtime.RaiseSceneLoaded(scene);
    }
}
