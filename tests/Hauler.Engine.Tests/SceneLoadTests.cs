/*
 * Checks when a scene load takes effect and what it ends. SceneManager.Load only marks a load as
 * pending; the swap comes at the end of the frame, and the new scene's scripts start in the next
 * one. Game builds three scenes whose Probe scripts report their callbacks to a shared Trace, and
 * the tests read that trace together with the probes' counters, the scheduler and the log. Most
 * tests run a frame first, so that the menu has started before a load is asked for.
 */
using Hauler.Engine.Audio;
using Hauler.Engine.Logging;
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;
using Hauler.Engine.Timing;

namespace Hauler.Engine.Tests;

public class SceneLoadTests
{
    /// <summary>
    /// The order of the entries gives the build indexes 0, 1 and 2, and the game starts in the
    /// first. The inactive panel and the disabled script never become active, so they must add no
    /// OnEnable or OnDisable lines to the trace.
    /// </summary>
    private static TestGame Game(Trace trace) => new(
        ("Mainmenu", s =>
        {
            s.CreateObject("menu").AddComponent(new Probe(trace));
            s.CreateObject("hiddenpanel").Inactive().AddComponent(new Probe(trace));
            s.CreateObject("offscript").AddComponent(new Probe(trace)).Enabled = false;
            s.CreateObject("music").WithSound(new AudioClip("theme", 60), loop: true, playOnAwake: true);
        }),
        ("Garage", s => s.CreateObject("garage").AddComponent(new Probe(trace))),
        ("Level 1", s => s.CreateObject("levels").AddComponent(new Probe(trace))));

    /// <summary>
    /// Each row holds the request, then the name and index expected after it. In the last row two
    /// loads are asked for in one frame and the later one wins.
    /// </summary>
    public static TheoryData<Action<SceneManager>, string, int> Loads => new()
    {
        { m => m.Load("Garage"), "Garage", 1 },
        { m => m.Load(2), "Level 1", 2 },
        { m => m.Load("Level 1"), "Level 1", 2 },
        { m => m.Load(0), "Mainmenu", 0 },
        { m => m.Load(m.ActiveBuildIndex), "Mainmenu", 0 },
        { m => { m.Load("Garage"); m.Load("Level 1"); }, "Level 1", 2 },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_scene_is_loaded_by_name_or_build_index_at_the_end_of_the_frame(Action<SceneManager> load, string name, int index)
    {
        var trace = new Trace();
        var game = Game(trace);
        game.Frame();
        var before = game.Scene;
        string? activeDuringLateUpdate = null;
        // The load is asked for in Update so that LateUpdate of the same frame can see that the
        // old scene is still active and the load pending.
        game.Probe("menu").WhenUpdate = _ => load(game.Runtime.Scenes);
        // Only the first LateUpdate is kept, and name and pending flag are joined so that one
        // comparison covers both.
        game.Probe("menu").WhenLateUpdate = _ => activeDuringLateUpdate ??= game.Runtime.Scenes.Active!.Name + (game.Runtime.Scenes.HasPendingLoad ? " pending" : "");

        game.Frame();

        Assert.Equal("Mainmenu pending", activeDuringLateUpdate);
        Assert.Equal(name, game.Scene.Name);
        Assert.Equal(index, game.Runtime.Scenes.ActiveBuildIndex);
        Assert.Equal(index, game.Scene.BuildIndex);
        // When Mainmenu loads itself again, name and index stay the same; only the object's
        // identity shows that a new scene was built.
        Assert.NotSame(before, game.Scene);
        Assert.True(before.IsUnloaded);
        Assert.False(game.Runtime.Scenes.HasPendingLoad);
        // One log entry for the start and one for the load: a request replaced in the same frame
        // is never logged as a scene.
        Assert.Equal(new[] { "Mainmenu", name }, game.LogOf(EventKind.Scene));
    }

    [Fact]
    public void A_load_deactivates_what_was_active_ends_sequences_and_calls_and_starts_the_new_scene_next_frame()
    {
        var trace = new Trace();
        var game = Game(trace);
        game.Frame();
        var menu = game.Probe("menu");
        var music = game.Object("music").GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        int fired = 0;
        // The sequence and the delayed call are both due after 0.5 s, so they are still waiting at
        // the load. The full second run later would show either of them surviving.
        menu.Run(new TimedSequence("closeblack").Wait(0.5f).Then(() => fired++));
        menu.Later("complete", 0.5f);
        trace.Clear();

        game.Runtime.Scenes.Load("Garage");
        game.Frame();

        // The old scene is disabled before the new one is enabled. Start is still to come at this
        // point: OnEnable belongs to the load, Start to the following frame.
        Assert.Equal(new[] { "menu.OnDisable", "garage.OnEnable" }, trace.Lines.Where(l => l.Contains("OnDisable") || l.Contains("OnEnable")));
        Assert.Equal(0, game.Runtime.Scheduler.RunningCount);
        Assert.Equal(0, game.Runtime.Scheduler.PendingCallCount);
        Assert.False(music.IsPlaying);
        Assert.Equal(0, game.Probe("garage").StartCount);

        trace.Clear();
        game.Seconds(1);
        Assert.Equal(0, fired);
        Assert.Equal(1, game.Probe("garage").StartCount);
        Assert.Equal("garage.Start", trace.Lines[0]);
        Assert.DoesNotContain(trace.Lines, l => l.StartsWith("menu.", StringComparison.Ordinal));
    }

    [Fact]
    public void Game_time_and_the_time_scale_go_on_across_a_load()
    {
        var trace = new Trace();
        var game = Game(trace);
        game.Seconds(3);
        double before = game.Runtime.Time.Time;
        game.Runtime.Time.TimeScale = 0.5f;
        game.Runtime.Scenes.Load(1);
        game.Frame();
        // The loading frame counts like any other: 1/60 s at half scale adds 0.5 / 60 = 0.0083 s
        // of game time.
        Assert.Equal(before + 0.5 / 60, game.Runtime.Time.Time, 9);
        Assert.Equal(0.5f, game.Runtime.Time.TimeScale);
        // Three seconds are 180 frames and the load adds one more, so a frame count restarted by
        // the load would fail here.
        Assert.True(game.Runtime.Time.FrameCount > 180);
    }

    [Fact]
    public void A_load_takes_effect_even_while_the_game_is_frozen()
    {
        var trace = new Trace();
        var game = Game(trace);
        game.Frame();
        game.Runtime.Time.TimeScale = 0;
        game.Runtime.Scenes.Load("Mainmenu");
        game.Frame();
        // The count includes the first scene, so one requested load makes two.
        Assert.Equal(2, game.Runtime.Scenes.LoadCount);
        game.Frame();
        Assert.Equal(1, game.Probe("menu").StartCount);
        // With the time scale at zero no fixed step falls due, yet Start has run, so frames go on
        // while game time stands still.
        Assert.Equal(0, game.Probe("menu").FixedUpdateCount);
    }

    [Fact]
    public void Reloading_the_running_scene_builds_fresh_objects()
    {
        var trace = new Trace();
        var game = Game(trace);
        game.Frame();
        var oldMenu = game.Probe("menu");
        game.Runtime.Scenes.Load(game.Runtime.Scenes.ActiveBuildIndex);
        // The first frame swaps the scenes and the second runs Start on the new objects.
        game.Frame(2);
        var newMenu = game.Probe("menu");
        Assert.NotSame(oldMenu, newMenu);
        Assert.Equal(1, newMenu.StartCount);
        // Two enables and one disable: the old menu was enabled and disabled, the new one only
        // enabled.
        Assert.Equal(2, trace.Count("menu.OnEnable"));
        Assert.Equal(1, trace.Count("menu.OnDisable"));
    }

    /// <summary>
    /// Names must match exactly: a different case, a missing space, a trailing space and an empty
    /// name are all refused. The exception comes from Load itself, not from the end of the frame.
    /// </summary>
    [Theory]
    [InlineData("garage")]
    [InlineData("Level1")]
    [InlineData("Level 1 ")]
    [InlineData("")]
    public void An_unknown_scene_name_throws_and_leaves_nothing_pending(string name)
    {
        var game = Game(new Trace());
        var e = Assert.Throws<ArgumentException>(() => game.Runtime.Scenes.Load(name));
        Assert.Contains("\"" + name + "\"", e.Message);
        Assert.False(game.Runtime.Scenes.HasPendingLoad);
    }

    /// <summary>
    /// Valid indexes are 0 to 2, so 3 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void An_unknown_build_index_throws(int index)
    {
        var game = Game(new Trace());
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Runtime.Scenes.Load(index));
        Assert.False(game.Runtime.Scenes.HasPendingLoad);
    }

    [Fact]
    public void A_load_asked_for_during_the_physics_step_skips_the_steps_left_in_that_frame()
    {
        var trace = new Trace();
        var game = Game(trace);
        game.Frame();
        var menu = game.Probe("menu");
        menu.WhenFixedUpdate = _ => game.Runtime.Scenes.Load("Garage");
        // The runtime is called directly to give it a frame of 0.1 s. The load comes in the first
        // of the 0.02 s steps, and the other four must not run on a scene about to go.
        game.Host.Runtime.RunFrame(0.1); // owes five steps
        Assert.Equal(1, menu.FixedUpdateCount);
        Assert.Equal("Garage", game.Scene.Name);
    }

    [Fact]
    public void An_old_scene_s_script_kept_by_reference_gets_no_more_callbacks()
    {
        var trace = new Trace();
        var game = Game(trace);
        game.Frame();
        var oldMenu = game.Probe("menu");
        game.Runtime.Scenes.Load("Garage");
        game.Frame();
        int updates = oldMenu.UpdateCount;
        // Toggling a live object would call OnDisable and OnEnable. The counts below stay at one
        // each, from the first start and from the load.
        oldMenu.GameObject.SetActive(false);
        oldMenu.GameObject.SetActive(true);
        game.Frame(5);
        Assert.Equal(updates, oldMenu.UpdateCount);
        Assert.Equal(1, trace.Count("menu.OnEnable"));
        Assert.Equal(1, trace.Count("menu.OnDisable"));
    }

    [Fact]
    public void The_scene_loaded_event_comes_after_the_build_and_before_the_first_frame()
    {
        var trace = new Trace();
        var game = Game(trace);
        game.Runtime.SceneLoaded += s => trace.Add("loaded " + s.Name);
        game.Runtime.Scenes.Load("Garage");
        game.Frame();
        // Menu lines before the swap are skipped and update callbacks filtered out. A Start line
        // would remain, so its absence shows that the event comes before the new scene's first
        // frame.
        Assert.Equal(new[] { "garage.OnEnable", "loaded Garage" }, trace.Lines.SkipWhile(l => !l.StartsWith("garage")).Where(l => !l.Contains("Update")));
    }
}
