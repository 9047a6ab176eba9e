/*
 * Pins down when script components get OnEnable, OnDisable and Start as objects and components are
 * switched on and off, moved between parents or added. Probes write their callbacks as
 * "name.Callback" lines into a shared Trace, and the tests compare those lines, in order, with
 * what is expected. The two table-driven tests build the tree from Family and drive it with short
 * text steps that Do interprets; the others build small scenes of their own. Enabling and
 * disabling show up in the trace as soon as the call returns, while Start and Update need a Frame,
 * so where Frame is called matters in these tests.
 */
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;

namespace Hauler.Engine.Tests;

public class ActivationTests
{
    /// <summary>parent (probe) / child (probe) / grandchild (probe), plus "other" at the root.</summary>
    private static TestGame Family(Trace trace, bool childStartsInactive = false) => TestGame.Of(s =>
    {
        // The parent is created before its child, and the probes record under their object's name,
        // so trace lines can be told apart by prefix.
        var parent = s.CreateObject("parent");
        parent.AddComponent(new Probe(trace));
        var child = parent.CreateChild("child");
        child.AddComponent(new Probe(trace));
        // Only the child's own flag is cleared. The grandchild added next keeps its own flag set
        // and is inactive merely through its ancestor, so activating the child later wakes both.
        if (childStartsInactive) child.SetActive(false);
        child.CreateChild("grandchild").AddComponent(new Probe(trace));
        s.CreateObject("other").AddComponent(new Probe(trace));
    });

    /// <summary>
    /// Runs one step of the form "verb target", or "under target newParent". The target is looked
    /// up before the verb is examined, so an empty step fails on the missing second word rather
    /// than reaching the default case.
    /// </summary>
    private static void Do(TestGame game, string step)
    {
        var parts = step.Split(' ');
        var target = game.Object(parts[1]);
        switch (parts[0])
        {
            case "off": target.SetActive(false); break;
            case "on": target.SetActive(true); break;
            // This switches the component and leaves the object alone, so children are unaffected.
            // The target must carry a Probe, as the four objects of Family do.
            case "disable": target.GetComponent<Probe>()!.Enabled = false; break;
            case "enable": target.GetComponent<Probe>()!.Enabled = true; break;
            case "under": target.SetParent(game.Object(parts[2])); break;
            case "root": target.SetParent(null); break;
            default: throw new ArgumentException(step);
        }
    }

    /// <summary>
    /// Disabling runs from the deepest object up, enabling from the top down, and a callback comes
    /// only when the effective state changes. In "off child;off parent;on parent" the first step
    /// disables grandchild and child, the second only the parent, and the third enables only the
    /// parent because the child's own flag is still off. Moving an object under an inactive parent,
    /// or out from under one, counts as such a change too.
    /// </summary>
    [Theory]
    [InlineData("off parent", "grandchild.OnDisable child.OnDisable parent.OnDisable")]
    [InlineData("off child", "grandchild.OnDisable child.OnDisable")]
    [InlineData("off child;off parent", "grandchild.OnDisable child.OnDisable parent.OnDisable")]
    [InlineData("off parent;off child", "grandchild.OnDisable child.OnDisable parent.OnDisable")]
    [InlineData("off parent;on parent", "grandchild.OnDisable child.OnDisable parent.OnDisable parent.OnEnable child.OnEnable grandchild.OnEnable")]
    [InlineData("off child;off parent;on parent", "grandchild.OnDisable child.OnDisable parent.OnDisable parent.OnEnable")]
    [InlineData("on parent", "")]
    [InlineData("disable child", "child.OnDisable")]
    [InlineData("disable child;off parent", "child.OnDisable grandchild.OnDisable parent.OnDisable")]
    [InlineData("disable child;off parent;on parent", "child.OnDisable grandchild.OnDisable parent.OnDisable parent.OnEnable grandchild.OnEnable")]
    [InlineData("disable child;off parent;on parent;enable child", "child.OnDisable grandchild.OnDisable parent.OnDisable parent.OnEnable grandchild.OnEnable child.OnEnable")]
    [InlineData("under other child", "")]
    [InlineData("off other;under other child", "other.OnDisable")]
    [InlineData("off parent;under other parent", "grandchild.OnDisable child.OnDisable parent.OnDisable other.OnDisable")]
    [InlineData("off other;under child other", "other.OnDisable grandchild.OnDisable child.OnDisable")]
    [InlineData("off other;under child other;root child", "other.OnDisable grandchild.OnDisable child.OnDisable child.OnEnable grandchild.OnEnable")]
    [InlineData("off parent;root child", "grandchild.OnDisable child.OnDisable parent.OnDisable child.OnEnable grandchild.OnEnable")]
    public void Activation_callbacks_follow_the_own_flag_the_parents_and_the_enabled_flag(string steps, string expected)
    {
        var trace = new Trace();
        var game = Family(trace);
        // The first frame gets the initial OnEnable and Start out of the way; clearing the trace
        // then leaves only what the steps cause.
        game.Frame();
        trace.Clear();

        foreach (var step in steps.Split(';')) Do(game, step);

        var seen = trace.Lines.Where(l => l.EndsWith(".OnEnable") || l.EndsWith(".OnDisable"));
        Assert.Equal(expected, string.Join(" ", seen));
    }

    /// <summary>
    /// The "disable child" row expects true throughout: a component's Enabled flag has no part in
    /// whether its object is active.
    /// </summary>
    [Theory]
    [InlineData("", true, true, true)]
    [InlineData("off parent", false, false, false)]
    [InlineData("off child", true, false, false)]
    [InlineData("off grandchild", true, true, false)]
    [InlineData("off child;off parent;on parent", true, false, false)]
    [InlineData("off parent;off child;on parent;on child", true, true, true)]
    [InlineData("disable child", true, true, true)]
    public void Active_in_hierarchy_needs_the_object_and_every_ancestor_active(string steps, bool parent, bool child, bool grandchild)
    {
        var game = Family(new Trace());
        // Splitting an empty string would otherwise yield one empty step, which Do cannot parse;
        // dropping it makes the first row mean "no steps".
        foreach (var step in steps.Split(';', StringSplitOptions.RemoveEmptyEntries)) Do(game, step);
        Assert.Equal(new[] { parent, child, grandchild },
            new[] { "parent", "child", "grandchild" }.Select(n => game.Object(n).ActiveInHierarchy));
        // The child's own flag is worked out from the step text: on unless switched off and not on
        // again. This holds for rows where "on child" follows "off child"; a row with them the
        // other way round would need another rule. "off grandchild" does not contain "off child",
        // so it is not mistaken for it.
        Assert.Equal(!steps.Contains("off child") || steps.Contains("on child"), game.Object("child").ActiveSelf);
    }

    [Fact]
    public void A_script_on_an_inactive_object_starts_only_when_first_activated_and_only_once()
    {
        var trace = new Trace();
        var game = Family(trace, childStartsInactive: true);
        game.Frame(5);
        Assert.DoesNotContain(trace.Lines, l => l.StartsWith("child.") || l.StartsWith("grandchild."));

        game.Object("child").SetActive(true);
        // No frame has run since the activation, so OnEnable came from within SetActive itself,
        // parent first, while Start is still pending.
        Assert.Equal(new[] { "child.OnEnable", "grandchild.OnEnable" }, trace.Lines.Where(l => l.StartsWith("child.") || l.StartsWith("grandchild.")));
        Assert.Equal(0, game.Probe("child").StartCount);

        game.Frame();
        Assert.Equal(1, game.Probe("child").StartCount);
        Assert.Equal(1, game.Probe("grandchild").StartCount);
        // IndexOf finds the first occurrence, so this compares the first Start with the first
        // Update.
        int startAt = trace.Lines.ToList().IndexOf("child.Start");
        Assert.True(startAt < trace.Lines.ToList().IndexOf("child.Update"));

        // A second round of off and on adds another OnEnable but no second Start: the count stays
        // at 1 while the enables reach 2.
        game.Object("child").SetActive(false);
        game.Object("child").SetActive(true);
        game.Frame(3);
        Assert.Equal(1, game.Probe("child").StartCount);
        Assert.Equal(2, trace.Count("child.OnEnable"));
    }

    /// <summary>
    /// A pending Start depends on the script still being active when the frame comes, and it is not
    /// used up by being skipped: the later activation still brings exactly one.
    /// </summary>
    [Fact]
    public void A_script_activated_and_deactivated_again_before_the_next_frame_does_not_start()
    {
        var trace = new Trace();
        var game = Family(trace, childStartsInactive: true);
        game.Frame();
        game.Object("child").SetActive(true);
        game.Object("child").SetActive(false);
        game.Frame(2);
        Assert.Equal(0, game.Probe("child").StartCount);
        game.Object("child").SetActive(true);
        game.Frame();
        Assert.Equal(1, game.Probe("child").StartCount);
    }

    [Fact]
    public void A_script_disabled_in_the_scene_gets_no_callbacks_until_it_is_enabled()
    {
        var trace = new Trace();
        // Enabled is cleared while the scene is still being built, before the enabling pass, so
        // not even a first OnEnable is recorded.
        var game = TestGame.Of(s => s.CreateObject("panel").AddComponent(new Probe(trace)).Enabled = false);
        game.Frame(3);
        Assert.Empty(trace.Lines);

        game.Probe("panel").Enabled = true;
        game.Frame();
        // Lines with "Fixed" are left out so that the check concerns only the order of the other
        // callbacks.
        Assert.Equal(new[] { "panel.OnEnable", "panel.Start", "panel.Update", "panel.LateUpdate" }, trace.Lines.Where(l => !l.Contains("Fixed")));
    }

    [Fact]
    public void Scripts_of_a_new_scene_are_enabled_after_the_whole_scene_is_built_then_start_on_the_first_frame()
    {
        var trace = new Trace();
        var game = TestGame.Of(s =>
        {
            s.CreateObject("a").AddComponent(new Probe(trace));
            // These markers go into the same trace as the callbacks, which shows that no OnEnable
            // slips in between the creation of a and b.
            trace.Add("built a");
            s.CreateObject("b").AddComponent(new Probe(trace));
            s.CreateObject("c").Inactive().AddComponent(new Probe(trace));
            trace.Add("built all");
        });
        // Checked before any frame: building the game has already enabled a and b in creation
        // order, and the inactive c is passed over.
        Assert.Equal(new[] { "built a", "built all", "a.OnEnable", "b.OnEnable" }, trace.Lines);
        game.Frame();
        Assert.Equal(new[] { "a.Start", "b.Start" }, trace.Of("Start"));
    }

    [Fact]
    public void A_script_added_while_the_scene_runs_is_enabled_at_once_and_starts_on_the_next_frame()
    {
        var trace = new Trace();
        var game = TestGame.Of(s => { s.CreateObject("a"); s.CreateObject("off").Inactive(); });
        game.Frame();
        game.Object("a").AddComponent(new Probe(trace));
        game.Object("off").AddComponent(new Probe(trace));
        // AddComponent enables the script on the active object before returning; the one on the
        // inactive object stays silent.
        Assert.Equal(new[] { "a.OnEnable" }, trace.Lines);
        game.Frame();
        Assert.Equal(new[] { "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, trace.Lines.Where(l => !l.Contains("Fixed")));
    }

    [Fact]
    public void A_script_deactivated_by_an_earlier_script_while_the_scene_starts_gets_neither_callback()
    {
        var trace = new Trace();
        var game = TestGame.Of(s =>
        {
            var first = s.CreateObject("first").AddComponent(new Probe(trace));
            var later = s.CreateObject("later");
            later.AddComponent(new Probe(trace));
            // The hook runs inside first's OnEnable, before the enabling pass reaches later. Since
            // later was never enabled, its deactivation must not produce an OnDisable either.
            first.WhenEnable = _ => later.SetActive(false);
        });
        game.Frame(2);
        Assert.DoesNotContain(trace.Lines, l => l.StartsWith("later.", StringComparison.Ordinal));

        game.Object("later").SetActive(true);
        game.Frame();
        Assert.Equal(new[] { "later.OnEnable", "later.Start" }, trace.Lines.Where(l => l.StartsWith("later.") && !l.Contains("Update")));
    }

    [Fact]
    public void A_script_activated_by_an_earlier_script_while_the_scene_starts_is_enabled_once()
    {
        var trace = new Trace();
        TestGame.Of(s =>
        {
            var first = s.CreateObject("first").AddComponent(new Probe(trace));
            var later = s.CreateObject("later").Inactive();
            later.AddComponent(new Probe(trace));
            // Here later can be enabled from two sides, by this SetActive and by the scene's pass
            // that is still under way; the counts below demand that only one of them takes effect.
            first.WhenEnable = _ => later.SetActive(true);
        }).Frame();
        Assert.Equal(1, trace.Count("later.OnEnable"));
        Assert.Equal(1, trace.Count("later.Start"));
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        var game = Family(new Trace());
        var parent = game.Object("parent");
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(game.Object("grandchild")));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
        // A refused move must leave the tree as it was: the parent still at the root and the path
        // below it unchanged.
        Assert.Null(parent.Parent);
        Assert.Equal("parent/child/grandchild", game.Object("grandchild").Path);
    }

    [Fact]
    public void Children_are_kept_in_order_and_reached_by_index()
    {
        var game = TestGame.Of(s =>
        {
            var root = s.CreateObject("Players");
            foreach (var n in new[] { "truck", "van", "bus" }) root.CreateChild(n);
        });
        var players = game.Object("Players");
        Assert.Equal(new[] { "truck", "van", "bus" }, Enumerable.Range(0, players.ChildCount).Select(i => players.GetChild(i).Name));
        game.Object("van").SetParent(null);
        Assert.Equal(new[] { "truck", "bus" }, Enumerable.Range(0, players.ChildCount).Select(i => players.GetChild(i).Name));
        game.Object("van").SetParent(players);
        // Returning to a former parent appends at the end: van was at index 1 and comes back at
        // index 2, behind bus.
        Assert.Equal("van", players.GetChild(2).Name);
    }
}
