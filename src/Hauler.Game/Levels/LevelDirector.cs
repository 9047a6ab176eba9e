using Hauler.Adverts;
using Hauler.Engine.Audio;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;
using Hauler.Vehicles;

namespace Hauler.Game.Levels;

/// <summary>
/// What both gameplay directors share: the scene's objects that levels switch (player vehicle, cameras, panels,
/// arrows, ...), the scene start that sets the current level up, and the operations the scene's buttons call by
/// name. The work is done by three parts it owns: the attempt at the level (<see cref="Attempt"/>: its phase, the
/// outcomes, pause and the ways out), the HUD's controls (<see cref="Hud"/>) and the camera and placement steps
/// (<see cref="Stage"/>). A director names its level number, its number of levels, its completion key, its horns and
/// what the memory tier switches; each level's own script comes from the scene (<see cref="LevelScript"/>).
/// </summary>
public abstract class LevelDirector : Behaviour
{
    public GameObject[] levels = [];
    public GameObject[] startpos = [];
    public GameObject[] Players = [];
    public GameObject[] Level_cams = [];
    public GameObject[] partical_system = [];
    public GameObject[] extraob = [];
    public GameObject[] instructionpanel = [];
    public GameObject[] destinationpoint = [];
    public GameObject[] directionarrows = [];
    public GameObject[] checkpoints = [];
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
    public GameObject addloadingpannel = null!;
    public GameObject cruizebtn = null!;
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

    private LevelScripts? scripts;

    protected LevelDirector()
    {
        Attempt = new LevelAttempt(this);
        Hud = new HudControls(this);
        Stage = new LevelStage(this);
    }

    /// <summary>The attempt at the level: its phase, outcome and way out.</summary>
    public LevelAttempt Attempt { get; }

    /// <summary>The HUD's horn, sound, siren and cruise controls.</summary>
    public HudControls Hud { get; }

    /// <summary>The camera and placement steps of set-ups and triggers.</summary>
    public LevelStage Stage { get; }

    /// <summary>The run's current selections: the level of each mode and the chosen vehicle.</summary>
    internal CurrentSelections Selections => CurrentSelections.Of(Runtime);

    /// <summary>The mode's current level number (the selection the level-selection screen set).</summary>
    protected abstract int LevelNo { get; set; }

    /// <summary>The level being played: the mode's current selection; the way on to the next level raises it.</summary>
    public int CurrentLevel
    {
        get => LevelNo;
        internal set => LevelNo = value;
    }

    /// <summary>How many levels the mode has (levels 0 to this minus 1 have set-ups).</summary>
    public abstract int LevelCount { get; }

    /// <summary>The saved-progress key that marks <paramref name="level"/> of this mode completed.</summary>
    internal abstract string CompletionKeyOf(int level);

    /// <summary>The levels' scripts, which the scene gives while it is built.</summary>
    internal LevelScripts Scripts => scripts ??= new LevelScripts(LevelCount);

    /// <summary>The advert service shared by every scene.</summary>
    internal IAdvertService Adverts => Runtime.Services.Get<IAdvertService>();

    /// <summary>Memory tier of the device, read afresh at each comparison as the set-ups do.</summary>
    public MemoryTier Tier => MemoryTiers.Of(Device.SystemMemoryMb);

    /// <summary>Whether the device is on the low tier, read afresh each time.</summary>
    internal bool IsLowTier => Device.SystemMemoryMb <= MemoryTiers.LowTierMaxMb;

    /// <summary>The skip control on the intro overlay, shown only while an intro runs (the overlay may stay longer).</summary>
    internal GameObject? SkipControl { get; set; }

    // ---- scene start ----

    /// <summary>
    /// Scene start: the far clip distance (and what else the mode switches) by the memory tier, the play settings
    /// reset, then the current level's root comes on and its set-up runs. A level number the scene has no root for
    /// (a bad <c>--level</c>) starts nothing rather than failing the scene.
    /// </summary>
    protected sealed override void Start()
    {
        var tier = Tier;
        Stage.SetFarClipBy(tier);
        ApplyMemoryTier(tier);
        ResetPlaySettings();
        int n = LevelNo;
        if (n < 0 || n >= levels.Length) return;
        levels[n].SetActive(true);
        Scripts.SetUp(n);
        Attempt.SetUpDone();
    }

    /// <summary>This attempt's time so far, from the end of the intro to the finish (or to now), in game seconds; null before the intro ends.</summary>
    public double? AttemptSeconds => Attempt.Seconds;

    /// <summary>What the mode switches by the memory tier besides the far clip (heavy scenery, traffic).</summary>
    protected abstract void ApplyMemoryTier(MemoryTier tier);

    /// <summary>The play settings every attempt starts from: time at the real rate, no frame cap, sound on, no sleep.</summary>
    private void ResetPlaySettings()
    {
        Time.TimeScale = 1;
        Device.TargetFrameRate = 0;
        Audio.ListenerVolume = 1;
        Device.SleepTimeout = Hauler.Engine.Device.SleepTimeouts.NeverSleep;
    }

    // ---- steps the set-ups and triggers share ----

    /// <summary>Starts a level's intro sequence on the director, so the skip and the end of the scene stop it.</summary>
    internal void RunIntro(TimedSequence intro) => StartSequence(intro);

    // The attempt's sequences and delayed calls run on the director, so that the skip stops them all and the
    // finish triggers' delayed complete is the director's own.
    internal void RunOnDirector(TimedSequence sequence) => StartSequence(sequence);
    internal void StopDirectorSequences() => StopAllSequences();
    internal void CallLater(string operation, float seconds) => Invoke(operation, seconds);
    internal bool IsCalledLater(string operation) => IsInvoking(operation);
    internal void CancelCallLater(string operation) => CancelInvoke(operation);

    /// <summary>Runs <see cref="complete"/> after <paramref name="seconds"/> of game time (the finish triggers' delayed call).</summary>
    public void CompleteAfter(float seconds) => Attempt.CompleteAfter(seconds);

    // ---- the operations the scene's buttons call by name ----

    public void skipL1() => Attempt.SkipIntro();

    public void complete() => Attempt.Complete();

    public void fail() => Attempt.Fail();

    public void timeout() => Attempt.Timeout();

    public void Pause() => Attempt.Pause();

    public void resume() => Attempt.Resume();

    public void next() => Attempt.Next();

    public void restart() => Attempt.Restart();

    public void home() => Attempt.Home();

    /// <summary>A horn sound; which source plays depends on the director and the level.</summary>
    public abstract void horn();

    public void musicon() => Hud.SoundOn();

    public void musicoff() => Hud.SoundOff();

    public void changesiren() => Hud.NextSiren();

    public void Cruze() => Hud.CruiseOn();

    public void Cruzeoff() => Hud.CruiseOff();

    // ---- what the advert service is told ----

    /// <summary>A level starts in play. (A director that overrides OnEnable or OnDisable calls the base.)</summary>
    protected override void OnEnable() => Attempt.ReportPlay();

    /// <summary>The scene ends, or the director goes: no level is in play any more, so adverts may cover the screen.</summary>
    protected override void OnDisable() => Attempt.SetPlayInProgress(false);
}
