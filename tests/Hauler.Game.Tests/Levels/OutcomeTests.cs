/*
 * Ends, pauses, repeats and leaves levels by calling the director's operations or pressing shown
 * buttons, then checks panels, cash, saved progress, level selection and advert counts. Each test
 * starts its own run: those for both modes go through ModeRun.Start and AnyDirector, the Transport
 * ones build a GameplayRun and use Director. The tests then step frames with Host.Frame, Run or
 * RunUntil, since reloads and the delayed completion need frames to arrive. The figures rest on a
 * starting balance of 1200 and a reward of 500, and on a LoadCount of 1 once the run has started.
 * Advert counts are compared with a count taken just before the step under test.
 */
using System.Numerics;
using Hauler.Game.Levels;
using Hauler.Game.Progress;
using Hauler.Game.Tests.Transport;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Tests.Levels;

/// <summary>Ending, pausing, repeating and leaving a level of either mode, with the mends that hold over the plain steps.</summary>
public class OutcomeTests
{
    [Theory]
    [InlineData(Mode.Transport, 3)]
    [InlineData(Mode.Cargo, 8)]
    public void Complete_shows_the_panel_with_the_reward_and_the_new_balance(Mode mode, int level)
    {
        var run = ModeRun.Start(mode, level, GameplayRun.LowTier);
        var d = run.AnyDirector;
        int adverts = run.Adverts;
        d.complete();

        Assert.True(d.completepanel.ActiveSelf);
        Assert.Equal("500", d.levelcoins.Text);
        // The starting 1200 plus the reward of 500.
        Assert.Equal("1700", d.totalcoins.Text);
        Assert.NotNull(run.ShownButton("next"));
        Assert.Equal((1, 1700), (run.Progress.GetInt(ModeRun.CompletionKey(mode, level)), run.Cash));
        Assert.Equal(adverts + 1, run.Adverts);
        Assert.Equal(0f, run.Runtime.Audio.ListenerVolume); // the game falls silent behind the panel
    }

    /// <summary>
    /// The reward is tied to the attempt and not to the saved completion mark: 1200 + 500 + 500 =
    /// 2200, although the level is already marked completed when the second attempt ends.
    /// </summary>
    [Fact]
    public void Completing_again_in_a_new_attempt_pays_again()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        run.Director.complete();
        run.Director.restart();
        // The count stands at 1 after the start, so 2 means that the restart has loaded the scene
        // again. The limit of 6 leaves room for the four-second loading wait.
        run.RunUntil(() => run.Runtime.Scenes.LoadCount == 2, 6, "the reload");
        run.Host.Frame();
        // The director is read from the run again here, because the one completed above belongs to
        // an attempt that is already decided and would not pay twice.
        run.Director.complete();
        Assert.Equal(2200, run.Cash);
    }

    [Theory]
    [InlineData(Mode.Transport, 3)]
    [InlineData(Mode.Cargo, 8)]
    public void Fail_shows_the_failure_panel_with_the_unchanged_balance_and_a_way_to_try_again(Mode mode, int level)
    {
        var run = ModeRun.Start(mode, level, GameplayRun.LowTier);
        var d = run.AnyDirector;
        int adverts = run.Adverts;
        d.fail();

        Assert.True(d.fail_p.ActiveSelf);
        Assert.False(d.completepanel.ActiveSelf);
        Assert.Equal("1200", d.failtotalcoins.Text);
        Assert.NotNull(run.ShownButton("restart"));
        Assert.Null(run.ShownButton("next"));
        Assert.Equal((0, 1200), (run.Progress.GetInt(ModeRun.CompletionKey(mode, level)), run.Cash));
        Assert.Equal(adverts + 1, run.Adverts);
        // Unlike a timeout, a failure does not stop the clock, so game time must advance over the
        // next second.
        double before = run.Now;
        run.Run(1);
        Assert.True(run.Now > before, "the level runs on behind the failure panel");
    }

    [Fact]
    public void Timeout_freezes_the_level_behind_the_failure_panel()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var d = run.Director;
        // The text is compared with its own earlier value because timeout, unlike fail, does not
        // write the balance to the panel. It shows no advert either.
        string before = d.failtotalcoins.Text;
        int adverts = run.Adverts;
        d.timeout();
        Assert.True(d.fail_p.ActiveSelf);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.Equal(0f, run.Runtime.Audio.ListenerVolume);
        Assert.Equal(before, d.failtotalcoins.Text);
        Assert.Equal(adverts, run.Adverts);
    }

    [Theory]
    [InlineData(Mode.Transport, 3)]
    [InlineData(Mode.Cargo, 8)]
    public void Pause_freezes_the_level_and_resume_lets_it_run(Mode mode, int level)
    {
        var run = ModeRun.Start(mode, level, GameplayRun.LowTier);
        var d = run.AnyDirector;
        // The vehicle must be moving when the pause comes, or an unchanged position afterwards
        // would prove nothing.
        run.Press("Cruze");
        run.Run(2);
        int adverts = run.Adverts;
        run.Press("Pause");
        Assert.True(d.pause_p.ActiveSelf);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.Equal(0f, run.Runtime.Audio.ListenerVolume);
        Assert.Equal(adverts + 1, run.Adverts);
        var at = run.Vehicle.Transform.Position;
        double time = run.Now;
        // Frames go on being stepped during the pause while game time stands still, so both time
        // and position are compared for exact equality.
        run.Run(5);
        Assert.Equal(time, run.Now);
        Assert.Equal(at, run.Vehicle.Transform.Position);
        run.Press("resume");
        Assert.False(d.pause_p.ActiveSelf);
        Assert.Equal((1f, 1f), (run.Runtime.Time.TimeScale, run.Runtime.Audio.ListenerVolume));
        run.Run(1);
        // Cruise is not pressed a second time: covering more than 3 m within a second shows that
        // the pause kept it on.
        Assert.True(Vector3.Distance(at, run.Vehicle.Transform.Position) > 3, "on cruise again after resume");
    }

    [Fact]
    public void A_paused_level_does_not_drive_on_into_the_water()
    {
        var run = new GameplayRun(1);
        var car = run.Director.cars[TransportCar.RedCar];
        car.Transform.EulerAngles = new Vector3(0, 0, 0); // facing the harbour, 28 m from the edge
        run.Press("Cruze");
        run.Run(0.5);
        run.Press("Pause");
        // Twice the limit allowed for reaching the water after resume, so a car that kept rolling
        // behind the pause panel would have failed the level by now.
        run.Run(20);
        Assert.False(run.Director.fail_p.ActiveSelf);
        run.Press("resume");
        // Shows that the car really was heading for the water, so the check made during the pause
        // was not passed by a car that stood still or faced elsewhere.
        run.RunUntil(() => run.Director.fail_p.ActiveSelf, 10, "the water");
    }

    [Theory]
    [InlineData(false, AttemptPhase.Intro)]
    [InlineData(true, AttemptPhase.Driving)]
    public void A_pause_during_the_intro_gives_back_the_phase_it_left(bool skipWhilePaused, AttemptPhase after)
    {
        var run = new GameplayRun(4); // the middle tier has the intro
        var d = run.Director;
        // Called directly, since the pause button is not shown during the intro.
        d.Pause();
        Assert.Equal(AttemptPhase.Paused, d.Attempt.Phase);
        // Skipping while paused must change the phase that resume returns to: Driving instead of
        // Intro.
        if (skipWhilePaused) d.skipL1();
        run.Press("resume");
        run.Host.Frame();

        Assert.Equal(after, d.Attempt.Phase);
        // The two buttons exclude each other: the skip button shows in the intro, the pause button
        // once driving has begun.
        Assert.Equal(!skipWhilePaused, run.ShownButton("skipL1") is not null);
        Assert.Equal(skipWhilePaused, run.ShownButton("Pause") is not null);
    }

    [Fact]
    public void A_pause_after_the_outcome_leaves_the_outcome_as_it_was()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var d = run.Director;
        d.complete();
        // Pausing and resuming must not reopen a decided attempt. If resume put the phase back to
        // driving, the calls below could show the failure panel or pay a second 500, making 2200.
        d.Pause();
        d.resume();
        d.fail();
        d.complete();

        Assert.Equal(AttemptPhase.Finished, d.Attempt.Phase);
        Assert.False(d.fail_p.ActiveSelf);
        Assert.Equal(1700, run.Cash);
    }

    [Fact]
    public void Home_goes_to_the_main_menu()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        run.Director.Pause();
        run.Press("AskToLeave");
        run.Press("home");
        // Pause had set the volume to 0, and leaving must restore it before the frame that brings
        // up the menu.
        Assert.Equal(1f, run.Runtime.Audio.ListenerVolume);
        run.Host.Frame();
        Assert.Equal(SceneNames.Mainmenu, run.Scene.Name);
    }

    [Theory]
    [InlineData(Mode.Transport, 4)]
    [InlineData(Mode.Cargo, 9)]
    public void Next_on_the_last_level_goes_to_the_mode_screen_at_once(Mode mode, int last)
    {
        var run = ModeRun.Start(mode, last, GameplayRun.LowTier);
        var d = run.AnyDirector;
        d.complete();
        // Counted after complete, so that the advert shown by the completion itself is left out
        // and only one shown by next would make a difference.
        int adverts = run.Adverts;
        run.Press("next");
        Assert.False(d.addloadingpannel.ActiveSelf);
        run.Host.Frame();
        Assert.Equal(SceneNames.Mode, run.Scene.Name);
        // The selection stays on the last level and does not run past the end of the mode's
        // levels.
        Assert.Equal(last, run.SelectedLevel(mode));
        Assert.Equal(adverts, run.Adverts);
        // The two modes' completion keys share a prefix; completing one never marks the other's level.
        var other = mode == Mode.Transport ? Mode.Cargo : Mode.Transport;
        Assert.Equal((1, 0), (run.Progress.GetInt(ModeRun.CompletionKey(mode, last)), run.Progress.GetInt(ModeRun.CompletionKey(other, last))));
    }

    [Theory]
    [InlineData(GameplayRun.LowTier, 0)]
    [InlineData(GameplayRun.MiddleTier, 1)]
    public void Next_loads_the_following_level_after_the_loading_wait(int memoryMb, int adverts)
    {
        var run = new GameplayRun(2, memoryMb);
        run.SkipIntro();
        run.Director.complete();
        int before = run.Adverts;
        run.Press("next");
        Assert.True(run.Director.addloadingpannel.ActiveSelf);
        // Just short of the four-second wait: the selection is still 2 and nothing has been
        // loaded, so the level moves on with the load and not with the press.
        run.Run(3.9);
        Assert.Equal(2, run.Selections.TransportLevel);
        Assert.Equal(1, run.Runtime.Scenes.LoadCount);
        run.RunUntil(() => run.Runtime.Scenes.LoadCount == 2, 1, "the reload");
        Assert.Equal(3, run.Selections.TransportLevel);
        Assert.Equal(SceneNames.Gameplay, run.Scene.Name);
        Assert.Equal(before + adverts, run.Adverts);
    }

    [Fact]
    public void A_second_press_of_next_while_loading_does_not_skip_a_level()
    {
        var run = new GameplayRun(1);
        run.Director.complete();
        run.Press("next");
        run.Run(1);
        run.Director.next();
        run.RunUntil(() => run.Runtime.Scenes.LoadCount == 2, 5, "the reload");
        // The second call came one second into the wait, so a load of its own would fall within
        // these five seconds. It would show as a third load, or as level 3 selected.
        run.Run(5);
        Assert.Equal(2, run.Selections.TransportLevel);
        Assert.Equal(2, run.Runtime.Scenes.LoadCount);
    }

    // ---- one outcome per attempt ----

    [Theory]
    [InlineData("complete fail", true, 1700)]
    [InlineData("fail complete", false, 1200)]
    [InlineData("complete complete", true, 1700)]
    [InlineData("timeout complete", false, 1200)]
    [InlineData("fail timeout", false, 1200)]
    public void Only_the_first_outcome_of_an_attempt_counts(string calls, bool completed, int cash)
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var d = run.Director;
        int adverts = run.Adverts;
        // Runs the named operations in order, without a frame between them. For "timeout complete"
        // the timeout decides: the failure panel is up, the cash stays at 1200 and no advert is
        // shown.
        foreach (var op in calls.Split(' '))
            (op switch { "complete" => (Action)d.complete, "fail" => d.fail, _ => d.timeout })();
        Assert.Equal(completed, d.completepanel.ActiveSelf);
        Assert.Equal(!completed, d.fail_p.ActiveSelf);
        Assert.Equal(cash, run.Cash);
        // Complete and fail each show one advert and timeout none, and the first call alone
        // counts, so the expected number depends on how the string starts.
        Assert.Equal(adverts + (calls.StartsWith("timeout") ? 0 : 1), run.Adverts);
    }

    [Fact]
    public void Water_after_the_completion_fails_nothing()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        GameplayRun.Teleport(run.Vehicle, new Vector3(300, 0, -104));
        run.RunUntil(() => run.Director.completepanel.ActiveSelf, 5, "complete");
        GameplayRun.Teleport(run.Vehicle, new Vector3(0, 0, 256));
        // Gives the water time to act on the vehicle, so that a late failure would show.
        run.Run(2);
        Assert.False(run.Director.fail_p.ActiveSelf);
        Assert.Equal(0, run.Outcomes("fail level 3"));
        Assert.Equal(1700, run.Cash);
    }

    [Theory]
    [InlineData("restart")]
    [InlineData("home")]
    [InlineData("next")]
    [InlineData("resume")]
    public void A_finish_reached_just_before_a_pause_is_paid_once_however_the_level_is_left(string leave)
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var d = run.Director;
        // The finish: complete comes 4 s later, and the HUD with its pause button stays for 1 s.
        GameplayRun.Teleport(run.Vehicle, new Vector3(300, 0, -104));
        run.Run(0.5);
        Assert.False(d.completepanel.ActiveSelf);
        Assert.Equal(GameplayRun.StartingCash, run.Cash);
        run.Press("Pause");
        run.Run(6); // frozen: the delayed complete does not come while paused

        // The pause panel has home, restart and resume; next is called as the operation itself.
        if (leave == "home") run.Press("AskToLeave");
        if (leave == "next") d.next(); else run.Press(leave);
        run.Run(12); // through the reload (or the delayed complete, after resume)

        // The payment must neither be lost with the delayed complete when the scene is left (1200)
        // nor be made both on leaving and by that complete (2200).
        Assert.Equal(GameplayRun.StartingCash + 500, run.Cash);
        Assert.Equal(1, run.Progress.GetInt("Level3"));
        Assert.Equal(1, run.Outcomes("complete level 3"));
        Assert.Equal(0, run.Outcomes("fail level 3"));
    }

    // ---- next and restart reach their load from every state ----

    [Theory]
    [InlineData(Mode.Transport, "timeout", "restart", 1, 1)]
    [InlineData(Mode.Transport, "timeout", "next", 1, 2)]
    [InlineData(Mode.Transport, "Pause", "restart", 1, 1)]
    [InlineData(Mode.Transport, "Pause", "next", 1, 2)]
    [InlineData(Mode.Transport, "fail", "restart", 1, 1)]
    [InlineData(Mode.Transport, "complete", "next", 1, 2)]
    [InlineData(Mode.Cargo, "timeout", "restart", 3, 3)]
    [InlineData(Mode.Cargo, "Pause", "next", 3, 4)]
    [InlineData(Mode.Cargo, "fail", "restart", 8, 8)]
    [InlineData(Mode.Cargo, "complete", "next", 8, 9)]
    public void Next_and_restart_reload_the_scene_after_four_seconds_from(Mode mode, string state, string leave, int level, int nextLevel)
    {
        var run = ModeRun.Start(mode, level, mode == Mode.Transport ? GameplayRun.MiddleTier : GameplayRun.LowTier);
        var d = run.AnyDirector;
        (state switch { "timeout" => (Action)d.timeout, "Pause" => d.Pause, "fail" => d.fail, _ => d.complete })();
        (leave == "next" ? (Action)d.next : d.restart)();
        Assert.True(d.addloadingpannel.ActiveSelf);
        // Time is added up from the frames stepped, because run.Now stands still while the level
        // is frozen by a pause or a timeout.
        double seconds = 0;
        while (run.Runtime.Scenes.LoadCount == 1 && seconds < 10)
        {
            run.Host.Frame();
            seconds += GameplayRun.Frame;
        }
        // Allows one frame early and three late. A reload that never comes ends the loop at 10
        // seconds and fails here.
        Assert.InRange(seconds, 4.0 - GameplayRun.Frame, 4.0 + 3 * GameplayRun.Frame);
        // Restart keeps the level and next adds one, as with Cargo level 8, which stays 8 or
        // becomes 9.
        Assert.Equal(nextLevel, run.SelectedLevel(mode));
        Assert.Equal(ModeRun.Scene(mode), run.Runtime.Scenes.Active!.Name);
    }

    [Fact]
    public void Nothing_behind_the_loading_panel_decides_the_attempt()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var d = run.Director;
        d.Pause();
        d.restart();
        GameplayRun.Teleport(run.Vehicle, new Vector3(0, 0, 256)); // into the harbour while loading
        // Shorter than the four-second wait, so the old scene is still the one loaded and its
        // director is the one checked.
        run.Run(2);
        Assert.False(d.fail_p.ActiveSelf);
        Assert.Equal(0, run.Outcomes("fail level 3"));
    }
}
