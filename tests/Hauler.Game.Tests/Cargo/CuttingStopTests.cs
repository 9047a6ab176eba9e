/*
 * Puts the feller into the cutting zones of level 4 and follows each stop through its timed phases
 * to the hand-over that comes after it. AtStop does the set-up and returns on the frame the HUD
 * goes away, so the times measured afterwards count from the zone firing. The stops form a chain:
 * the first opens the second tree's destination, and the second swaps the feller for the truck.
 * The last class plays both stops in one run and reads the objective line between them.
 */
using Hauler.Engine.Animation;
using Hauler.Engine.Physics;
using Hauler.Game.Levels;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Scenes.Cargo;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Cargo;

/// <summary>The two cutting stops of the forest level: how long the HUD and the chase view are gone, the saw and its tree, and who drives on.</summary>
[Collection("App state")]
public class CuttingStopTests
{
    private const double Frame = GameplayRun.Frame;

    /// <summary>Drives the feller into a cutting stop's zone and returns the run, at the frame the zone fired.</summary>
    private static GameplayRun AtStop(int stop, float dragBefore = 0.05f)
    {
        var run = CargoRun.Start(4);
        var d = run.Cargo();
        // The first stop is what switches this destination on, so a run that begins at the second
        // stop has to do it by hand.
        if (stop == 2) d.destinationpoint[CargoDestination.SecondTree].SetActive(true);
        var zone = stop == 1 ? Level4.FirstCut + new System.Numerics.Vector3(0, 0, -3) : Level4.SecondCut + new System.Numerics.Vector3(3, 0, 0);
        // The drag on arrival is a parameter so that a test can show the drag after the stop does
        // not depend on it.
        d.cars[CargoCar.Feller].GetComponent<RigidBody>()!.Drag = dragBefore;
        GameplayRun.Teleport(d.cars[CargoCar.Feller], zone, stop == 1 ? 0 : -90);
        // The HUD going off is the stop's first visible effect and serves as time zero; the chase
        // view follows half a second later.
        run.RunUntil(() => !d.ui.ActiveSelf, 1, "the cutting stop");
        return run;
    }

    [Theory]
    [InlineData(1, CargoCuttingPosition.FirstTree, CargoExtra.FirstTree)]
    [InlineData(2, CargoCuttingPosition.SecondTree, CargoExtra.SecondTree)]
    public void A_cutting_stop_hides_the_HUD_for_7_5_s_and_the_chase_view_for_7_s_while_its_tree_falls(int stop, int cuttingPosition, int tree)
    {
        var run = AtStop(stop);
        var d = run.Cargo();
        var feller = d.cars[CargoCar.Feller];
        // The stop moves the feller from where it was teleported to its cutting position; X and Z
        // are compared, the height is not.
        var position = d.treeposition[cuttingPosition].Transform.Position;
        Assert.Equal(position.X, feller.Transform.Position.X, 3);
        Assert.Equal(position.Z, feller.Transform.Position.Z, 3);
        Assert.Equal(Braking.BrakeDrag, feller.GetComponent<RigidBody>()!.Drag);

        // The phases are measured one after another: 0.5 s to the saw, 2.5 s of sawing, 4.5 s of
        // falling. They add up to 7.5 s without the HUD, and the last two to 7 s without the chase
        // view.
        double chaseOff = run.SecondsUntil(() => !run.ChaseViewEnabled, 2, "the saw");
        Assert.Equal(0.5, chaseOff, Frame);
        Assert.True(feller.GetChild(0).ActiveSelf, "the saw is out");
        Assert.True(feller.GetComponent<Animator>()!.GetBool(Player2.CutParameter));
        Assert.False(d.extraob[tree].GetComponent<Animator>()!.Enabled);

        double sawing = run.SecondsUntil(() => d.extraob[tree].GetComponent<Animator>()!.Enabled, 4, "the tree falling");
        Assert.Equal(2.5, sawing, Frame);
        Assert.True(d.allsounds[CargoSound.TreeFalling].IsPlaying);

        double falling = run.SecondsUntil(() => d.ui.ActiveSelf, 6, "the HUD back");
        Assert.Equal(4.5, falling, Frame);
        // Two frames are allowed here, because each wait is rounded to whole frames and the errors
        // add up.
        Assert.Equal(7.5, chaseOff + sawing + falling, 2 * Frame);
        Assert.True(run.ChaseViewEnabled);
        Assert.False(feller.GetChild(0).ActiveSelf);
        Assert.False(feller.GetComponent<Animator>()!.GetBool(Player2.CutParameter));
    }

    /// <summary>
    /// Both rows expect the same drag afterwards, so a stop that merely put back the drag it found
    /// could not pass the two of them.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(10f)]
    public void The_first_stop_sends_the_feller_on_to_the_second_tree(float dragBefore)
    {
        var run = AtStop(1, dragBefore);
        var d = run.Cargo();
        // One frame more than the stop's length, so that its last step has run before the state is
        // read.
        run.Run(7.5 + Frame);

        Assert.Equal(Braking.DriveOnDrag, d.cars[CargoCar.Feller].GetComponent<RigidBody>()!.Drag);
        Assert.True(d.cars[CargoCar.Feller].ActiveInHierarchy);
        Assert.True(d.destinationpoint[CargoDestination.SecondTree].ActiveSelf);
        Assert.False(d.directionarrows[CargoArrow.ToFirstTree].ActiveSelf);
        Assert.True(d.directionarrows[CargoArrow.ToSecondTree].ActiveSelf);
        Assert.False(run.Vehicle.ActiveSelf);
    }

    [Fact]
    public void After_the_second_stop_the_truck_takes_over_at_the_start_with_the_chase_camera_at_9_by_3()
    {
        var run = AtStop(2);
        var d = run.Cargo();
        run.Run(7.5 + Frame);

        Assert.False(d.cars[CargoCar.Feller].ActiveSelf);
        Assert.True(run.Vehicle.ActiveSelf);
        Assert.Equal(d.startpos[Level4.Number].Transform.Position, run.Vehicle.Transform.Position);
        Assert.Equal(9f, run.Chase.distance);
        Assert.Equal(3f, run.Chase.height);
        Assert.True(run.ChaseViewEnabled);
        Assert.True(d.ui.ActiveSelf);
        Assert.False(d.directionarrows[CargoArrow.ToSecondTree].ActiveSelf);
        Assert.True(d.directionarrows[CargoArrow.ToYard].ActiveSelf);
        Assert.True(d.extraob[CargoExtra.FelledLogs].ActiveSelf);
        Assert.True(d.destinationpoint[CargoDestination.YardFinish].ActiveSelf);
        // The lookup for the active controller must now find the truck's and no longer the
        // feller's.
        Assert.Same(run.Vehicle.GetComponent<Hauler.Vehicles.VehicleController>(), Hauler.Vehicles.VehicleController.FindActive(run.Scene));
    }

    [Fact]
    public void A_cutting_zone_fires_once()
    {
        var run = AtStop(1);
        var d = run.Cargo();
        run.Run(7.5 + Frame);
        // The same spot that fired the zone before. One second is enough to tell, since a second
        // firing would hide the HUD at once and the chase view after 0.5 s.
        GameplayRun.Teleport(d.cars[CargoCar.Feller], Level4.FirstCut + new System.Numerics.Vector3(0, 0, -3));
        run.Run(1);

        Assert.True(d.ui.ActiveSelf);
        Assert.True(run.ChaseViewEnabled);
    }
}

/// <summary>The objective line of the forest level follows the job: the first pine, the second, then the truck.</summary>
[Collection("App state")]
public class FellingObjectiveTests
{
    /// <summary>
    /// AtStop is not used here: the second zone must be opened by the first stop itself, as in
    /// play.
    /// </summary>
    [Fact]
    public void The_objective_moves_on_with_each_cutting_stop()
    {
        var run = CargoRun.Start(4);
        var d = run.Cargo();
        var objective = run.Object("objective").GetComponent<Hauler.Engine.Ui.UiText>()!;
        run.Run(0.2);
        Assert.Contains("first marked pine", objective.Text);

        GameplayRun.Teleport(d.cars[CargoCar.Feller], Level4.FirstCut + new System.Numerics.Vector3(0, 0, -3));
        // The extra 0.2 s leaves a few frames after the stop for the line to change.
        run.Run(7.5 + 0.2);
        Assert.Contains("second marked pine", objective.Text);

        GameplayRun.Teleport(d.cars[CargoCar.Feller], Level4.SecondCut + new System.Numerics.Vector3(3, 0, 0), -90);
        run.Run(7.5 + 0.2);
        Assert.Contains("back over the river to the yard", objective.Text);
    }
}
