/*
 * Checks how components and objects are found in a tree: on the object itself, up through its
 * ancestors, down through its children, by base type and by path, along with the active and
 * enabled rules and tags. The tests build a fresh rig from one shared recipe, with truck, trailer,
 * load and strap nested in a line and a separate tree, and components placed so that a search has
 * a known nearest hit. They run no frames, so the results show the state straight after the calls.
 */
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;

namespace Hauler.Engine.Tests;

public class ComponentTests
{
    /// <summary>
    /// An empty script of a second type, used to tell a search for Behaviour apart from one that
    /// finds the Probe on "truck", and to have a component that is attached to nothing.
    /// </summary>
    private sealed class Marker : Behaviour { }

    /// <summary>truck (body, probe) / trailer (marker) / load (collider) / strap, and a separate "tree".</summary>
    private static TestGame Rig() => TestGame.Of(s =>
    {
        var truck = s.CreateObject("truck");
        truck.AddComponent(new RigidBody());
        truck.AddComponent<Probe>();
        var trailer = truck.CreateChild("trailer");
        trailer.AddComponent<Marker>();
        var load = trailer.CreateChild("load");
        load.AddComponent(new BoxCollider());
        load.CreateChild("strap");
        s.CreateObject("tree").AddComponent(new SphereCollider());
    });

    [Theory]
    [InlineData("strap", "load")]
    [InlineData("load", "load")]
    [InlineData("trailer", null)]
    [InlineData("tree", "tree")]
    public void Get_component_in_parent_finds_the_object_s_own_or_its_nearest_ancestor_s(string from, string? owner)
    {
        var game = Rig();
        // The search climbs and does not descend: "strap" reaches the collider on "load" above it,
        // while "trailer" finds none although its child has one.
        var found = game.Object(from).GetComponentInParent<Collider>();
        Assert.Equal(owner, found?.GameObject.Name);
    }

    [Fact]
    public void The_nearest_ancestor_wins_over_a_farther_one()
    {
        var game = Rig();
        // Puts a second body between "strap" and "truck", so the climb from "strap" must stop
        // here, while "truck" still finds its own.
        game.Object("trailer").AddComponent(new RigidBody());
        Assert.Same(game.Object("trailer").GetComponent<RigidBody>(), game.Object("strap").GetComponentInParent<RigidBody>());
        Assert.Same(game.Object("truck").GetComponent<RigidBody>(), game.Object("truck").GetComponentInParent<RigidBody>());
        // A base type matches too: the Marker on "trailer" is met before the Probe on "truck".
        Assert.Same(game.Object("trailer").GetComponent<Marker>(), game.Object("strap").GetComponentInParent<Behaviour>());
    }

    [Fact]
    public void Get_component_finds_the_first_of_a_type_or_of_a_base_type_and_null_when_there_is_none()
    {
        var game = Rig();
        var truck = game.Object("truck");
        Assert.IsType<Probe>(truck.GetComponent<Behaviour>());
        Assert.NotNull(truck.GetComponent<RigidBody>());
        Assert.Null(truck.GetComponent<Collider>());
        Assert.Null(truck.GetComponent<Camera>());
        // A second component of the same type is allowed, and lookup keeps returning the earlier
        // one. The count of 3 is the body and two probes, so the transform is not included; index
        // 2 is the last one added.
        var second = truck.AddComponent<Probe>();
        Assert.NotSame(second, truck.GetComponent<Probe>());
        Assert.Equal(3, truck.ComponentCount);
        Assert.Same(second, truck.GetComponentAt(2));
    }

    [Fact]
    public void Get_component_in_children_searches_depth_first_from_the_object_itself()
    {
        var game = Rig();
        // The hit lies two levels down, past "trailer", which has no collider. From "strap" the
        // result is null because the collider sits above it.
        Assert.Equal("load", game.Object("truck").GetComponentInChildren<Collider>()!.GameObject.Name);
        Assert.Null(game.Object("strap").GetComponentInChildren<Collider>());
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void A_component_is_active_and_enabled_only_when_enabled_on_an_object_active_in_the_hierarchy(
        bool enabled, bool objectActive, bool parentActive, bool expected)
    {
        var game = Rig();
        var collider = game.Object("load").GetComponent<Collider>()!;
        collider.Enabled = enabled;
        game.Object("load").SetActive(objectActive);
        game.Object("trailer").SetActive(parentActive);
        // The three conditions are combined, but the component's own flag is left as it was set:
        // with only the parent inactive this is false while Enabled stays true.
        Assert.Equal(expected, collider.IsActiveAndEnabled);
        Assert.Equal(enabled, collider.Enabled);
    }

    [Fact]
    public void A_component_knows_its_object_transform_and_scene()
    {
        var game = Rig();
        var probe = game.Probe("truck");
        Assert.Same(game.Object("truck"), probe.GameObject);
        Assert.Same(game.Object("truck").Transform, probe.Transform);
        Assert.Same(game.Scene, probe.Scene);
        Assert.Equal("truck/trailer/load (BoxCollider)", game.Object("load").GetComponent<BoxCollider>()!.ToString());
        // A component that was not added to an object has no GameObject to give, and reading it
        // throws instead of returning null.
        Assert.Throws<InvalidOperationException>(() => new Marker().GameObject);
    }

    [Theory]
    [InlineData("truck/trailer/load", "load")]
    [InlineData("truck/trailer", "trailer")]
    [InlineData("tree", "tree")]
    [InlineData("truck/load", null)]
    [InlineData("Truck", null)]
    [InlineData("truck/trailer/load/strap/x", null)]
    public void Objects_are_found_by_their_path_of_exact_names(string path, string? name)
    {
        var game = Rig();
        // A path starts at a root and names each level in turn. "truck/load" fails because "load"
        // is under "trailer", "Truck" because case counts, and the last row because "strap" has no
        // child "x".
        Assert.Equal(name, game.Scene.Find(path)?.Name);
    }

    [Fact]
    public void An_object_has_the_default_tag_until_one_is_given()
    {
        var game = Rig();
        Assert.Equal("Untagged", game.Object("tree").Tag);
        game.Object("tree").Tagged("tree1");
        Assert.Equal("tree1", game.Object("tree").Tag);
    }
}
