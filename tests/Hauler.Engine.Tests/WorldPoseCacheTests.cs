/*
 * Builds a three-object chain and checks that a transform's world pose follows changes made above
 * it, using WorldVersion to tell a refreshed pose from a kept one. Chain makes the objects, a test
 * reads the leaf so that its pose is settled, then changes something and reads again. Uncached
 * multiplies the local values afresh, giving an expected pose that owes nothing to the transform's
 * stored one.
 */
using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;
using static Hauler.Engine.Tests.Kit.Near;

namespace Hauler.Engine.Tests;

/// <summary>The cached world pose: refreshed after any change up the chain, and only then.</summary>
public class WorldPoseCacheTests
{
    private static (GameObject Root, GameObject Middle, GameObject Leaf) Chain()
    {
        GameObject? root = null, middle = null, leaf = null;
        TestGame.Of(s =>
        {
            root = s.CreateObject("root").At(10, 0, 0);
            middle = root.CreateChild("middle").At(0, 0, 5);
            leaf = middle.CreateChild("leaf").At(1, 0, 0);
        });
        return (root!, middle!, leaf!);
    }

    /// <summary>
    /// These names must match the switch cases below. One with no case would change nothing and
    /// fail at the version check.
    /// </summary>
    public static TheoryData<string> Changes => new() { "position", "rotation", "scale", "euler", "world position", "reparent", "rotate around" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_an_ancestor_after_a_read_is_seen_by_the_next_read_of_a_descendant(string change)
    {
        var (root, middle, leaf) = Chain();
        Equal(V(11, 0, 5), leaf.Transform.Position); // cached now
        // Taken after the position read, so a refresh caused by that first read can't pass for the
        // change under test.
        int version = leaf.Transform.WorldVersion;
        var other = root.Scene.CreateObject("other").At(0, 100, 0);
        switch (change)
        {
            case "position": root.Transform.LocalPosition = V(20, 0, 0); break;
            case "rotation": root.Transform.LocalRotation = MathUtil.FromEulerDegrees(V(0, 90, 0)); break;
            case "scale": middle.Transform.LocalScale = V(3, 3, 3); break;
            case "euler": middle.Transform.LocalEulerAngles = V(0, 180, 0); break;
            case "world position": middle.Transform.Position = V(0, 0, 0); break;
            case "reparent": middle.SetParent(other, keepWorldPose: false); break;
            case "rotate around": root.Transform.RotateAround(V(0, 0, 0), Vector3.UnitY, 90); break;
        }
        // For "scale", the leaf's offset of 1 becomes 3, so its position is 10 + 3, 0, 5.
        Equal(Vector3.Transform(Vector3.Zero, Uncached(leaf)), leaf.Transform.Position);
        // Subtracting the transformed origin cancels the translation and leaves the leaf's Z axis
        // at its world scale, hence Forward times LossyScale.Z.
        Equal(Vector3.Transform(V(0, 0, 1), Uncached(leaf)) - Vector3.Transform(Vector3.Zero, Uncached(leaf)),
            leaf.Transform.Forward * leaf.Transform.LossyScale.Z);
        Assert.NotEqual(version, leaf.Transform.WorldVersion);
    }

    [Fact]
    public void Reading_without_a_change_keeps_the_cached_pose()
    {
        var (root, _, leaf) = Chain();
        int version = leaf.Transform.WorldVersion;
        _ = leaf.Transform.Position;
        _ = leaf.Transform.Rotation;
        _ = root.Transform.LocalToWorld;
        Assert.Equal(version, leaf.Transform.WorldVersion);
        leaf.Transform.LocalPosition = V(2, 0, 0);
        // One local set moves the version by exactly one, and this shows before Position is read
        // again.
        Assert.Equal(version + 1, leaf.Transform.WorldVersion);
        Equal(V(12, 0, 5), leaf.Transform.Position);
    }

    [Fact]
    public void A_sibling_s_change_leaves_the_other_sibling_cached()
    {
        var (_, middle, leaf) = Chain();
        var sibling = middle.CreateChild("sibling");
        // Read after the sibling is created, so that only the sibling's move is measured.
        int version = leaf.Transform.WorldVersion;
        sibling.Transform.LocalPosition = V(0, 4, 0);
        Assert.Equal(version, leaf.Transform.WorldVersion);
        Equal(V(10, 4, 5), sibling.Transform.Position);
    }

    /// <summary>The world matrix worked out from the local values up the chain, with no cache involved.</summary>
    private static Matrix4x4 Uncached(GameObject o)
    {
        var t = o.Transform;
        // Row-vector order: scale applies first, then rotation, then translation, and the parent's
        // matrix goes on the right.
        var m = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return o.Parent is null ? m : m * Uncached(o.Parent);
    }
}
