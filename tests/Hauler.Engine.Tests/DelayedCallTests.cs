/*
 * Checks calls that are scheduled by operation name: when they run, how they are cancelled, and
 * what changes to the script, object or scene do to them. The shared setup builds two scenes, runs
 * a first frame and leaves an empty trace with recording off. A test then asks for calls with
 * Later, turns Records on before the calls it wants to count, advances the game and counts lines
 * such as "director.complete".
 */
using Hauler.Engine.Tests.Kit;

namespace Hauler.Engine.Tests;

public class DelayedCallTests
{
    private static TestGame Game(out Probe p, double frameSeconds = 1.0 / 60.0)
    {
        var trace = new Trace();
        // Scene "A" holds the probes under test; "B" is there as the target of the scene load
        // test. The probes share one trace.
        var game = new TestGame(frameSeconds,
            ("A", s =>
            {
                s.CreateObject("director").AddComponent(new Probe(trace));
                s.CreateObject("other").AddComponent(new Probe(trace));
            }),
            ("B", s => s.CreateObject("b").AddComponent(new Probe(trace))));
        // The startup callbacks must happen before the trace is cleared below, or they would be
        // mixed into the test's own lines.
        game.Frame();
        p = game.Probe("director");
        p.Records = false;
        game.Probe("other").Records = false;
        game.Probe("director").Trace.Clear();
        return game;
    }

    /// <summary>
    /// Runs the game until the operation shows up in the trace and gives the game time at which it
    /// was first seen, or null if that does not happen within the limit. The time is as fine as one
    /// frame, since that is how the game advances.
    /// </summary>
    private static double? FiredAt(TestGame game, Probe p, string operation, double maxSeconds)
    {
        double? at = null;
        p.Records = true;
        game.Host.RunUntil(() =>
        {
            if (p.Trace.Count("director." + operation) > 0) at ??= p.Now;
            return at is not null;
        }, maxSeconds);
        return at;
    }

    [Theory]
    [InlineData(4f, 60)]
    [InlineData(5f, 30)]
    [InlineData(0.25f, 144)]
    [InlineData(1f, 50)]
    public void A_delayed_call_runs_once_after_its_delay_in_game_time(float delay, int fps)
    {
        var game = Game(out var p, 1.0 / fps);
        double asked = p.Now;
        p.Later("complete", delay);
        Assert.True(p.Pending("complete"));

        var at = FiredAt(game, p, "complete", delay + 1);

        Assert.NotNull(at);
        // The call may not come early and may be late by one frame at most: 0.25 s at 144 frames a
        // second must land between 0.25 and about 0.257. The 1e-6 absorbs rounding.
        Assert.InRange(at!.Value - asked, delay - 1e-6, delay + 1.0 / fps + 1e-6);
        // Runs on well past the delay to show that the call does not repeat.
        game.Seconds(2);
        Assert.Equal(1, p.Trace.Count("director.complete"));
        Assert.False(p.Pending("complete"));
    }

    [Fact]
    public void A_delayed_call_waits_while_the_time_scale_is_0()
    {
        var game = Game(out var p);
        // Of the 4 s delay, 1 s passes before the freeze and the 20 frozen seconds count for
        // nothing. Another 2.9 s makes 3.9, still too early; the last 0.2 s makes 4.1.
        p.Later("complete", 4);
        game.Seconds(1);
        game.Runtime.Time.TimeScale = 0;
        p.Records = true;
        game.Seconds(20);
        Assert.Equal(0, p.Trace.Count("director.complete"));
        Assert.True(p.Pending("complete"));

        game.Runtime.Time.TimeScale = 1;
        game.Seconds(2.9);
        Assert.Equal(0, p.Trace.Count("director.complete"));
        game.Seconds(0.2);
        Assert.Equal(1, p.Trace.Count("director.complete"));
    }

    /// <summary>
    /// ByOtherName cancels an operation that has no pending call, so it must leave the same result
    /// as None.
    /// </summary>
    public enum Cancel { ByName, ByOtherName, All, None }

    [Theory]
    [InlineData(Cancel.ByName, new[] { "fail" })]
    [InlineData(Cancel.ByOtherName, new[] { "complete", "complete", "fail" })]
    [InlineData(Cancel.All, new string[0])]
    [InlineData(Cancel.None, new[] { "complete", "complete", "fail" })]
    public void Cancelling_by_name_cancels_every_pending_call_of_that_operation(Cancel how, string[] expected)
    {
        var game = Game(out var p);
        p.Later("complete", 1);
        p.Later("complete", 2);
        p.Later("fail", 3);
        // Same operation name on another script, to show that cancelling goes by script as well as
        // by name.
        game.Probe("other").Later("complete", 1);

        switch (how)
        {
            case Cancel.ByName: p.Cancel("complete"); break;
            case Cancel.ByOtherName: p.Cancel("press"); break;
            case Cancel.All: p.CancelAll(); break;
        }
        Assert.Equal(how is Cancel.ByOtherName or Cancel.None, p.Pending("complete"));
        Assert.Equal(how != Cancel.All, p.Pending("fail"));
        Assert.Equal(how != Cancel.All, p.AnyPending);

        p.Records = true;
        game.Probe("other").Records = true;
        game.Seconds(4);
        // Keeps the order in which the calls ran and cuts the object's name off, leaving plain
        // operation names to compare.
        Assert.Equal(expected, p.Trace.Lines.Where(l => l is "director.complete" or "director.fail").Select(l => l["director.".Length..]));
        Assert.Equal(1, p.Trace.Count("other.complete")); // another script's call is its own
    }

    [Fact]
    public void A_delayed_call_can_be_asked_for_again_after_it_was_cancelled()
    {
        var game = Game(out var p);
        p.Later("complete", 1);
        p.Cancel("complete");
        // Cancelling affects what is pending at that moment and does not block the name. One run,
        // not two, shows the first request stayed cancelled.
        p.Later("complete", 1);
        p.Records = true;
        game.Seconds(1.5);
        Assert.Equal(1, p.Trace.Count("director.complete"));
    }

    [Theory]
    [InlineData("Complete")]
    [InlineData("nothing")]
    [InlineData("pick")] // takes an int argument, so it cannot be called without one
    public void An_unknown_operation_name_is_a_clear_error_at_the_call(string name)
    {
        var game = Game(out var p);
        // The name is checked when the call is asked for, not when it comes due, and a refused
        // request leaves nothing in the scheduler. "Complete" fails on case alone.
        var e = Assert.Throws<MissingMethodException>(() => p.Later(name, 1));
        Assert.Contains("Probe", e.Message);
        // Only the opening quote is matched, so the message may add something after the name.
        Assert.Contains("\"" + name, e.Message);
        Assert.False(p.Pending(name));
        Assert.Equal(0, game.Runtime.Scheduler.PendingCallCount);
    }

    [Fact]
    public void A_scene_load_cancels_the_old_scene_s_delayed_calls()
    {
        var game = Game(out var p);
        p.Later("complete", 0.5f);
        game.Runtime.Scenes.Load("B");
        // One frame is enough for the load to clear the pending call; the 2 s that follow then
        // pass its 0.5 s delay.
        game.Frame();
        Assert.Equal(0, game.Runtime.Scheduler.PendingCallCount);
        p.Records = true;
        game.Seconds(2);
        Assert.Equal(0, p.Trace.Count("director.complete"));
    }

    [Fact]
    public void Destroying_the_object_cancels_its_delayed_calls()
    {
        var game = Game(out var p);
        p.Later("complete", 0.5f);
        p.Remove(p.GameObject);
        game.Frame();
        Assert.False(p.Pending("complete"));
        p.Records = true;
        game.Seconds(2);
        Assert.Equal(0, p.Trace.Count("director.complete"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_delayed_call_still_runs_after_its_object_is_deactivated_or_the_script_disabled(bool deactivate)
    {
        var game = Game(out var p);
        p.Later("complete", 0.5f);
        // Unlike destroying the object, neither of these cancels the call.
        if (deactivate) p.GameObject.SetActive(false); else p.Enabled = false;
        p.Records = true;
        game.Seconds(1);
        Assert.Equal(1, p.Trace.Count("director.complete"));
    }

    [Fact]
    public void A_delayed_call_that_asks_for_itself_again_runs_once_per_delay()
    {
        var game = Game(out var p);
        int runs = 0;
        var chain = new Chain(() => runs++);
        game.Object("other").AddComponent(chain);
        game.Frame();
        chain.Begin(0.5f);
        // Runs fall due about every 0.5 s, so 2.05 s holds four of them and stops well short of
        // the fifth.
        game.Seconds(2.05);
        Assert.Equal(4, runs);
    }

    /// <summary>
    /// Repeats by asking for its own operation again from inside it, so the scheduler has to accept
    /// a new call while it is running one. The interval is kept in a field because the operation
    /// takes no arguments.
    /// </summary>
    private sealed class Chain(Action counted) : Hauler.Engine.Scenes.Behaviour
    {
        private float every;

        public void Begin(float seconds)
        {
            every = seconds;
            Invoke(nameof(tick), seconds);
        }

        public void tick()
        {
            counted();
            Invoke(nameof(tick), every);
        }
    }
}
