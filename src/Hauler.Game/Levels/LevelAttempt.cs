using System.Globalization;
using Hauler.Adverts;
using Hauler.Engine.Hosting;
using Hauler.Engine.Logging;
using Hauler.Engine.Timing;
using Hauler.Game.Progress;

namespace Hauler.Game.Levels;

/// <summary>
/// One attempt at a level, from scene start to the scene load that ends it, as one <see cref="Phase"/>: its intro,
/// the drive, a pause (which remembers the phase it left), its outcome (complete, fail, timeout, one per attempt)
/// and the way out (next, restart, home). The operations act on the director's panels and texts and write saved
/// progress; the director's buttons call them through its operations of the same names.
/// </summary>
public sealed class LevelAttempt
{
    /// <summary>Seconds each half of the loading wait of next and restart lasts.</summary>
    public const float LoadingHalfWait = 2f;

    /// <summary>The coins a completed level pays, as the complete panel shows them.</summary>
    private static readonly string RewardText = ProgressKeys.LevelReward.ToString(CultureInfo.InvariantCulture);

    private readonly LevelDirector director;
    private readonly TimedSequence closeaddNext;
    private readonly TimedSequence closeaddRestart;
    private AttemptPhase phaseBeforePause;
    private readonly LevelClock clock = new();

    internal LevelAttempt(LevelDirector director)
    {
        this.director = director;
        closeaddNext = new TimedSequence("closeadd")
            .Wait(LoadingHalfWait)
            .Then(AdvertUnlessLowTier)
            .Wait(LoadingHalfWait)
            .Then(() => director.CurrentLevel += 1)
            .Then(ReloadThisScene);
        closeaddRestart = new TimedSequence("closeadd")
            .Wait(LoadingHalfWait)
            .Then(AdvertUnlessLowTier)
            .Wait(LoadingHalfWait)
            .Then(ReloadThisScene);
    }

    /// <summary>Where the attempt stands.</summary>
    public AttemptPhase Phase { get; private set; } = AttemptPhase.Driving;

    /// <summary>The phase the attempt is in, or was in before the pause.</summary>
    private AttemptPhase Standing => Phase == AttemptPhase.Paused ? phaseBeforePause : Phase;

    /// <summary>True from the start of an intro until its last step or the skip, paused or not.</summary>
    public bool IntroRunning => Standing == AttemptPhase.Intro;

    /// <summary>True once the attempt has its outcome or is being left by next or restart.</summary>
    public bool IsOver => Standing is AttemptPhase.Finished or AttemptPhase.Failed or AttemptPhase.Leaving;

    /// <summary>True while the level is being played: in its intro or driven, not paused, no outcome, not loading.</summary>
    public bool IsPlaying => Phase is AttemptPhase.Intro or AttemptPhase.Driving;

    private GameRuntime Runtime => director.Scene.Runtime;
    private IAdvertService Adverts => Runtime.Services.Get<IAdvertService>();

    // ---- the intro, and the attempt's time ----

    /// <summary>The attempt's time so far, from the end of the intro to the finish (or to now), in game seconds; null before the intro ends.</summary>
    public double? Seconds => clock.Seconds(Runtime.Time.Time);

    /// <summary>The level's set-up has run: a level without an intro is the player's from now on.</summary>
    internal void SetUpDone()
    {
        if (!IntroRunning) clock.Start(Runtime.Time.Time);
    }

    /// <summary>Intro start: the HUD goes, the picture goes to the intro cameras, and the intro overlay shows.</summary>
    internal void StartIntro()
    {
        Phase = AttemptPhase.Intro;
        director.SkipControl?.SetActive(true);
        director.ui.SetActive(false);
        director.Stage.SetChaseView(false);
        director.panelanim.SetActive(true);
    }

    /// <summary>The intro is over (its last step ran, or it was skipped): the player drives.</summary>
    internal void EndIntro()
    {
        if (Phase == AttemptPhase.Intro) Phase = AttemptPhase.Driving;
        if (Phase == AttemptPhase.Paused && phaseBeforePause == AttemptPhase.Intro) phaseBeforePause = AttemptPhase.Driving;
        director.SkipControl?.SetActive(false);
        clock.Start(Runtime.Time.Time);
    }

    /// <summary>
    /// The skip control of the intro overlay: ends the running intro at once, in the state its last step would
    /// reach, so a skipped level is playable. Outside an intro it does nothing (its button is hidden then).
    /// </summary>
    public void SkipIntro()
    {
        if (!IntroRunning) return;
        director.StopDirectorSequences();
        director.Scripts.Skip(director.CurrentLevel);
        EndIntro();
    }

    // ---- outcomes ----

    /// <summary>
    /// The finish is reached: the director's complete runs after <paramref name="seconds"/> of game time (the finish
    /// triggers' delayed call), and the level's time stops now.
    /// </summary>
    public void CompleteAfter(float seconds)
    {
        if (!IsOver) clock.Finish(Runtime.Time.Time);
        director.CallLater(nameof(LevelDirector.complete), seconds);
    }

    /// <summary>The level is won: complete panel, advert, level marked completed, coins paid.</summary>
    public void Complete()
    {
        // One outcome per attempt: a second finish, or a finish after a failure, pays nothing and shows nothing.
        if (IsOver) return;
        Enter(AttemptPhase.Finished);
        int n = director.CurrentLevel;
        director.completepanel.SetActive(true);
        Adverts.ShowInterstitial();
        using (Runtime.Progress.Batch())
        {
            ShowTime(KeepTime(n), n);
            PayLevel(n);
        }
        director.totalcoins.Text = Cash.ToString(CultureInfo.InvariantCulture);
        director.levelcoins.Text = RewardText;
        Runtime.Audio.ListenerVolume = 0;
        Runtime.Time.TimeScale = 1;
        LogOutcome("complete level ", n);
    }

    /// <summary>The level is lost (water): failure panel with the unchanged balance, advert.</summary>
    public void Fail()
    {
        if (IsOver) return;
        Enter(AttemptPhase.Failed);
        director.failtotalcoins.Text = Cash.ToString(CultureInfo.InvariantCulture);
        director.fail_p.SetActive(true);
        Adverts.ShowInterstitial();
        Runtime.Audio.ListenerVolume = 0;
        Runtime.Time.TimeScale = 1;
        LogOutcome("fail level ", director.CurrentLevel);
    }

    /// <summary>The level is lost with the level frozen behind the failure panel; no advert, the balance text is left as it is.</summary>
    public void Timeout()
    {
        if (IsOver) return;
        Enter(AttemptPhase.Failed);
        Runtime.Audio.ListenerVolume = 0;
        director.fail_p.SetActive(true);
        Runtime.Time.TimeScale = 0;
        LogOutcome("timeout level ", director.CurrentLevel);
    }

    private int Cash => Runtime.Progress.GetInt(ProgressKeys.TotalCash);

    /// <summary>Marks level <paramref name="n"/> completed and pays its reward, in one save (the wallet's).</summary>
    private void PayLevel(int n) => Runtime.Services.Get<Wallet>().PayLevel(director.CompletionKeyOf(n), ProgressKeys.LevelReward);

    /// <summary>
    /// A finish reached is paid: when the level is left (restart, home, next) while the finish's delayed complete is
    /// still waiting (a pause froze it), the level is marked and paid now, once, and that is the attempt's outcome.
    /// The panel and advert of a level that stays on screen are left out, as it is leaving.
    /// </summary>
    private void SettlePendingCompletion()
    {
        string complete = nameof(LevelDirector.complete);
        if (IsOver || !director.IsCalledLater(complete)) return;
        director.CancelCallLater(complete);
        Phase = AttemptPhase.Finished;
        int n = director.CurrentLevel;
        using (Runtime.Progress.Batch())
        {
            KeepTime(n);
            PayLevel(n);
        }
        LogOutcome("complete level ", n);
    }

    /// <summary>
    /// The attempt's time (to the finish, or to now when the finish was not marked), kept as the level's best when it
    /// is faster; null when the level never left its intro. Written in the batch of the level's mark and coins.
    /// </summary>
    private (int Ms, bool NewBest)? KeepTime(int n)
    {
        if (Seconds is not double seconds) return null;
        int ms = BestTimes.Milliseconds(seconds);
        bool best = BestTimes.Keep(Runtime.Progress, director.CompletionKeyOf(n), ms);
        Runtime.Log.Write(EventKind.Info, string.Create(CultureInfo.InvariantCulture, $"level {n} finished in {ms} ms{(best ? ", a new best" : "")}"));
        return (ms, best);
    }

    /// <summary>The complete panel's time, best, "New best" and stars.</summary>
    private void ShowTime((int Ms, bool NewBest)? time, int n)
    {
        string key = director.CompletionKeyOf(n);
        int best = BestTimes.Best(Runtime.Progress, key);
        if (director.leveltime is not null) director.leveltime.Text = time is { } t ? BestTimes.Format(t.Ms) : "-";
        if (director.besttime is not null) director.besttime.Text = best > 0 ? BestTimes.Format(best) : "-";
        director.newbest?.SetActive(time is { NewBest: true });
        int stars = time is { } shown ? LevelStars.For(key).StarsFor(shown.Ms) : 0;
        var icons = director.levelstars;
        for (int i = 0; i < icons.Length; i++) icons[i].Icon = i < stars ? LevelStars.EarnedIcon : LevelStars.MissedIcon;
    }

    private void LogOutcome(string what, int level) =>
        Runtime.Log.Write(EventKind.Outcome, what + level.ToString(CultureInfo.InvariantCulture));

    // ---- pause ----

    /// <summary>Pause panel and advert; the level is frozen (time scale 0) until <see cref="Resume"/>.</summary>
    public void Pause()
    {
        Runtime.Audio.ListenerVolume = 0;
        director.pause_p.SetActive(true);
        if (Phase != AttemptPhase.Paused)
        {
            phaseBeforePause = Phase;
            Phase = AttemptPhase.Paused;
        }
        ReportPlay();
        Adverts.ShowInterstitial();
        // A paused level must stand still: a vehicle on cruise would otherwise drive on behind the panel, into the water.
        Runtime.Time.TimeScale = 0;
    }

    public void Resume()
    {
        director.pause_p.SetActive(false);
        if (Phase == AttemptPhase.Paused) Phase = phaseBeforePause;
        ReportPlay();
        Runtime.Audio.ListenerVolume = 1;
        Runtime.Time.TimeScale = 1;
    }

    // ---- leaving the level ----

    /// <summary>The next level after a 4 s loading wait, or the mode screen after the mode's last level.</summary>
    public void Next()
    {
        if (Standing == AttemptPhase.Leaving) return; // a second press while loading would skip a level
        SettlePendingCompletion();
        if (director.CurrentLevel >= director.levels.Length - 1)
        {
            Runtime.Scenes.Load(SceneNames.Mode);
            return;
        }
        director.addloadingpannel.SetActive(true);
        StartLoading(closeaddNext);
    }

    /// <summary>The same level again after a 4 s loading wait.</summary>
    public void Restart()
    {
        if (Standing == AttemptPhase.Leaving) return;
        SettlePendingCompletion();
        director.addloadingpannel.SetActive(true);
        StartLoading(closeaddRestart);
    }

    public void Home()
    {
        SettlePendingCompletion();
        Runtime.Time.TimeScale = 0;
        Runtime.Scenes.Load(SceneNames.Mainmenu);
        Runtime.Audio.ListenerVolume = 1;
    }

    private void StartLoading(TimedSequence closeadd)
    {
        // The loading waits count game time, which stands still after Pause and timeout (time scale 0), so the
        // load would never come. We let the clock run again rather than keep a second, unscaled clock: the
        // loading panel covers the level, and leaving the attempt first means nothing that happens behind it
        // (a finish zone, the water) can still pay coins or raise a panel.
        Enter(AttemptPhase.Leaving);
        Runtime.Time.TimeScale = 1;
        director.RunOnDirector(closeadd);
    }

    private void AdvertUnlessLowTier()
    {
        if (!director.IsLowTier) Adverts.ShowInterstitial();
    }

    private void ReloadThisScene() => Runtime.Scenes.Load(Runtime.Scenes.ActiveBuildIndex);

    // ---- what the advert service is told ----

    /// <summary>Moves to <paramref name="phase"/> and tells the advert service, before any advert of the change is asked for.</summary>
    private void Enter(AttemptPhase phase)
    {
        Phase = phase;
        ReportPlay();
    }

    /// <summary>
    /// Tells the advert service whether play is in progress, at each change of <see cref="IsPlaying"/>: before the
    /// advert of a pause or an outcome is asked for, so that advert covers the screen, and when play resumes.
    /// </summary>
    internal void ReportPlay() => SetPlayInProgress(IsPlaying);

    internal void SetPlayInProgress(bool value)
    {
        var play = Runtime.Services.Find<PlayState>();
        if (play is not null) play.InProgress = value;
    }
}
