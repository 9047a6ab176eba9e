/*
 * Ends, pauses and leaves levels through the director's operations, the panel buttons or a
 * teleport to the finish or the water, then reads back the balance, stored progress, panels, time
 * scale, volume, advert count and scene loads. A run starts with 1200 and one scene load; a
 * completion adds 500. The first outcome of an attempt stands and later ones change nothing. Next
 * and restart load after a four-second wait behind a loading panel, except next on the last level,
 * which leaves at once.
 */
using System.Numerics;
using Hauler.Game.Progress;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Tests.Transport;

/// <summary>Ending, pausing, repeating and leaving a level, with the mends that hold over the plain steps.</summary>
[Collection("App state")]
public class OutcomeTests
{
    [Fact]
    public void Complete_marks_the_level_pays_and_shows_the_new_balance()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var d = run.Director;
        // Taken first because the count covers the whole run; the tests compare the difference.
        int adverts = run.Adverts;
        d.complete();
        Assert.True(d.completepanel.ActiveSelf);
        Assert.Equal(1, run.Progress.GetInt("Level3"));
        Assert.Equal(1700, run.Cash);
        Assert.Equal("1700", d.totalcoins.Text);
        Assert.Equal("500", d.levelcoins.Text);
        Assert.Equal(0f, run.Runtime.Audio.ListenerVolume);
        // Completing mutes the sound but leaves game time running, unlike a timeout, which sets
        // the scale to 0.
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.Equal(adverts + 1, run.Adverts);
    }

    [Fact]
    public void Completing_again_in_a_new_attempt_pays_again()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        run.Director.complete();
        run.Director.restart();
        // The count is 1 after the start, so 2 means the scene was loaded again. The extra frame
        // lets the new director set the level up, and run.Director then finds that one: 1200 + 500
        // + 500 = 2200.
        run.RunUntil(() => run.Runtime.Scenes.LoadCount == 2, 6, "the reload");
        run.Host.Frame();
        run.Director.complete();
        Assert.Equal(2200, run.Cash);
    }

    [Fact]
    public void Fail_shows_the_unchanged_balance()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var d = run.Director;
        int adverts = run.Adverts;
        d.fail();
        Assert.True(d.fail_p.ActiveSelf);
        Assert.Equal("1200", d.failtotalcoins.Text);
        Assert.Equal(1200, run.Cash);
        Assert.NotEqual(1, run.Progress.GetInt("Level3"));
        Assert.Equal(0f, run.Runtime.Audio.ListenerVolume);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.Equal(adverts + 1, run.Adverts);
    }

    [Fact]
    public void Timeout_freezes_the_level_behind_the_failure_panel()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var d = run.Director;
        // A timeout neither writes the balance to the panel nor shows an advert, where fail does
        // both; hence the comparison with the earlier text and count.
        string before = d.failtotalcoins.Text;
        int adverts = run.Adverts;
        d.timeout();
        Assert.True(d.fail_p.ActiveSelf);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.Equal(0f, run.Runtime.Audio.ListenerVolume);
        Assert.Equal(before, d.failtotalcoins.Text);
        Assert.Equal(adverts, run.Adverts);
    }

    [Fact]
    public void Pause_freezes_the_level_and_resume_lets_it_run()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var d = run.Director;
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
        // The host advances five seconds, but at time scale 0 neither game time nor the vehicle
        // moves.
        run.Run(5);
        Assert.Equal(time, run.Now);
        Assert.Equal(at, run.Vehicle.Transform.Position);
        run.Press("resume");
        Assert.False(d.pause_p.ActiveSelf);
        Assert.Equal((1f, 1f), (run.Runtime.Time.TimeScale, run.Runtime.Audio.ListenerVolume));
        run.Run(1);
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
        run.Run(20);
        Assert.False(run.Director.fail_p.ActiveSelf);
        run.Press("resume");
        // Shows that the car's course does lead into the water, so the lack of a failure above is
        // due to the pause.
        run.RunUntil(() => run.Director.fail_p.ActiveSelf, 10, "the water");
    }

    [Fact]
    public void Home_goes_to_the_main_menu()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        // Pausing mutes the listener, so the volume of 1 below shows that home restores it. The
        // scene itself changes in the following frame.
        run.Director.Pause();
        run.Press("home");
        Assert.Equal(1f, run.Runtime.Audio.ListenerVolume);
        run.Host.Frame();
        Assert.Equal(SceneNames.Mainmenu, run.Scene.Name);
    }

    [Fact]
    public void Next_on_the_last_level_goes_to_the_mode_screen_at_once()
    {
        var run = new GameplayRun(4, GameplayRun.LowTier);
        var d = run.Director;
        d.complete();
        // Taken after complete, which shows an advert of its own, so only one from next would
        // count.
        int adverts = run.Adverts;
        run.Press("next");
        Assert.False(d.addloadingpannel.ActiveSelf);
        run.Host.Frame();
        Assert.Equal(SceneNames.Mode, run.Scene.Name);
        Assert.Equal(4, LevelSelection.LevelNo);
        Assert.Equal(adverts, run.Adverts);
    }

    /// <summary>
    /// The second value is the number of adverts next itself adds: none at the low memory size, one
    /// at the middle.
    /// </summary>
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
        // Just short of the four seconds: the level number must not move before the load does.
        run.Run(3.9);
        Assert.Equal(2, LevelSelection.LevelNo);
        Assert.Equal(1, run.Runtime.Scenes.LoadCount);
        run.RunUntil(() => run.Runtime.Scenes.LoadCount == 2, 1, "the reload");
        Assert.Equal(3, LevelSelection.LevelNo);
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
        // Called directly, not through the button, to reach the operation while the first wait is
        // running.
        run.Director.next();
        run.RunUntil(() => run.Runtime.Scenes.LoadCount == 2, 5, "the reload");
        // Longer than the wait, so a second load left pending would show up as a count of 3 or as
        // level 3.
        run.Run(5);
        Assert.Equal(2, LevelSelection.LevelNo);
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
        // The cast gives the switch its delegate type; whatever is not complete or fail runs
        // timeout.
        foreach (var op in calls.Split(' '))
            (op switch { "complete" => (Action)d.complete, "fail" => d.fail, _ => d.timeout })();
        Assert.Equal(completed, d.completepanel.ActiveSelf);
        Assert.Equal(!completed, d.fail_p.ActiveSelf);
        Assert.Equal(cash, run.Cash);
        // Only the first call can add an advert, and a timeout adds none: "complete fail" gives 1,
        // "timeout complete" 0.
        Assert.Equal(adverts + (calls.StartsWith("timeout") ? 0 : 1), run.Adverts);
    }

    [Fact]
    public void Water_after_the_completion_fails_nothing()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        GameplayRun.Teleport(run.Vehicle, new Vector3(300, 0, -104));
        // The attempt must be decided before the car is moved into the harbour, or the water could
        // come first.
        run.RunUntil(() => run.Director.completepanel.ActiveSelf, 5, "complete");
        GameplayRun.Teleport(run.Vehicle, new Vector3(0, 0, 256));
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
        // Long enough to touch the finish, yet well before the payment, so the win is pending when
        // the pause comes.
        run.Run(0.5);
        Assert.False(d.completepanel.ActiveSelf);
        Assert.Equal(GameplayRun.StartingCash, run.Cash);
        run.Press("Pause");
        run.Run(6); // frozen: the delayed complete does not come while paused

        // The pause panel has home, restart and resume; next is called as the operation itself.
        if (leave == "next") d.next(); else run.Press(leave);
        run.Run(12); // through the reload (or the delayed complete, after resume)

        // 1700 means paid once; 1200 would mean the pending win was lost on leaving, 2200 that it
        // was paid twice.
        Assert.Equal(GameplayRun.StartingCash + 500, run.Cash);
        Assert.Equal(1, run.Progress.GetInt("Level3"));
        Assert.Equal(1, run.Outcomes("complete level 3"));
        Assert.Equal(0, run.Outcomes("fail level 3"));
    }

    // ---- next and restart reach their load from every state ----

    [Theory]
    [InlineData("timeout", "restart")]
    [InlineData("timeout", "next")]
    [InlineData("Pause", "restart")]
    [InlineData("Pause", "next")]
    [InlineData("fail", "restart")]
    [InlineData("complete", "next")]
    public void Next_and_restart_load_after_four_seconds_from(string state, string leave)
    {
        var run = new GameplayRun(1);
        var d = run.Director;
        (state switch { "timeout" => (Action)d.timeout, "Pause" => d.Pause, "fail" => d.fail, _ => d.complete })();
        (leave == "next" ? (Action)d.next : d.restart)();
        Assert.True(d.addloadingpannel.ActiveSelf);
        // Counts host frames, not game time, because a timeout or a pause has set the time scale
        // to 0 and the load must come all the same.
        double seconds = 0;
        while (run.Runtime.Scenes.LoadCount == 1 && seconds < 10)
        {
            run.Host.Frame();
            seconds += GameplayRun.Frame;
        }
        // One frame early to three late: about 3.98 to 4.05 s. If no load comes, the loop stops at
        // 10 s and this check fails.
        Assert.InRange(seconds, 4.0 - GameplayRun.Frame, 4.0 + 3 * GameplayRun.Frame);
        // Next moves on from level 1 to 2 even when the level was not completed; restart keeps 1.
        Assert.Equal(leave == "next" ? 2 : 1, LevelSelection.LevelNo);
    }

    [Fact]
    public void Nothing_behind_the_loading_panel_decides_the_attempt()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var d = run.Director;
        d.Pause();
        d.restart();
        GameplayRun.Teleport(run.Vehicle, new Vector3(0, 0, 256)); // into the harbour while loading
        // Stays inside the four-second wait, so d is still the director of the scene the vehicle
        // is in.
        run.Run(2);
        Assert.False(d.fail_p.ActiveSelf);
        Assert.Equal(0, run.Outcomes("fail level 3"));
    }
}
