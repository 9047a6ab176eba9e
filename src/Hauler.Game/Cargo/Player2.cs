using Hauler.Engine.Animation;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;
using Hauler.Game.Progress;

namespace Hauler.Game.Cargo;

/// <summary>
/// The trigger component on every vehicle the player drives in the cargo scene (each roster truck, and the cutting
/// vehicle of the forest level): besides the finish, the checkpoints and the water that both modes share, the finish
/// that parks the truck on its marker ("complete1"), the animation zones ("busrotator") and the two cutting stops.
/// </summary>
public sealed class Player2 : VehicleTrigger
{
    /// <summary>The cutting animation's boolean parameter on the cutting vehicle's animator.</summary>
    public const string CutParameter = "cut";

    /// <summary>The waits of a cutting stop: before the cut, while the saw runs, while the tree falls.</summary>
    public const float CutLeadIn = 0.5f, SawSeconds = 2.5f, FallSeconds = 4.5f;

    /// <summary>The cutting vehicle's child that is its saw.</summary>
    private const int Saw = 0;

    public GameManager1 manager = null!;

    private readonly TimedSequence firstCutCeleb;
    private readonly TimedSequence secondCutCeleb;

    public Player2()
        : base(CargoSound.Completion, CargoSound.CheckpointChime, CargoExtra.CheckpointFlash, flashesVehicle: true)
    {
        firstCutCeleb = CuttingStop(CargoExtra.FirstTree, () =>
        {
            manager.Stage.SetChaseView(true);
            PutSawAway();
            manager.destinationpoint[CargoDestination.SecondTree].SetActive(true);
            manager.ui.SetActive(true);
            Body.Drag = Braking.DriveOnDrag;
            manager.directionarrows[CargoArrow.ToFirstTree].SetActive(false);
            manager.directionarrows[CargoArrow.ToSecondTree].SetActive(true);
        });
        secondCutCeleb = CuttingStop(CargoExtra.SecondTree, () =>
        {
            // This step runs to its end although its first action deactivates the vehicle that carries it.
            manager.cars[CargoCar.Feller].SetActive(false);
            manager.ui.SetActive(true);
            manager.Stage.SetChaseCamera(9, 3);
            manager.Stage.PlayerVehicle.SetActive(true);
            MoveTo(manager.Stage.PlayerVehicle, manager.startpos[LevelSelection2.LevelNo]);
            manager.Stage.SetChaseView(true);
            PutSawAway();
            manager.directionarrows[CargoArrow.ToSecondTree].SetActive(false);
            manager.directionarrows[CargoArrow.ToYard].SetActive(true);
            manager.extraob[CargoExtra.FelledLogs].SetActive(true);
            manager.destinationpoint[CargoDestination.YardFinish].SetActive(true);
        });
    }

    protected override LevelDirector Director => manager;

    protected override void OnModeZone(GameObject zone, string tag)
    {
        if (tag == Tags.Complete1)
        {
            MoveTo(manager.Stage.PlayerVehicle, manager.extraob[CargoExtra.ParkingMarker]);
            Finish(zone);
        }
        if (tag == Tags.Busrotator) EnableAnimatorOnOrAbove(zone);
        if (tag == Tags.Tree1) StopToCut(zone, CargoCuttingPosition.FirstTree, firstCutCeleb);
        if (tag == Tags.Tree2) StopToCut(zone, CargoCuttingPosition.SecondTree, secondCutCeleb);
    }

    /// <summary>A cutting stop's zone: the HUD goes, the vehicle brakes on its cutting position, and the cut begins.</summary>
    private void StopToCut(GameObject zone, int position, TimedSequence cut)
    {
        manager.ui.SetActive(false);
        Brake();
        MoveTo(GameObject, manager.treeposition[position]);
        Destroy(zone);
        StartSequence(cut);
    }

    /// <summary>
    /// A cutting stop (<c>celeb</c>): the saw comes out and cuts, the tree falls with its sound, then
    /// <paramref name="afterFall"/> sends the level on.
    /// </summary>
    private TimedSequence CuttingStop(int tree, Action afterFall) => new TimedSequence("celeb")
        .Wait(CutLeadIn)
        .Then(() =>
        {
            manager.Stage.SetChaseView(false);
            GameObject.GetChild(Saw).SetActive(true);
            SetCut(true);
        })
        .Wait(SawSeconds)
        .Then(() =>
        {
            EnableAnimator(manager.extraob[tree]);
            manager.allsounds[CargoSound.TreeFalling].Play();
        })
        .Wait(FallSeconds)
        .Then(afterFall);

    private void PutSawAway()
    {
        GameObject.GetChild(Saw).SetActive(false);
        SetCut(false);
    }

    private void SetCut(bool value) => GameObject.GetComponent<Animator>()?.SetBool(CutParameter, value);

    private static void EnableAnimator(GameObject target)
    {
        var animator = target.GetComponent<Animator>();
        if (animator is not null) animator.Enabled = true;
    }

    /// <summary>The first animator on the zone's object or, failing that, on the nearest of its ancestors.</summary>
    private static void EnableAnimatorOnOrAbove(GameObject zone)
    {
        for (var o = zone; o is not null; o = o.Parent)
        {
            var animator = o.GetComponent<Animator>();
            if (animator is null) continue;
            animator.Enabled = true;
            return;
        }
    }
}
