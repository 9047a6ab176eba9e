using System.Numerics;
using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using Hauler.Engine.Logging;
using Hauler.Engine.Progress;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;
using Hauler.Game.Levels;
using Hauler.Game.Transport;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Transport;

/// <summary>
/// A fresh app started in a gameplay scene (the car-transport one unless told) at a level and a memory size, on the
/// headless host, with helpers to find the scene's parts, press its buttons and time what happens.
/// </summary>
internal sealed class GameplayRun
{
    public const int LowTier = 2050;
    public const int MiddleTier = 4000;
    public const int StartingCash = 1200;
    public const double Frame = 1.0 / 60.0;

    public GameplayRun(int level, int memoryMb = MiddleTier, bool autopilot = false, bool offline = true, int vehicle = 0,
        Action<GameplayRun>? beforeStart = null, IDevice? device = null, string scene = SceneNames.Gameplay,
        AutopilotDevice pilotDevice = AutopilotDevice.Keyboard)
    {
        Device = device ?? new HostDevice(new RecordingUrlOpener()) { MemoryOverrideMb = memoryMb, Offline = offline };
        Progress = new ProgressStore();
        Progress.SetInt(ProgressKeys.TotalCash, StartingCash);
        Runtime = HaulerGame.CreateRuntime(new GameSetup
        {
            Device = Device,
            Progress = Progress,
            Options = new GameRunOptions { Autopilot = autopilot, AutopilotDevice = pilotDevice },
        });
        Runtime.StrictCallbacks = true;
        LevelSelection.LevelNo = level;
        LevelSelection2.LevelNo = level;
        Vehicalselection._index = vehicle;
        Runtime.Start(scene);
        Host = new HeadlessHost(Runtime);
        beforeStart?.Invoke(this);
        Host.Frame(); // the director's scene start runs in the first frame
        StartTime = Runtime.Time.Time;
    }

    public GameRuntime Runtime { get; }
    public IDevice Device { get; }
    public ProgressStore Progress { get; }
    public HeadlessHost Host { get; }

    /// <summary>Game time of the frame in which the director set the level up.</summary>
    public double StartTime { get; }

    public double Now => Runtime.Time.Time;
    public Scene Scene => Runtime.Scenes.Active!;
    public GameManager Director => Find<GameManager>();

    /// <summary>The scene's director, of either mode.</summary>
    public LevelDirector AnyDirector => Find<LevelDirector>();
    public int Cash => Progress.GetInt(ProgressKeys.TotalCash);
    public GameObject Vehicle => AnyDirector.Players[Vehicalselection._index];

    public T Find<T>() where T : class
    {
        var all = Scene.AllBehaviours;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is T t) return t;
        throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
    }

    public GameObject Object(string name) => Scene.FindByName(name) ?? throw new InvalidOperationException($"No object \"{name}\".");

    /// <summary>The shown button with this name (the one a player could press now), or null.</summary>
    public UiButton? ShownButton(string name)
    {
        var all = Scene.AllUiElements;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is UiButton b && b.GameObject.Name == name && b.IsShown) return b;
        return null;
    }

    /// <summary>Presses the shown button of that name, as a player would; fails if none is shown.</summary>
    public void Press(string name)
    {
        var button = ShownButton(name);
        Assert.True(button is not null, $"No button \"{name}\" is shown.");
        Assert.True(button!.Press(), $"Button \"{name}\" did not respond.");
    }

    public void Run(double seconds) => Host.Advance(seconds);

    /// <summary>Runs until the condition holds; fails after <paramref name="maxSeconds"/> of real time.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds, string what)
    {
        Assert.True(Host.RunUntil(condition, maxSeconds), $"Timed out waiting for {what} (game time {Now:0.00}).");
    }

    /// <summary>Game seconds from now until the condition first holds.</summary>
    public double SecondsUntil(Func<bool> condition, double maxSeconds, string what)
    {
        double from = Now;
        RunUntil(condition, maxSeconds, what);
        return Now - from;
    }

    /// <summary>Puts a vehicle at a place (and stops it); its contacts there come in the next physics step.</summary>
    public static void Teleport(GameObject vehicle, Vector3 at, float yaw = 0)
    {
        vehicle.Transform.Position = at;
        vehicle.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var body = vehicle.GetComponent<Hauler.Engine.Physics.RigidBody>();
        if (body is not null) body.Velocity = Vector3.Zero;
        if (vehicle.ChildCount > 0) vehicle.GetChild(0).GetComponent<Trailer>()?.Realign();
    }

    /// <summary>Runs frames until the object is destroyed (its zone fired), returning the game time of that frame.</summary>
    public double UntilDestroyed(GameObject zone, string what)
    {
        RunUntil(() => zone.IsDestroyed || !zone.ActiveInHierarchy, 2, what);
        return Now;
    }

    public int Outcomes(string text) => Runtime.Log.Count(EventKind.Outcome, text);
    public int Adverts => Runtime.Log.Count(EventKind.Advert, "interstitial");

    /// <summary>Skips the intro with the skip button if one is running.</summary>
    public void SkipIntro()
    {
        if (AnyDirector.Attempt.IntroRunning) Press("skipL1");
        Host.Frame();
    }

    /// <summary>Makes a trigger zone with a tag at a place in the running scene.</summary>
    public GameObject AddZone(string tag, Vector3 at, Vector3 size)
    {
        var zone = Scene.CreateObject("Test zone " + tag).At(at + new Vector3(0, size.Y / 2, 0)).Tagged(tag);
        zone.AddComponent(new Hauler.Engine.Physics.BoxCollider { IsTrigger = true, Size = size });
        return zone;
    }

    public bool ChaseViewEnabled => AnyDirector.vpk_cam.GetComponent<Hauler.Engine.Rendering.Camera>()!.Enabled;
    public float FarClip => AnyDirector.vpk_cam.GetComponent<Hauler.Engine.Rendering.Camera>()!.FarClipDistance;
    public ChaseCamera Chase => AnyDirector.mainvpk_cam.GetComponent<ChaseCamera>()!;
}

/// <summary>A device whose memory and network the test chooses.</summary>
internal sealed class TestDevice : IDevice
{
    public int SystemMemoryMb { get; set; } = GameplayRun.MiddleTier;
    public NetworkReachability Reachability { get; set; } = NetworkReachability.NotReachable;
    public int TargetFrameRate { get; set; } = 30;
    public int SleepTimeout { get; set; } = SleepTimeouts.SystemSetting;
    public bool QuitRequested { get; private set; }
    public DateOnly LocalDate { get; set; } = new(2026, 1, 1);
    public bool OpenUrl(string url) => false;
    public void Quit() => QuitRequested = true;
}
