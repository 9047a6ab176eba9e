using Hauler.Engine.Hosting;
using Hauler.Engine.Logging;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Tests.Kit;

/// <summary>
/// A game of a few scenes on the simulated clock, started in its first scene, with callback faults rethrown
/// so that a broken callback fails the test.
/// </summary>
public sealed class TestGame
{
    public TestGame(params (string Name, Action<Scene> Build)[] scenes) : this(1.0 / 60.0, scenes) { }

    public TestGame(double frameSeconds, params (string Name, Action<Scene> Build)[] scenes)
    {
        var catalog = new SceneCatalog();
        foreach (var (name, build) in scenes) catalog.Add(name, build);
        Runtime = new GameRuntime(catalog) { StrictCallbacks = true };
        Host = new HeadlessHost(Runtime, frameSeconds);
        Runtime.Start(0);
    }

    /// <summary>A game of one scene, "Main".</summary>
    public static TestGame Of(Action<Scene> build, double frameSeconds = 1.0 / 60.0) => new(frameSeconds, ("Main", build));

    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public Scene Scene => Runtime.Scenes.Active!;

    public void Frame(int count = 1) => Host.RunFrames(count);

    /// <summary>Runs whole frames for this many real seconds.</summary>
    public void Seconds(double seconds) => Host.Advance(seconds);

    public GameObject Object(string name) => Scene.FindByName(name) ?? throw new InvalidOperationException($"no object \"{name}\"");

    public Probe Probe(string name) => Object(name).GetComponent<Probe>() ?? throw new InvalidOperationException($"no probe on \"{name}\"");

    /// <summary>Log lines of one kind, text only.</summary>
    public List<string> LogOf(EventKind kind) => Runtime.Log.Entries.Where(e => e.Kind == kind).Select(e => e.Text).ToList();
}
