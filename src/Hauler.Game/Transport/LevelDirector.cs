using System.Globalization;
using Hauler.Adverts;
using Hauler.Engine.Audio;
using Hauler.Engine.Logging;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;
using Hauler.Vehicles;

namespace Hauler.Game.Transport;

/// <summary>
/// What both gameplay directors share: the operations that end, pause and repeat a level, and the HUD's buttons
/// (horn, sound, siren cycle, cruise). A director names its level number, its completion key and its horns;
/// everything else, the waits and the order of steps included, is written once here.
/// </summary>
public abstract class LevelDirector : Behaviour
{
    /// <summary>Low-tier bound in MB: at most this much memory skips adverts, intros and effects.</summary>
    public const int LowTierMaxMb = 2050;

    /// <summary>Seconds each half of the loading wait of <see cref="next"/> and <see cref="restart"/> lasts.</summary>
    public const float LoadingHalfWait = 2f;

    public GameObject[] levels = [];
    public GameObject completepanel = null!;
    public GameObject pause_p = null!;
    public GameObject fail_p = null!;
    public GameObject addloadingpannel = null!;
    public GameObject cruizebtn = null!;
    public UiText levelcoins = null!;
    public UiText totalcoins = null!;
    public UiText failtotalcoins = null!;
    public AudioSource[] allsounds = [];
    public AudioSource[] gamemusic = [];
    public ThrottleButton racebtn = null!;
    public int count;

    private readonly TimedSequence closeaddNext;
    private readonly TimedSequence closeaddRestart;

    protected LevelDirector()
    {
        closeaddNext = new TimedSequence("closeadd")
            .Wait(LoadingHalfWait)
            .Then(AdvertUnlessLowTier)
            .Wait(LoadingHalfWait)
            .Then(() => LevelNo += 1)
            .Then(ReloadThisScene);
        closeaddRestart = new TimedSequence("closeadd")
            .Wait(LoadingHalfWait)
            .Then(AdvertUnlessLowTier)
            .Wait(LoadingHalfWait)
            .Then(ReloadThisScene);
    }

    /// <summary>The mode's current level number (the selection the level-selection screen set).</summary>
    protected abstract int LevelNo { get; set; }

    /// <summary>The level being played, for the HUD and other readers.</summary>
    public int Level => LevelNo;

    /// <summary>The saved-progress key that marks <paramref name="level"/> of this mode completed.</summary>
    protected abstract string CompletionKey(int level);

    /// <summary>True once this attempt has its outcome (complete, fail or timeout) or is being left by next or restart.</summary>
    public bool AttemptOver { get; private set; }

    /// <summary>True from the press of next or restart until the scene load.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>True while the level is being played: no outcome yet, not paused, not loading.</summary>
    public bool IsPlaying => !AttemptOver && !IsLoading && !(pause_p is { ActiveSelf: true });

    /// <summary>The advert service shared by every scene.</summary>
    internal IAdvertService Adverts => Runtime.Services.Get<IAdvertService>();

    /// <summary>Whether the device is on the low tier, read afresh each time.</summary>
    internal bool IsLowTier => Device.SystemMemoryMb <= LowTierMaxMb;

    /// <summary>Runs <see cref="complete"/> after <paramref name="seconds"/> of game time (the finish triggers' delayed call).</summary>
    public void CompleteAfter(float seconds) => Invoke(nameof(complete), seconds);

    // ---- outcomes ----

    /// <summary>The level is won: complete panel, advert, level marked completed, coins paid.</summary>
    public void complete()
    {
        // One outcome per attempt: a second finish, or a finish after a failure, pays nothing and shows nothing.
        if (AttemptOver) return;
        AttemptOver = true;
        ReportPlay();
        int n = LevelNo;
        completepanel.SetActive(true);
        Adverts.ShowInterstitial();
        Progress.SetInt(CompletionKey(n), 1);
        Progress.SetInt(ProgressKeys.TotalCash, Progress.GetInt(ProgressKeys.TotalCash) + ProgressKeys.LevelReward);
        totalcoins.Text = Progress.GetInt(ProgressKeys.TotalCash).ToString(CultureInfo.InvariantCulture);
        levelcoins.Text = "500";
        Audio.ListenerVolume = 0;
        Time.TimeScale = 1;
        Log.Write(EventKind.Outcome, "complete level " + n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The level is lost (water): failure panel with the unchanged balance, advert.</summary>
    public void fail()
    {
        if (AttemptOver) return;
        AttemptOver = true;
        ReportPlay();
        failtotalcoins.Text = Progress.GetInt(ProgressKeys.TotalCash).ToString(CultureInfo.InvariantCulture);
        fail_p.SetActive(true);
        Adverts.ShowInterstitial();
        Audio.ListenerVolume = 0;
        Time.TimeScale = 1;
        Log.Write(EventKind.Outcome, "fail level " + LevelNo.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The level is lost with the level frozen behind the failure panel; no advert, the balance text is left as it is.</summary>
    public void timeout()
    {
        if (AttemptOver) return;
        AttemptOver = true;
        ReportPlay();
        Audio.ListenerVolume = 0;
        fail_p.SetActive(true);
        Time.TimeScale = 0;
        Log.Write(EventKind.Outcome, "timeout level " + LevelNo.ToString(CultureInfo.InvariantCulture));
    }

    // ---- pause ----

    /// <summary>Pause panel and advert; the level is frozen (time scale 0) until <see cref="resume"/>.</summary>
    public void Pause()
    {
        Audio.ListenerVolume = 0;
        pause_p.SetActive(true);
        ReportPlay();
        Adverts.ShowInterstitial();
        // A paused level must stand still: a vehicle on cruise would otherwise drive on behind the panel, into the water.
        Time.TimeScale = 0;
    }

    public void resume()
    {
        pause_p.SetActive(false);
        ReportPlay();
        Audio.ListenerVolume = 1;
        Time.TimeScale = 1;
    }

    // ---- leaving the level ----

    /// <summary>The next level after a 4 s loading wait, or the mode screen after the mode's last level.</summary>
    public void next()
    {
        if (IsLoading) return; // a second press while loading would skip a level
        if (LevelNo >= levels.Length - 1)
        {
            Scenes.Load(SceneNames.Mode);
            return;
        }
        addloadingpannel.SetActive(true);
        StartLoading(closeaddNext);
    }

    /// <summary>The same level again after a 4 s loading wait.</summary>
    public void restart()
    {
        if (IsLoading) return;
        addloadingpannel.SetActive(true);
        StartLoading(closeaddRestart);
    }

    public void home()
    {
        Time.TimeScale = 0;
        Scenes.Load(SceneNames.Mainmenu);
        Audio.ListenerVolume = 1;
    }

    private void StartLoading(TimedSequence closeadd)
    {
        IsLoading = true;
        // The loading waits count game time, which stands still after Pause and timeout (time scale 0), so the
        // load would never come. We let the clock run again rather than keep a second, unscaled clock: the
        // loading panel covers the level, and closing the attempt first means nothing that happens behind it
        // (a finish zone, the water) can still pay coins or raise a panel.
        AttemptOver = true;
        ReportPlay();
        Time.TimeScale = 1;
        StartSequence(closeadd);
    }

    // ---- what the advert service is told ----

    /// <summary>A level starts in play. (A director that overrides OnEnable or OnDisable calls the base.)</summary>
    protected override void OnEnable() => ReportPlay();

    /// <summary>The scene ends, or the director goes: no level is in play any more, so adverts may cover the screen.</summary>
    protected override void OnDisable() => SetPlayInProgress(false);

    /// <summary>
    /// Tells the advert service whether play is in progress, at each change of <see cref="IsPlaying"/>: before the
    /// advert of a pause or an outcome is asked for, so that advert covers the screen, and when play resumes.
    /// </summary>
    private void ReportPlay() => SetPlayInProgress(IsPlaying);

    private void SetPlayInProgress(bool value)
    {
        var play = Runtime.Services.Find<PlayState>();
        if (play is not null) play.InProgress = value;
    }

    private void AdvertUnlessLowTier()
    {
        if (!IsLowTier) Adverts.ShowInterstitial();
    }

    private void ReloadThisScene() => Scenes.Load(Scenes.ActiveBuildIndex);

    // ---- HUD ----

    /// <summary>A horn sound; which source plays depends on the director and the level.</summary>
    public abstract void horn();

    public void musicon() => Audio.ListenerVolume = 1;

    public void musicoff() => Audio.ListenerVolume = 0;

    /// <summary>Next step of the siren cycle: source 1, then 2, then 0, then silence, and round again.</summary>
    public void changesiren()
    {
        count += 1;
        if (count == 1)
        {
            gamemusic[1].Play();
            gamemusic[0].Stop();
            gamemusic[2].Stop();
        }
        if (count == 2)
        {
            gamemusic[2].Play();
            gamemusic[0].Stop();
            gamemusic[1].Stop();
        }
        if (count == 3)
        {
            gamemusic[0].Play();
            gamemusic[1].Stop();
            gamemusic[2].Stop();
        }
        if (count == 4)
        {
            gamemusic[0].Stop();
            gamemusic[1].Stop();
            gamemusic[2].Stop();
            count = 0;
        }
    }

    /// <summary>Cruise on: the throttle stays held, and the cruise button cannot be pressed again.</summary>
    public void Cruze()
    {
        racebtn.pressed = true;
        SetCruiseButtonInteractable(false);
    }

    /// <summary>Cruise off: the throttle is let go, and the cruise button works again.</summary>
    public void Cruzeoff()
    {
        racebtn.pressed = false;
        SetCruiseButtonInteractable(true);
    }

    private void SetCruiseButtonInteractable(bool value)
    {
        var button = cruizebtn.GetComponent<UiButton>();
        if (button is not null) button.Interactable = value;
    }
}
