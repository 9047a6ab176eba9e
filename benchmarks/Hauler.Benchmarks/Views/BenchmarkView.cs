using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using Hauler.Engine.Scenes;
using Hauler.Game;
using Hauler.Game.Levels;
using Hauler.Game.Progress;

namespace Hauler.Benchmarks.Views;

/// <summary>
/// One view the window benchmark measures: a scene, and for the gameplay scenes one level of it. The run is made the
/// same way each time (a high-tier device, the autopilot driving, 1/60 s frames), so a frame number names the same
/// moment of the level in every run.
/// </summary>
public sealed record BenchmarkView(string Scene, int? Level)
{
    /// <summary>The longest a level is searched for its busiest view, in seconds of game time.</summary>
    public const double LevelSeconds = 300;

    /// <summary>How long a scene without levels is searched.</summary>
    public const double SceneSeconds = 10;

    public const int ScreenWidth = 1280, ScreenHeight = 720;

    public string Name => Level is int n ? $"{Scene} level {n}" : Scene;

    /// <summary>The level scenes, each level of them that the scene has, then the menu, the garage and the sandbox.</summary>
    public static List<BenchmarkView> All()
    {
        var views = new List<BenchmarkView>();
        foreach (var scene in new[] { SceneNames.Gameplay, SceneNames.Gameplay1 })
        {
            int levels = CountLevels(scene);
            for (int n = 0; n < levels; n++) views.Add(new BenchmarkView(scene, n));
        }
        views.Add(new BenchmarkView(SceneNames.Mainmenu, null));
        views.Add(new BenchmarkView(SceneNames.Garage, null));
        views.Add(new BenchmarkView(SceneNames.Sandbox, null));
        return views;
    }

    /// <summary>A fresh run of the view, started; its first frame has not run yet.</summary>
    public HeadlessHost Start()
    {
        var runtime = HaulerGame.CreateRuntime(new GameSetup
        {
            Device = new HostDevice { MemoryOverrideMb = 8000 },
            Options = new GameRunOptions { Autopilot = true, AdvertPictures = false },
        });
        if (Level is int n)
        {
            if (Scene == SceneNames.Gameplay1) LevelSelection2.LevelNo = n;
            else LevelSelection.LevelNo = n;
        }
        runtime.ScreenWidth = ScreenWidth;
        runtime.ScreenHeight = ScreenHeight;
        runtime.Start(Scene);
        return new HeadlessHost(runtime);
    }

    /// <summary>True once the level has its outcome (nothing more to see), or the search has run long enough.</summary>
    public bool IsOver(HeadlessHost host) =>
        host.Elapsed >= (Level is null ? SceneSeconds : LevelSeconds) - 1e-9
        || Director(host.Runtime.Scenes.Active) is { Attempt.IsOver: true };

    /// <summary>The levels a scene has: none when it has no level director (a scene still to be built).</summary>
    private static int CountLevels(string scene)
    {
        var runtime = HaulerGame.CreateRuntime();
        runtime.Start(scene);
        return Director(runtime.Scenes.Active)?.LevelCount ?? 0;
    }

    private static LevelDirector? Director(Scene? scene)
    {
        if (scene is null) return null;
        var all = scene.AllBehaviours;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is LevelDirector d) return d;
        return null;
    }
}
