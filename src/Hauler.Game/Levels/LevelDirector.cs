using System.Globalization;
using Hauler.Adverts;
using Hauler.Engine.Audio;
using Hauler.Engine.Logging;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;
using Hauler.Vehicles;

namespace Hauler.Game.Levels;

/// <summary>
/// What both gameplay directors share: the scene's objects that levels switch (player vehicle, cameras, panels,
/// arrows, ...), the steps their set-ups are made of (start placement, chase view, chase camera, far clip by memory
/// tier, intro start and end), the skip of a running intro, the operations that end, pause and repeat a level,
/// and the HUD's buttons (horn, sound, siren cycle, cruise). A director names its level number, its number of
/// levels, its completion key and its horns; each level's own script comes from the scene (<see cref="LevelScript"/>).
/// </summary>
public abstract class LevelDirector : Behaviour
{
    /// <summary>Low-tier bound in MB: at most this much memory skips adverts, intros and effects.</summary>
    public const int LowTierMaxMb = 2050;

    /// <summary>Middle-tier upper bound in MB (the middle tier is above <see cref="LowTierMaxMb"/>).</summary>
    public const int MiddleTierMaxMb = 4999;

    /// <summary>The high tier begins above this many MB; a device reporting exactly this much is on no tier.</summary>
    public const int HighTierAboveMb = 5000;

    /// <summary>Far clip distance of the chase view on the high, middle and low tier.</summary>
    public const float HighTierFarClip = 150, MiddleTierFarClip = 100, LowTierFarClip = 70;

    /// <summary>Seconds each half of the loading wait of <see cref="next"/> and <see cref="restart"/> lasts.</summary>
    public const float LoadingHalfWait = 2f;

    public GameObject[] levels = [];
    public GameObject[] startpos = [];
    public GameObject[] Players = [];
    public GameObject[] Level_cams = [];
    public GameObject[] partical_system = [];
    public GameObject[] extraob = [];
    public GameObject[] instructionpanel = [];
    public GameObject[] population = [];
    public GameObject[] destinationpoint = [];
    public GameObject[] directionarrows = [];
    public GameObject[] checkpoints = [];
    public GameObject[] msjtext = [];
    public GameObject[] dummytrailers = [];
    public GameObject[] cars = [];
    public GameObject[] carpoints = [];
    public GameObject[] objectsclose = [];
    public GameObject ui = null!;
    public GameObject vpk_cam = null!;
    public GameObject completepanel = null!;
    public GameObject pause_p = null!;
    public GameObject fail_p = null!;
    public GameObject black_p = null!;
    public GameObject mainvpk_cam = null!;
    public GameObject traffic = null!;
    public GameObject panelanim = null!;
    public GameObject Enov = null!;
    public GameObject v_panel = null!;
    public GameObject addloadingpannel = null!;
    public GameObject cruizebtn = null!;
    public GameObject engnbtn = null!;
    public UiText levelcoins = null!;
    public UiText totalcoins = null!;
    public UiText failtotalcoins = null!;
    public UiText leveltime = null!;
    public UiText besttime = null!;
    public GameObject newbest = null!;
    public UiImage[] levelstars = [];
    public AudioSource[] allsounds = [];
    public AudioSource[] gamemusic = [];
    public ThrottleButton racebtn = null!;
    public int count;

    private LevelScript?[] scripts = [];
    private readonly LevelClock clock = new();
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

    /// <summary>The level being played: the mode's current selection.</summary>
    public int CurrentLevel => LevelNo;

    /// <summary>How many levels the mode has (levels 0 to this minus 1 have set-ups).</summary>
    public abstract int LevelCount { get; }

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

    /// <summary>True from the start of an intro until its last step or the skip.</summary>
    public bool IntroRunning { get; private set; }

    /// <summary>The skip control on the intro overlay, shown only while an intro runs (the overlay may stay longer).</summary>
    internal GameObject? SkipControl { get; set; }

    // ---- the level scripts ----

    /// <summary>Gives level <paramref name="level"/> its script; the scene does this while it is built.</summary>
    internal void SetScript(int level, LevelScript script)
    {
        if (scripts.Length < LevelCount) Array.Resize(ref scripts, LevelCount);
        scripts[level] = script;
    }

    /// <summary>Runs the set-up of level <paramref name="n"/>; a level without a script has none.</summary>
    protected void RunSetUp(int n)
    {
        if (n >= 0 && n < scripts.Length) scripts[n]?.SetUp();
        // A level without an intro is the player's from its set-up on.
        if (!IntroRunning) clock.Start(Time.Time);
    }

    /// <summary>This attempt's time so far, from the end of the intro to the finish (or to now), in game seconds; null before the intro ends.</summary>
    public double? AttemptSeconds => clock.Seconds(Time.Time);

    /// <summary>
    /// The skip control of the intro overlay: ends the running intro at once, in the state its last step would
    /// reach, so a skipped level is playable. Outside an intro it does nothing (its button is hidden then).
    /// </summary>
    public void skipL1()
    {
        if (!IntroRunning) return;
        StopAllSequences();
        int n = LevelNo;
        if (n >= 0 && n < scripts.Length) scripts[n]?.Skip?.Invoke();
        EndIntro();
    }

    // ---- steps the set-ups and triggers share ----

    /// <summary>Memory tier of the device, read afresh at each comparison as the set-ups do.</summary>
    public MemoryTier Tier
    {
        get
        {
            if (Device.SystemMemoryMb > HighTierAboveMb) return MemoryTier.High;
            if (Device.SystemMemoryMb > LowTierMaxMb && Device.SystemMemoryMb <= MiddleTierMaxMb) return MemoryTier.Middle;
            if (Device.SystemMemoryMb <= LowTierMaxMb) return MemoryTier.Low;
            return MemoryTier.None;
        }
    }

    /// <summary>Sets the chase view's far clip by the memory tier; a device on no tier keeps the scene's value.</summary>
    protected MemoryTier SetFarClipByMemoryTier()
    {
        var tier = Tier;
        if (tier == MemoryTier.High) SetFarClip(HighTierFarClip);
        if (tier == MemoryTier.Middle) SetFarClip(MiddleTierFarClip);
        if (tier == MemoryTier.Low) SetFarClip(LowTierFarClip);
        return tier;
    }

    /// <summary>The play settings every attempt starts from: time at the real rate, no frame cap, sound on, no sleep.</summary>
    protected void ResetPlaySettings()
    {
        Time.TimeScale = 1;
        Device.TargetFrameRate = 0;
        Audio.ListenerVolume = 1;
        Device.SleepTimeout = Hauler.Engine.Device.SleepTimeouts.NeverSleep;
    }

    /// <summary>The chosen roster vehicle.</summary>
    internal GameObject PlayerVehicle => Players[Vehicalselection._index];

    /// <summary>The chosen roster vehicle's trailer (its first child), whose children are the loads.</summary>
    internal GameObject Trailer => PlayerVehicle.GetChild(0);

    /// <summary>Start placement: the chosen roster vehicle appears at the current level's start marker (its trailer as it is).</summary>
    internal void StartPlacement()
    {
        var v = PlayerVehicle;
        var s = startpos[LevelNo];
        v.SetActive(true);
        v.Transform.Position = s.Transform.Position;
        v.Transform.Rotation = s.Transform.Rotation;
    }

    /// <summary>Gives the picture to the chase camera (true) or takes it away for an intro or fixed camera (false).</summary>
    internal void SetChaseView(bool enabled)
    {
        var camera = vpk_cam.GetComponent<Camera>();
        if (camera is not null) camera.Enabled = enabled;
    }

    internal void SetChaseCamera(float distance, float height)
    {
        var chase = mainvpk_cam.GetComponent<ChaseCamera>();
        if (chase is null) return;
        chase.distance = distance;
        chase.height = height;
    }

    /// <summary>Drive view: the chase view with this distance and height, and the HUD.</summary>
    internal void DriveView(float distance, float height)
    {
        SetChaseView(true);
        SetChaseCamera(distance, height);
        ui.SetActive(true);
    }

    /// <summary>The far clip distance of the chase camera (on the rig's first child's first child).</summary>
    internal void SetFarClip(float distance)
    {
        var camera = ChaseViewCamera;
        if (camera is not null) camera.FarClipDistance = distance;
    }

    internal Camera? ChaseViewCamera => mainvpk_cam.GetChild(0).GetChild(0).GetComponent<Camera>();

    /// <summary>Intro start: the HUD goes, the picture goes to the intro cameras, and the intro overlay shows.</summary>
    internal void StartIntro()
    {
        IntroRunning = true;
        SkipControl?.SetActive(true);
        ui.SetActive(false);
        SetChaseView(false);
        panelanim.SetActive(true);
    }

    /// <summary>Starts a level's intro sequence on the director, so the skip and the end of the scene stop it.</summary>
    internal void RunIntro(TimedSequence intro) => StartSequence(intro);

    /// <summary>The intro is over (its last step ran, or it was skipped).</summary>
    internal void EndIntro()
    {
        IntroRunning = false;
        SkipControl?.SetActive(false);
        clock.Start(Time.Time);
    }

    /// <summary>
    /// The finish is reached: <see cref="complete"/> runs after <paramref name="seconds"/> of game time (the finish
    /// triggers' delayed call), and the level's time stops now.
    /// </summary>
    public void CompleteAfter(float seconds)
    {
        if (!AttemptOver) clock.Finish(Time.Time);
        Invoke(nameof(complete), seconds);
    }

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
        using (Progress.Batch())
        {
            ShowTime(KeepTime(n), n);
            PayLevel(n);
        }
        totalcoins.Text = Progress.GetInt(ProgressKeys.TotalCash).ToString(CultureInfo.InvariantCulture);
        levelcoins.Text = "500";
        Audio.ListenerVolume = 0;
        Time.TimeScale = 1;
        Log.Write(EventKind.Outcome, "complete level " + n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Marks level <paramref name="n"/> completed and pays its reward, in one save (the wallet's).</summary>
    private void PayLevel(int n) => Runtime.Services.Get<Wallet>().PayLevel(CompletionKey(n), ProgressKeys.LevelReward);

    /// <summary>
    /// A finish reached is paid: when the level is left (restart, home, next) while the finish's delayed
    /// <see cref="complete"/> is still waiting (a pause froze it), the level is marked and paid now, once, and that
    /// is the attempt's outcome. The panel and advert of a level that stays on screen are left out, as it is leaving.
    /// </summary>
    private void SettlePendingCompletion()
    {
        if (AttemptOver || !IsInvoking(nameof(complete))) return;
        CancelInvoke(nameof(complete));
        AttemptOver = true;
        int n = LevelNo;
        using (Progress.Batch())
        {
            KeepTime(n);
            PayLevel(n);
        }
        Log.Write(EventKind.Outcome, "complete level " + n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The attempt's time (to the finish, or to now when the finish was not marked), kept as the level's best when it
    /// is faster; null when the level never left its intro. Written in the batch of the level's mark and coins.
    /// </summary>
    private (int Ms, bool NewBest)? KeepTime(int n)
    {
        if (clock.Seconds(Time.Time) is not double seconds) return null;
        int ms = BestTimes.Milliseconds(seconds);
        bool best = BestTimes.Keep(Progress, CompletionKey(n), ms);
        Log.Write(EventKind.Info, string.Create(CultureInfo.InvariantCulture, $"level {n} finished in {ms} ms{(best ? ", a new best" : "")}"));
        return (ms, best);
    }

    /// <summary>The complete panel's time, best, "New best" and stars.</summary>
    private void ShowTime((int Ms, bool NewBest)? time, int n)
    {
        int best = BestTimes.Best(Progress, CompletionKey(n));
        if (leveltime is not null) leveltime.Text = time is { } t ? BestTimes.Format(t.Ms) : "-";
        if (besttime is not null) besttime.Text = best > 0 ? BestTimes.Format(best) : "-";
        newbest?.SetActive(time is { NewBest: true });
        int stars = time is { } shown ? LevelStars.For(CompletionKey(n)).StarsFor(shown.Ms) : 0;
        for (int i = 0; i < levelstars.Length; i++) levelstars[i].Icon = i < stars ? LevelStars.EarnedIcon : LevelStars.MissedIcon;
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
        SettlePendingCompletion();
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
        SettlePendingCompletion();
        addloadingpannel.SetActive(true);
        StartLoading(closeaddRestart);
    }

    public void home()
    {
        SettlePendingCompletion();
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

    /// <summary>Next step of the siren cycle: the yelp, then the hi-lo, then the wail, then silence, and round again.</summary>
    public void changesiren()
    {
        count += 1;
        if (count == 1)
        {
            gamemusic[Siren.Yelp].Play();
            gamemusic[Siren.Wail].Stop();
            gamemusic[Siren.HiLo].Stop();
        }
        if (count == 2)
        {
            gamemusic[Siren.HiLo].Play();
            gamemusic[Siren.Wail].Stop();
            gamemusic[Siren.Yelp].Stop();
        }
        if (count == 3)
        {
            gamemusic[Siren.Wail].Play();
            gamemusic[Siren.Yelp].Stop();
            gamemusic[Siren.HiLo].Stop();
        }
        if (count == 4)
        {
            gamemusic[Siren.Wail].Stop();
            gamemusic[Siren.Yelp].Stop();
            gamemusic[Siren.HiLo].Stop();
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
