/*
 * Pins down when the waits of a timed sequence end, which clock they follow and what cuts a run
 * short. A test typically builds a TestGame, starts a sequence through a Probe script, advances by
 * frames or seconds, and then reads a list or counter that the steps wrote to. Handles and the
 * scheduler show whether a run is still alive. Because steps ahead of the first wait run inside
 * the Run call, their effect can be checked before a frame has passed.
 */
using Hauler.Engine.Logging;
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;
using Hauler.Engine.Timing;

namespace Hauler.Engine.Tests;

public class TimedSequenceTests
{
    /// <summary>
    /// The director sits under a root so that a test can switch it off through its parent, while
    /// "other" stands outside that branch. Scene B is there for the tests that load a scene.
    /// </summary>
    private static TestGame TwoObjects(out Probe director, out Probe other)
    {
        var game = new TestGame(
            ("A", s =>
            {
                var root = s.CreateObject("root");
                root.CreateChild("director").AddComponent<Probe>();
                s.CreateObject("other").AddComponent<Probe>();
            }),
            ("B", s => s.CreateObject("b").AddComponent<Probe>()));
        director = game.Probe("director");
        other = game.Probe("other");
        return game;
    }

    /// <summary>
    /// The window is one frame wide because a step can only run on a frame: a wait of 0.3 s at 50
    /// fps may end from 0.3 s to 0.32 s after the start. The extra 1e-6 on both sides absorbs
    /// rounding in the summed clock.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 60)]
    [InlineData(1f, 60)]
    [InlineData(5f, 60)]
    [InlineData(5f, 30)]
    [InlineData(2.5f, 144)]
    [InlineData(0.3f, 50)]
    [InlineData(1f / 60, 60)]
    public void A_wait_ends_no_earlier_than_its_length_and_within_one_frame_after(float wait, int fps)
    {
        var game = new TestGame(1.0 / fps, ("A", s => s.CreateObject("d").AddComponent<Probe>()));
        game.Frame();
        var p = game.Probe("d");
        var fired = new List<double>();
        double started = p.Now;
        p.Run(new TimedSequence("closecam").Wait(wait).Then(() => fired.Add(p.Now)));
        game.Seconds(wait + 0.5);

        // The game runs half a second past the wait, so this also catches a step that fires twice.
        Assert.Single(fired);
        Assert.InRange(fired[0] - started, wait - 1e-6, wait + 1.0 / fps + 1e-6);
    }

    [Theory]
    [InlineData(5f, 60, 300)]
    [InlineData(1f, 60, 60)]
    [InlineData(0.5f, 60, 30)]
    [InlineData(11f, 60, 660)]
    [InlineData(2.5f, 30, 75)]
    public void A_wait_of_whole_frames_ends_on_the_frame_it_is_due_not_one_later(float wait, int fps, int frames)
    {
        // Summed frame times fall a hair short of the wait; the clock's tolerance must not cost a frame.
        var game = new TestGame(1.0 / fps, ("A", s => s.CreateObject("d").AddComponent<Probe>()));
        game.Frame();
        var p = game.Probe("d");
        long startFrame = game.Runtime.Time.FrameCount;
        // Starts at -1 so that a step that did not run cannot match the expected frame.
        long firedFrame = -1;
        p.Run(new TimedSequence("closecam").Wait(wait).Then(() => firedFrame = game.Runtime.Time.FrameCount));
        game.Seconds(wait + 0.5);

        // An exact frame number is stricter than a time window: 2.5 s at 30 fps must fire 75
        // frames after the start, and the 76th would already fail.
        Assert.Equal(startFrame + frames, firedFrame);
    }

    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(0.5f, 10f)]
    [InlineData(2f, 2.5f)]
    public void Waits_count_game_time_so_the_time_scale_stretches_them(float scale, float realSecondsForFiveSecondWait)
    {
        var game = TwoObjects(out var p, out _);
        game.Runtime.Time.TimeScale = scale;
        int fired = 0;
        p.Run(new TimedSequence("celeb").Wait(5).Then(() => fired++));

        // Seconds counts unscaled time here. At scale 0.5 the 5 s wait lasts 10 real seconds, so
        // it must still be pending at 9.9 s and done at 10.1 s.
        game.Seconds(realSecondsForFiveSecondWait - 0.1);
        Assert.Equal(0, fired);
        game.Seconds(0.2);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void At_time_scale_0_a_wait_stands_still_and_goes_on_with_the_time_left_when_the_scale_returns()
    {
        var game = TwoObjects(out var p, out _);
        int fired = 0;
        p.Run(new TimedSequence("closecam").Wait(5).Then(() => fired++));
        game.Seconds(2);

        game.Runtime.Time.TimeScale = 0;
        game.Seconds(30);
        Assert.Equal(0, fired);
        // A frozen run has to stay registered under its name and owner, or there would be nothing
        // to resume.
        Assert.True(game.Runtime.Scheduler.IsRunning("closecam", p));

        game.Runtime.Time.TimeScale = 1;
        // Two of the five seconds were used before the freeze. Another 2.9 s makes 4.9 s, still
        // short, and the next 0.2 s passes the end; the 30 s at scale 0 must add nothing.
        game.Seconds(2.9);
        Assert.Equal(0, fired);
        game.Seconds(0.2);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_wait_of_zero_at_time_scale_0_still_yields_one_frame_and_then_goes_on()
    {
        var game = TwoObjects(out var p, out _);
        game.Runtime.Time.TimeScale = 0;
        var seen = new List<string>();
        p.Run(new TimedSequence("s").Then(() => seen.Add("a")).Wait(0).Then(() => seen.Add("b")).Wait(1).Then(() => seen.Add("c")));
        Assert.Equal(new[] { "a" }, seen);
        game.Frame();
        Assert.Equal(new[] { "a", "b" }, seen);
        // Wait(1) needs game time, which stands still at scale 0, so no number of frames can end
        // it. Wait(0) needed only the next frame.
        game.Frame(100);
        Assert.Equal(new[] { "a", "b" }, seen);
    }

    [Fact]
    public void Steps_before_the_first_wait_run_inside_the_start_call_and_every_wait_yields_a_frame()
    {
        var game = TwoObjects(out var p, out _);
        var seen = new List<string>();
        var handle = p.Run(new TimedSequence("s")
            .Then(() => seen.Add("a")).Then(() => seen.Add("b"))
            .Wait(0).Then(() => seen.Add("c"))
            .Wait(0).Then(() => seen.Add("d")));

        // No frame has run yet, so these two steps can only have come from the Run call itself.
        Assert.Equal(new[] { "a", "b" }, seen);
        Assert.True(handle.IsRunning);
        game.Frame();
        Assert.Equal(new[] { "a", "b", "c" }, seen);
        game.Frame();
        Assert.Equal(new[] { "a", "b", "c", "d" }, seen);
        // With no wait behind the last step, the run ends in the same frame as that step and
        // leaves the scheduler at once.
        Assert.False(handle.IsRunning);
        Assert.Equal(0, game.Runtime.Scheduler.RunningCount);
    }

    [Fact]
    public void A_sequence_without_waits_ends_inside_the_start_call()
    {
        var game = TwoObjects(out var p, out _);
        int n = 0;
        var handle = p.Run(new TimedSequence("s").Then(() => n++).Then(() => n++));
        Assert.Equal(2, n);
        Assert.False(handle.IsRunning);
        Assert.Equal(0, game.Runtime.Scheduler.RunningCount);
    }

    [Fact]
    public void A_sequence_started_twice_runs_twice_independently()
    {
        var game = TwoObjects(out var p, out _);
        var fired = new List<double>();
        // One sequence object serves both runs, so progress must be kept per run and not in the
        // sequence.
        var seq = new TimedSequence("closeadd").Wait(2).Then(() => fired.Add(p.Now));
        var first = p.Run(seq);
        game.Seconds(1);
        var second = p.Run(seq);
        Assert.Equal(2, game.Runtime.Scheduler.RunningCount);

        // The first run is due at 2 s and the second, started at 1 s, at 3 s. At 2.1 s only the
        // first has fired; the next second brings the other.
        game.Seconds(1.1);
        Assert.Single(fired);
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        game.Seconds(1);
        Assert.Equal(2, fired.Count);
        Assert.InRange(fired[1] - fired[0], 1 - 0.02, 1 + 0.02);
    }

    [Fact]
    public void Stopping_one_run_by_its_handle_leaves_the_other_runs_going()
    {
        var game = TwoObjects(out var p, out _);
        int fired = 0;
        var seq = new TimedSequence("s").Wait(1).Then(() => fired++);
        var first = p.Run(seq);
        p.Run(seq);
        // Both runs share a name and an owner, so the handle must pick out the single run it was
        // given for.
        first.Stop();
        Assert.False(first.IsRunning);
        game.Seconds(1.2);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Stop_all_ends_every_sequence_of_the_script_and_no_other_script_s()
    {
        var game = TwoObjects(out var director, out var other);
        var seen = new List<string>();
        // Both scripts run this same object, which shows that StopAll selects by owner and not by
        // sequence or name.
        var shared = new TimedSequence("removeblack").Wait(1).Then(() => seen.Add("shared"));
        director.Run(shared);
        director.Run(new TimedSequence("celeb").Wait(0.5f).Then(() => seen.Add("director")));
        other.Run(shared);
        other.Run(new TimedSequence("celeb").Wait(0.5f).Then(() => seen.Add("other")));

        director.StopAll();
        Assert.False(game.Runtime.Scheduler.IsRunning("celeb", director));
        Assert.True(game.Runtime.Scheduler.IsRunning("celeb", other));
        game.Seconds(2);
        // Only the runs owned by "other" are left: its celeb at 0.5 s, then its copy of the shared
        // sequence at 1 s.
        Assert.Equal(new[] { "other", "shared" }, seen);
    }

    /// <summary>
    /// The ways to interrupt a run halfway through its wait. Disabling the script alone leaves the
    /// run going, yet deactivating the object must still end it when the script is already
    /// disabled. Switching the object off and straight on again must not bring the run back.
    /// </summary>
    public enum Cut { DeactivateOwnObject, DeactivateParent, DisableScript, DisableScriptThenDeactivateObject, DeactivateAndReactivateAtOnce, DeactivateAnotherObject }

    [Theory]
    [InlineData(Cut.DeactivateOwnObject, false)]
    [InlineData(Cut.DeactivateParent, false)]
    [InlineData(Cut.DisableScript, true)]
    [InlineData(Cut.DisableScriptThenDeactivateObject, false)]
    [InlineData(Cut.DeactivateAndReactivateAtOnce, false)]
    [InlineData(Cut.DeactivateAnotherObject, true)]
    public void Deactivating_the_script_s_object_ends_its_sequences_but_disabling_the_script_does_not(Cut cut, bool stillFires)
    {
        var game = TwoObjects(out var p, out _);
        int fired = 0;
        var handle = p.Run(new TimedSequence("lodwoodcll").Wait(1).Then(() => fired++));
        game.Seconds(0.5);

        switch (cut)
        {
            case Cut.DeactivateOwnObject: p.GameObject.SetActive(false); break;
            case Cut.DeactivateParent: game.Object("root").SetActive(false); break;
            case Cut.DisableScript: p.Enabled = false; break;
            case Cut.DisableScriptThenDeactivateObject: p.Enabled = false; p.GameObject.SetActive(false); break;
            case Cut.DeactivateAndReactivateAtOnce: p.GameObject.SetActive(false); p.GameObject.SetActive(true); break;
            case Cut.DeactivateAnotherObject: game.Object("other").SetActive(false); break;
        }
        game.Seconds(1);

        Assert.Equal(stillFires ? 1 : 0, fired);
        // Holds in both outcomes: 1.5 s have passed since the start, so a run that survived has
        // finished its 1 s wait and the others were ended.
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_sequence_cannot_start_on_a_script_whose_object_is_inactive()
    {
        var game = TwoObjects(out var p, out _);
        // With strict callbacks off, the refused start can be observed as an error in the log and
        // a dead handle.
        game.Runtime.StrictCallbacks = false;
        p.GameObject.SetActive(false);
        int ran = 0;
        var handle = p.Run(new TimedSequence("closeblack").Then(() => ran++).Wait(0.1f).Then(() => ran++));
        game.Seconds(1);

        // Even the step ahead of the first wait must not run, although it would normally run
        // inside the start call.
        Assert.Equal(0, ran);
        Assert.False(handle.IsRunning);
        Assert.Contains(game.LogOf(EventKind.Error), l => l.Contains("root/director") && l.Contains("closeblack") && l.Contains("inactive"));
    }

    [Fact]
    public void A_scene_load_ends_the_old_scene_s_sequences()
    {
        var game = TwoObjects(out var p, out var other);
        int fired = 0;
        p.Run(new TimedSequence("closecam").Wait(1).Then(() => fired++));
        other.Run(new TimedSequence("celeb").Wait(0).Then(() => fired++).Wait(0.5f).Then(() => fired++));
        // The load does not cut in at once: sequences still get their turn in the coming frame. So
        // celeb passes its Wait(0) and counts one, while its 0.5 s wait and the 1 s wait of
        // closecam are dropped with the scene.
        game.Runtime.Scenes.Load("B");
        game.Frame();
        Assert.Equal(0, game.Runtime.Scheduler.RunningCount);
        game.Seconds(2);
        Assert.Equal(1, fired); // the step due in the frame of the load still ran, nothing after it
    }

    public enum SelfCut { StopAllSequences, StopByHandle, DeactivateOwnObject, DestroyOwnObject }

    [Theory]
    [InlineData(SelfCut.StopAllSequences)]
    [InlineData(SelfCut.StopByHandle)]
    [InlineData(SelfCut.DeactivateOwnObject)]
    [InlineData(SelfCut.DestroyOwnObject)]
    public void A_step_that_ends_its_own_sequence_stops_the_steps_after_it(SelfCut how)
    {
        var game = TwoObjects(out var p, out _);
        var seen = new List<string>();
        // Declared before the sequence because the step captures the variable. The leading wait
        // matters: without it the step would run inside Run, before the handle is assigned.
        SequenceHandle handle = default;
        var seq = new TimedSequence("skip").Wait(0.1f).Then(() =>
        {
            seen.Add("cut");
            switch (how)
            {
                case SelfCut.StopAllSequences: p.StopAll(); break;
                case SelfCut.StopByHandle: handle.Stop(); break;
                case SelfCut.DeactivateOwnObject: p.GameObject.SetActive(false); break;
                case SelfCut.DestroyOwnObject: p.Remove(p.GameObject); break;
            }
        }).Then(() => seen.Add("same frame")).Wait(0.1f).Then(() => seen.Add("later"));
        handle = p.Run(seq);
        game.Seconds(1);

        // Destroying takes hold later than the step, so the next step of that frame still runs and
        // only the one behind the wait is lost. The other three cuts act at once.
        var expected = how == SelfCut.DestroyOwnObject ? new[] { "cut", "same frame" } : new[] { "cut" };
        Assert.Equal(expected, seen);
        Assert.Equal(0, game.Runtime.Scheduler.RunningCount);
    }

    [Fact]
    public void A_step_that_stops_all_and_starts_another_sequence_leaves_the_new_one_running()
    {
        var game = TwoObjects(out var p, out _);
        var seen = new List<string>();
        var next = new TimedSequence("closecam").Then(() => seen.Add("next")).Wait(0.2f).Then(() => seen.Add("next done"));
        // The new run starts while a step of the stopped one is still executing. StopAll must end
        // intro without reaching the run started after it, and intro must not carry on once the
        // step returns.
        p.Run(new TimedSequence("intro").Wait(0.1f).Then(() => { p.StopAll(); p.Run(next); }).Then(() => seen.Add("intro rest")));
        game.Seconds(1);
        Assert.Equal(new[] { "next", "next done" }, seen);
    }

    [Fact]
    public void A_step_that_loads_a_scene_finishes_its_frame_and_nothing_after_its_next_wait_runs()
    {
        var game = TwoObjects(out var p, out _);
        var seen = new List<string>();
        // Unlike stopping itself, loading a scene lets the remaining steps of this frame run. Even
        // a Wait(0) is enough to lose what follows, since it would need another frame.
        p.Run(new TimedSequence("closeadd").Wait(0.1f)
            .Then(() => { seen.Add("load"); game.Runtime.Scenes.Load("B"); })
            .Then(() => seen.Add("same frame"))
            .Wait(0).Then(() => seen.Add("after the load")));
        game.Seconds(1);

        Assert.Equal(new[] { "load", "same frame" }, seen);
        Assert.Equal("B", game.Scene.Name);
    }

    [Fact]
    public void Runs_are_reused_so_a_finished_run_s_handle_stays_stale()
    {
        var game = TwoObjects(out var p, out _);
        var seq = new TimedSequence("s").Wait(0.05f).Then(() => { });
        var old = p.Run(seq);
        game.Seconds(0.2);
        var fresh = p.Run(seq);
        Assert.False(old.IsRunning);
        Assert.True(fresh.IsRunning);
        // A stale handle must do nothing. If it were tied only to a reused run and not to that one
        // start, this call would end the fresh run.
        old.Stop();
        Assert.True(fresh.IsRunning);
        Assert.False(default(SequenceHandle).IsRunning);
    }

    [Fact]
    public void Sequence_reports_its_length_and_total_wait()
    {
        var seq = new TimedSequence("celeb").Wait(1.5f).Then(() => { }).Wait(2).Then(() => { });
        Assert.Equal("celeb", seq.Name);
        // Length counts waits as well as actions, two of each here, while Duration adds up just
        // the waits: 1.5 + 2.
        Assert.Equal(4, seq.Length);
        Assert.Equal(3.5f, seq.Duration);
    }
}
