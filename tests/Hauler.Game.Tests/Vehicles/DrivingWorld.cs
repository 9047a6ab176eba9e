using System.Numerics;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Vehicles;

/// <summary>
/// A small driving world for tests: flat drivable ground 10 km across (its top at y = 0) and whatever the test adds, on the
/// simulated clock (60 frames a second unless told; 50 gives one physics step a frame), with callback faults rethrown.
/// </summary>
public sealed class DrivingWorld
{
    public DrivingWorld(Action<Scene> build, ControlScheme scheme = ControlScheme.TouchButtons, double frameSeconds = 1.0 / 60.0)
    {
        var catalog = new SceneCatalog().Add("Drive", s =>
        {
            s.CreateObject("Ground").At(0, -0.5f, 0).Mesh(PrimitiveMesh.Cube, Color.White, new Vector3(10000, 1, 10000)).Surface();
            build(s);
        });
        Runtime = new GameRuntime(catalog) { StrictCallbacks = true };
        Settings = new VehicleSettings { ControlScheme = scheme };
        Runtime.Services.Register(Settings);
        Host = new HeadlessHost(Runtime, frameSeconds);
        Runtime.Start(0);
    }

    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public VehicleSettings Settings { get; }
    public Scene Scene => Runtime.Scenes.Active!;
    public InputState Input => Runtime.Input;

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Seconds(double seconds) => Host.Advance(seconds);

    public GameObject Object(string name) => Scene.FindByName(name) ?? throw new InvalidOperationException($"no object \"{name}\"");

    public T Get<T>(string name) where T : class =>
        Object(name).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on \"{name}\"");

    /// <summary>Runs frames, calling <paramref name="each"/> before every one, for this many seconds.</summary>
    public void Seconds(double seconds, Action each)
    {
        int frames = (int)Math.Round(seconds / Host.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            each();
            Host.Frame();
        }
    }
}
