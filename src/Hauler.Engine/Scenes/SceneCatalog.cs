namespace Hauler.Engine.Scenes;

/// <summary>The scenes of a game in build order; a scene's position here is its build index.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneDefinition> scenes = new();

    public int Count => scenes.Count;
    public SceneDefinition this[int buildIndex] => scenes[buildIndex];

    /// <summary>Adds a scene at the next build index and returns the catalog, so a game lists its scenes in one expression.</summary>
    public SceneCatalog Add(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene \"{name}\" is listed twice.", nameof(name));
        scenes.Add(new SceneDefinition(name, build));
        return this;
    }

    /// <summary>Build index of the scene with this exact name, or -1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < scenes.Count; i++)
            if (scenes[i].Name == name) return i;
        return -1;
    }

    public IEnumerable<string> Names
    {
        get { foreach (var s in scenes) yield return s.Name; }
    }
}
