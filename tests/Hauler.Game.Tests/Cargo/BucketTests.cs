/*
 * Checks how a Bucket trigger answers the name of whatever touches it, and what follows when that
 * is the trailer zone. Touch starts level 5, adds a bucket with its own wood objects and brings a
 * named object into contact with it. The theory reads the wood objects straight after that
 * contact, while the fact follows the timed hand-over until the truck is ready to drive. The class
 * belongs to the "App state" collection, so xUnit does not run it in parallel with the other
 * classes there.
 */
using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Cargo;

/// <summary>The bucket trigger: it reads object names, exactly; the pile fills the bucket, the trailer zone loads the trailer and hands over.</summary>
[Collection("App state")]
public class BucketTests
{
    /// <summary>
    /// Bucket and touching object share this point. The bucket's box spans heights 0 to 2 and the
    /// other's 0.5 to 1.5, so the second lies wholly inside the first.
    /// </summary>
    private static readonly Vector3 At = new(-20, 0, -60);

    private sealed record Setup(GameplayRun Run, Bucket Bucket);

    /// <summary>The wood-loading level with a bucket trigger on a kinematic body, and an object named and tagged as asked touching it.</summary>
    private static Setup Touch(string name, string tag)
    {
        var run = CargoRun.Start(5);
        var d = run.Cargo();
        var holder = run.Scene.CreateObject("Wood holders");
        var bucket = run.Scene.CreateObject("Test bucket").At(At);
        bucket.AddComponent(new RigidBody { IsKinematic = true });
        bucket.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2), Center = new Vector3(0, 1, 0) });
        // Two of the wood objects start hidden and two shown, so a reaction has to flip one of
        // each kind and an untouched pair is easy to tell.
        var component = bucket.AddComponent(new Bucket
        {
            manager = d,
            bcktwood = holder.CreateChild("bcktwood").Inactive(),
            flrwood = holder.CreateChild("flrwood"),
            lodedwood = holder.CreateChild("lodedwood").Inactive(),
            exvtrwood = holder.CreateChild("exvtrwood"),
        });
        // This frame runs with the bucket alone, so the contact comes about in the next one, after
        // the object is added.
        run.Host.Frame();
        var touched = run.Scene.CreateObject(name).At(At).Tagged(tag);
        touched.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1, 1, 1), Center = new Vector3(0, 1, 0) });
        run.Host.Frame();
        return new Setup(run, component);
    }

    /// <summary>
    /// The last four cases are near misses: a capital letter, the right word in the tag instead of
    /// the name, and a different spelling.
    /// </summary>
    [Theory]
    [InlineData(Bucket.WoodName, "Untagged", true, false)]
    [InlineData(Bucket.TrailerZoneName, "Untagged", false, true)]
    [InlineData("Wood", "Untagged", false, false)]
    [InlineData("wood pile", "wood", false, false)]
    [InlineData("Trailer zone", "woodtriler", false, false)]
    [InlineData("woodtrailer", "Untagged", false, false)]
    public void The_bucket_reacts_to_the_names_wood_and_woodtriler_only(string name, string tag, bool fills, bool loads)
    {
        var (run, bucket) = Touch(name, tag);

        Assert.Equal(fills, bucket.bcktwood.ActiveSelf);
        Assert.Equal(!fills, bucket.flrwood.ActiveSelf);
        Assert.Equal(loads, bucket.lodedwood.ActiveSelf);
        Assert.Equal(!loads, bucket.exvtrwood.ActiveSelf);
        // Three seconds let the delayed load appear on the truck's own trailer. For the other
        // names the same wait shows that nothing was pending.
        run.Run(3);
        Assert.Equal(loads, run.Vehicle.GetChild(0).GetChild(1).ActiveSelf);
    }

    [Fact]
    public void Reaching_the_trailer_without_wood_still_loads_it_and_hands_over_after_a_black_cut()
    {
        var (run, bucket) = Touch(Bucket.TrailerZoneName, "Untagged");
        var d = run.Cargo();
        // Touch has already run the contact frame, so both delays below are measured from the
        // contact.
        double touched = run.Now;

        run.RunUntil(() => d.black_p.ActiveSelf, 2, "the black panel");
        Assert.Equal(Bucket.BeforeBlack, run.Now - touched, GameplayRun.Frame);
        run.RunUntil(() => !d.black_p.ActiveSelf, 3, "the end of the black cut");
        // Both delays count from the same start, and a change is seen on a frame boundary, so the
        // later one is allowed two frames of error.
        Assert.Equal(Bucket.BeforeBlack + Bucket.BlackSeconds, run.Now - touched, 2 * GameplayRun.Frame);

        Assert.False(bucket.bcktwood.ActiveSelf);
        // This object was shown at the contact, as the theory checks, but is hidden again by the
        // end of the cut, when the truck's own load has taken over.
        Assert.False(bucket.lodedwood.ActiveSelf);
        Assert.True(run.Vehicle.GetChild(0).GetChild(1).ActiveSelf);
        Assert.False(d.exclavtorui.ActiveSelf);
        Assert.False(d.Level_cams[CargoCamera.ExcavatorView].ActiveSelf);
        Assert.False(d.extraob[CargoExtra.LoadingGuides].ActiveSelf);
        Assert.True(d.ui.ActiveSelf);
        Assert.True(run.ChaseViewEnabled);
        Assert.Equal(12.5f, run.Chase.distance);
        Assert.Equal(3.5f, run.Chase.height);
        Assert.False(d.destinationpoint[CargoDestination.TrailerBeacon].ActiveSelf);
        Assert.True(d.destinationpoint[CargoDestination.SawmillFinish].ActiveSelf);
        Assert.True(d.instructionpanel[CargoPanel.LogsForTheSawmill].ActiveInHierarchy);
        Assert.True(d.directionarrows[CargoArrow.ToSawmill].ActiveSelf);
        Assert.True(d.checkpoints[CargoCheckpoint.SawmillRoute].ActiveSelf);
    }
}
