using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Game.Cargo;
using Hauler.Game.Levels;
using Hauler.Game.Progress;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Cargo;

/// <summary>The cargo scene started at a level, on the headless host, with the helpers of <see cref="GameplayRun"/>.</summary>
internal static class CargoRun
{
    public const int HighTier = 8000;

    public static GameplayRun Start(int level, int memoryMb = GameplayRun.MiddleTier, bool autopilot = false, bool offline = true,
        Action<GameplayRun>? beforeStart = null, AutopilotDevice pilotDevice = AutopilotDevice.Keyboard) =>
        new(level, memoryMb, autopilot, offline, beforeStart: beforeStart, scene: SceneNames.Gameplay1, pilotDevice: pilotDevice);

    public static GameManager1 Cargo(this GameplayRun run) => run.Find<GameManager1>();

    /// <summary>A small body with a box collider, tagged and named as a test asks, standing at a place in the running scene.</summary>
    public static GameObject AddBody(this GameplayRun run, string name, string tag, Vector3 at)
    {
        var o = run.Scene.CreateObject(name).At(at).Tagged(tag);
        o.AddComponent(new RigidBody { Drag = 0.05f });
        o.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 1.2f, 3.6f), Center = new Vector3(0, 0.9f, 0) });
        return o;
    }

    /// <summary>Paths of the objects active in the hierarchy, for comparing two states of a scene.</summary>
    public static SortedSet<string> ActivePaths(this GameplayRun run)
    {
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < run.Scene.RootCount; i++) Collect(run.Scene.GetRoot(i), paths);
        return paths;
    }

    private static void Collect(GameObject o, SortedSet<string> paths)
    {
        if (!o.ActiveInHierarchy) return;
        paths.Add(o.Path);
        for (int i = 0; i < o.ChildCount; i++) Collect(o.GetChild(i), paths);
    }
}
