/*
 * Checks how objects are destroyed: removal is asked for during a frame and carried out at its
 * end, taking children, scripts, colliders, sequences and delayed calls along. The tests share a
 * scene with a "director", whose probe usually does the removing, and a "zone" with a nested
 * "marker" and an inactive "hidden". They run a first frame to get startup over, ask for the
 * removal, run another frame, then check the objects, the scene's lookups and the shared trace of
 * callbacks.
 */
using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;
using Hauler.Engine.Timing;

namespace Hauler.Engine.Tests;

public class DestroyTests
{
    private static TestGame Game(Trace trace) => TestGame.Of(s =>
    {
        s.CreateObject("director").AddComponent(new Probe(trace));
        var zone = s.CreateObject("zone");
        zone.AddComponent(new Probe(trace));
        // The only collider in the scene, so the scene's list must be empty once "zone" is gone.
        zone.AddComponent(new BoxCollider { IsTrigger = true });
        var marker = zone.CreateChild("marker");
        marker.AddComponent(new Probe(trace));
        marker.CreateChild("hidden").Inactive().AddComponent(new Probe(trace));
    });

    [Fact]
    public void A_destroyed_object_stays_findable_until_the_end_of_the_frame_then_goes_with_its_children()
    {
        var trace = new Trace();
        var game = Game(trace);
        game.Frame();
        // References are taken now because a lookup by name finds nothing after the removal.
        var zone = game.Object("zone");
        var marker = game.Object("marker");
        var hidden = game.Object("hidden");
        var director = game.Probe("director");
        bool seenDuringFrame = false;
        director.WhenUpdate = p =>
        {
            // One update already ran in the first frame, so the second falls in the frame under
            // test; the guard also keeps the removal from being asked for again later.
            if (p.UpdateCount != 2) return;
            p.Remove(zone);
            // Right after the request the object is still found, active and not destroyed; being
            // pending is the only sign of it.
            seenDuringFrame = game.Scene.Find("zone/marker") == marker && zone.ActiveInHierarchy && !zone.IsDestroyed
                              && game.Scene.IsPendingDestroy(zone);
        };
        director.WhenLateUpdate = p =>
        {
            // LateUpdate comes later in the same frame, and &= keeps a failure seen in Update from
            // being overwritten.
            if (p.UpdateCount == 2) seenDuringFrame &= game.Scene.FindByName("zone") == zone;
        };
        trace.Clear();

        game.Frame();

        Assert.True(seenDuringFrame);
        Assert.Null(game.Scene.FindByName("zone"));
        Assert.Null(game.Scene.FindByName("marker"));
        Assert.True(zone.IsDestroyed);
        Assert.True(marker.IsDestroyed);
        Assert.True(hidden.IsDestroyed);
        // "director" is the one root left; the children went with "zone" and did not become roots.
        Assert.Equal(1, game.Scene.RootCount);
        Assert.DoesNotContain(game.Scene.AllBehaviours, b => b.GameObject != director.GameObject);
        Assert.Empty(game.Scene.AllColliders);
        // The zone's own script got its Update in the frame it was destroyed, then the deactivation callbacks:
        // children first, and none for the child that was already inactive.
        Assert.Equal(new[] { "marker.OnDisable", "zone.OnDisable" }, trace.Of("OnDisable"));
        Assert.Contains("zone.LateUpdate", trace.Lines);

        trace.Clear();
        game.Frame(3);
        // Distinct folds three frames into one set of callbacks in order of first appearance,
        // which shows both that only "director" still runs and the order within a frame.
        Assert.Equal(new[] { "director.FixedUpdate", "director.Update", "director.LateUpdate" }, trace.Lines.Distinct());
    }

    [Theory]
    [InlineData("zone marker")]
    [InlineData("marker zone")]
    [InlineData("zone zone")]
    [InlineData("marker zone marker")]
    public void Destroying_an_object_and_its_child_in_any_order_deactivates_each_once(string order)
    {
        var trace = new Trace();
        var game = Game(trace);
        game.Frame();
        var director = game.Probe("director");
        // Names are resolved before the first removal, and a name given twice yields the same
        // object twice.
        var targets = order.Split(' ').Select(game.Object).ToList();
        trace.Clear();

        // The requests pile up before one frame handles them. With "marker zone marker" the child
        // is asked for twice and also falls with its parent, yet gets a single OnDisable.
        foreach (var t in targets) director.Remove(t);
        game.Frame();

        Assert.Equal(1, trace.Count("zone.OnDisable"));
        Assert.Equal(1, trace.Count("marker.OnDisable"));
        Assert.Equal(0, trace.Count("hidden.OnDisable"));
        Assert.All(targets, t => Assert.True(t.IsDestroyed));
        Assert.Null(game.Scene.FindByName("zone"));
        Assert.Single(game.Scene.AllBehaviours);
    }

    [Fact]
    public void Destroying_only_the_child_leaves_the_parent_without_it()
    {
        var trace = new Trace();
        var game = Game(trace);
        game.Frame();
        var zone = game.Object("zone");
        game.Probe("director").Remove(game.Object("marker"));
        game.Frame();
        Assert.False(zone.IsDestroyed);
        Assert.Equal(0, zone.ChildCount);
        // Losing a child must not count as a deactivation of the parent.
        Assert.Equal(0, trace.Count("zone.OnDisable"));
    }

    [Fact]
    public void A_destroyed_inactive_object_gets_no_deactivation_callback()
    {
        var trace = new Trace();
        var game = Game(trace);
        game.Frame();
        game.Object("zone").SetActive(false);
        // Deactivating "zone" may already have called OnDisable, so the trace is emptied to leave
        // just what the destruction adds.
        trace.Clear();
        game.Probe("director").Remove(game.Object("zone"));
        game.Frame();
        Assert.Empty(trace.Of("OnDisable"));
        Assert.True(game.Object("director").GetComponent<Probe>() is not null);
    }

    [Fact]
    public void Destroying_ends_the_object_s_sequences_and_delayed_calls()
    {
        var trace = new Trace();
        var game = Game(trace);
        game.Frame();
        var zone = game.Probe("zone");
        int fired = 0;
        zone.Run(new TimedSequence("celeb").Wait(0.5f).Then(() => fired++));
        zone.Later("complete", 0.5f);
        zone.Remove(zone.GameObject);
        // Both the sequence and the call are due at 0.5 s, so one frame later they can only be
        // gone through the removal; the second that follows confirms that neither fires.
        game.Frame();
        Assert.Equal(0, game.Runtime.Scheduler.RunningCount);
        Assert.Equal(0, game.Runtime.Scheduler.PendingCallCount);
        game.Seconds(1);
        Assert.Equal(0, fired);
        Assert.Equal(0, trace.Count("zone.complete"));
    }

    [Fact]
    public void An_object_destroyed_by_a_deactivation_callback_goes_in_the_same_frame()
    {
        var trace = new Trace();
        var game = Game(trace);
        game.Frame();
        var director = game.Object("director");
        // This request is made while the removal of "zone" is being carried out, so the
        // end-of-frame work has to pick up objects added during it rather than leave them for the
        // next frame.
        game.Probe("zone").WhenDisable = p => p.Remove(director);
        game.Probe("director").Remove(game.Object("zone"));
        game.Frame();
        Assert.True(director.IsDestroyed);
        Assert.Equal(0, game.Scene.RootCount);
    }

    [Fact]
    public void A_destroyed_object_can_no_longer_be_activated()
    {
        var trace = new Trace();
        var game = Game(trace);
        game.Frame();
        var zone = game.Object("zone");
        game.Probe("director").Remove(zone);
        game.Frame();
        trace.Clear();
        // Activating a destroyed object is accepted without an exception but has no effect: no
        // callback runs and it stays inactive.
        zone.SetActive(true);
        game.Frame();
        Assert.DoesNotContain(trace.Lines, l => l.StartsWith("zone.", StringComparison.Ordinal));
        Assert.False(zone.ActiveInHierarchy);
    }
}
