using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;

namespace Hauler.Engine.Tests;

/// <summary>The frame calls only the per-frame callbacks a script overrides, wherever in its class chain the override is.</summary>
public class FrameCallbackListTests
{
    private class Counter : Behaviour
    {
        public int Updates, LateUpdates, FixedUpdates;
    }

    private class UpdatesOnly : Counter
    {
        protected override void Update() => Updates++;
    }

    /// <summary>Inherits its Update from its base and adds a LateUpdate.</summary>
    private sealed class InheritsUpdate : UpdatesOnly
    {
        protected override void LateUpdate() => LateUpdates++;
    }

    private sealed class FixedOnly : Counter
    {
        protected override void FixedUpdate() => FixedUpdates++;
    }

    [Fact]
    public void Each_script_gets_exactly_the_callbacks_it_or_its_base_overrides()
    {
        UpdatesOnly? updates = null;
        InheritsUpdate? inherits = null;
        FixedOnly? fixedOnly = null;
        var game = TestGame.Of(s =>
        {
            var o = s.CreateObject("o");
            updates = o.AddComponent<UpdatesOnly>();
            inherits = o.AddComponent<InheritsUpdate>();
            fixedOnly = o.AddComponent<FixedOnly>();
        }, frameSeconds: 0.02);
        game.Frame(10);
        Assert.Equal((10, 0, 0), (updates!.Updates, updates.LateUpdates, updates.FixedUpdates));
        Assert.Equal((10, 10, 0), (inherits!.Updates, inherits.LateUpdates, inherits.FixedUpdates));
        Assert.Equal((0, 0, 10), (fixedOnly!.Updates, fixedOnly.LateUpdates, fixedOnly.FixedUpdates));
    }

    [Fact]
    public void A_destroyed_script_leaves_the_lists_and_gets_no_more_calls()
    {
        UpdatesOnly? updates = null;
        var game = TestGame.Of(s => updates = s.CreateObject("o").AddComponent<UpdatesOnly>());
        game.Frame(3);
        game.Scene.Destroy(updates!.GameObject);
        game.Frame(3);
        Assert.Equal(4, updates.Updates); // the object goes at the end of the frame after the call
    }
}
