using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using Hauler.Engine.Logging;
using Hauler.Engine.Progress;
using Hauler.Engine.Scenes;
using Hauler.Engine.Settings;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;

namespace Hauler.Game.Tests.Frontend;

/// <summary>
/// A fresh app on the headless host started in a menu scene, with a device whose memory, network and local date the
/// test chooses, addresses recorded instead of opened, and helpers to press buttons, read texts and step time.
/// </summary>
internal sealed class MenuRun
{
    public const int LowTier = 2050;
    public const int MiddleTier = 4000;

    public MenuRun(string scene, int memoryMb = MiddleTier, bool offline = false, DateOnly? date = null,
        ProgressStore? progress = null, Action<MenuRun>? beforeStart = null, bool autopilot = false)
    {
        Opener = new RecordingUrlOpener();
        Device = new HostDevice(Opener) { MemoryOverrideMb = memoryMb, Offline = offline, LocalDateOverride = date ?? Today };
        Progress = progress ?? new ProgressStore();
        Settings = new SettingsStore(GameSettings.Defaults);
        Runtime = HaulerGame.CreateRuntime(new GameSetup
        {
            Device = Device,
            Progress = Progress,
            Settings = Settings,
            Options = new GameRunOptions { Autopilot = autopilot },
        });
        Runtime.StrictCallbacks = true;
        beforeStart?.Invoke(this);
        Runtime.Start(scene);
        Host = new HeadlessHost(Runtime);
        Host.Frame(); // scene start
    }

    /// <summary>The local date tests start on unless they choose one.</summary>
    public static readonly DateOnly Today = new(2026, 3, 14);

    public GameRuntime Runtime { get; }
    public HostDevice Device { get; }
    public RecordingUrlOpener Opener { get; }
    public ProgressStore Progress { get; }
    public SettingsStore Settings { get; }
    public HeadlessHost Host { get; }

    public Scene Scene => Runtime.Scenes.Active!;
    public string SceneName => Scene.Name;
    public double Now => Runtime.Time.Time;
    public int Cash => Progress.GetInt(ProgressKeys.TotalCash);

    /// <summary>This run's current selections, as the menus set them.</summary>
    public CurrentSelections Selections => CurrentSelections.Of(Runtime);

    public T Find<T>() where T : class
    {
        var all = Scene.AllBehaviours;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is T t) return t;
        throw new InvalidOperationException($"No {typeof(T).Name} in {SceneName}.");
    }

    /// <summary>The object at a path ("Canvas/Panel1/Card/Ok") or, without a slash, the first of that name.</summary>
    public GameObject Object(string nameOrPath) =>
        (nameOrPath.Contains('/') ? Scene.Find(nameOrPath) : Scene.FindByName(nameOrPath))
        ?? throw new InvalidOperationException($"No object \"{nameOrPath}\" in {SceneName}.");

    public bool Shown(string nameOrPath) => Object(nameOrPath).ActiveInHierarchy;

    /// <summary>The button at a path, or the shown button of that name (several panels have a "home"), else the first.</summary>
    public UiButton Button(string nameOrPath)
    {
        if (!nameOrPath.Contains('/'))
        {
            var all = Scene.AllUiElements;
            for (int i = 0; i < all.Count; i++)
                if (all[i] is UiButton { IsShown: true } b && b.GameObject.Name == nameOrPath) return b;
        }
        return Object(nameOrPath).GetComponent<UiButton>()!;
    }

    public string Text(string name) => Object(name).GetComponent<UiText>()!.Text;

    /// <summary>Presses a button as a player would; fails when it is hidden or not interactable. The press takes a frame.</summary>
    public void Press(string nameOrPath)
    {
        var button = Button(nameOrPath);
        Assert.True(button.Press(), $"Button \"{nameOrPath}\" on {SceneName} is hidden or not interactable.");
        Host.Frame();
    }

    public void Run(double seconds) => Host.Advance(seconds);

    public void RunUntil(Func<bool> condition, double maxSeconds, string what) =>
        Assert.True(Host.RunUntil(condition, maxSeconds), $"Timed out waiting for {what} on {SceneName} (game time {Now:0.00}).");

    /// <summary>Runs until the named scene is the active one.</summary>
    public void RunUntilScene(string scene, double maxSeconds = 10) => RunUntil(() => SceneName == scene, maxSeconds, "scene " + scene);

    /// <summary>The advert calls logged so far, in order ("banner top-left", "interstitial" ...).</summary>
    public List<string> AdvertCalls()
    {
        var calls = new List<string>();
        foreach (var e in Runtime.Log.Entries)
            if (e.Kind == EventKind.Advert) calls.Add(e.Text);
        return calls;
    }

    /// <summary>Game times of the logged entries of this kind and text.</summary>
    public List<double> Times(EventKind kind, string text)
    {
        var times = new List<double>();
        foreach (var e in Runtime.Log.Entries)
            if (e.Kind == kind && e.Text == text) times.Add(e.Time);
        return times;
    }

    public int LogCount(EventKind kind, string text) => Runtime.Log.Count(kind, text);
}
