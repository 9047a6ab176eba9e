using Hauler.Engine.Animation;
using Hauler.Engine.Device;
using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;
using Hauler.Game.Progress;

namespace Hauler.Game.Cargo;

/// <summary>
/// The trigger component on every vehicle the player drives in the cargo scene (each roster truck, and the cutting
/// vehicle of the forest level): the zones it drives into move the level on by their tag (finishes, checkpoints,
/// an animation zone, the two cutting stops, water). Every effect goes through the director.
/// </summary>
public sealed class Player2 : Behaviour
{
    /// <summary>Drag that brings a vehicle to rest within about a second.</summary>
    public const float BrakeDrag = 10f;

    /// <summary>Drag after the first cutting stop, so the cutting vehicle can drive on.</summary>
    public const float DriveOnDrag = 0.01f;

    /// <summary>Seconds from a finish to the director's complete.</summary>
    public const float CompleteDelay = 4f;

    /// <summary>The cutting animation's boolean parameter on the cutting vehicle's animator.</summary>
    public const string CutParameter = "cut";

    /// <summary>The waits of a cutting stop: before the cut, while the saw runs, while the tree falls.</summary>
    public const float CutLeadIn = 0.5f, SawSeconds = 2.5f, FallSeconds = 4.5f;

    public GameManager1 manager = null!;

    private readonly TimedSequence finishCeleb;
    private readonly TimedSequence closeimg;
    private readonly TimedSequence closeob;
    private readonly TimedSequence firstCutCeleb;
    private readonly TimedSequence secondCutCeleb;

    public Player2()
    {
        finishCeleb = new TimedSequence("celeb")
            .Wait(1)
            .Then(() =>
            {
                manager.vpk_cam.GetChild(0).SetActive(true);
                manager.allsounds[CargoSound.Completion].Play();
                manager.ui.SetActive(false);
            });
        closeimg = CheckpointFlash("closeimg");
        closeob = CheckpointFlash("closeob");
        firstCutCeleb = new TimedSequence("celeb")
            .Wait(CutLeadIn)
            .Then(StartCutting)
            .Wait(SawSeconds)
            .Then(() =>
            {
                EnableAnimator(manager.extraob[CargoExtra.FirstTree]);
                manager.allsounds[CargoSound.TreeFalling].Play();
            })
            .Wait(FallSeconds)
            .Then(() =>
            {
                manager.SetChaseView(true);
                GameObject.GetChild(0).SetActive(false);
                SetCut(false);
                manager.destinationpoint[CargoDestination.SecondTree].SetActive(true);
                manager.ui.SetActive(true);
                Body.Drag = DriveOnDrag;
                manager.directionarrows[CargoArrow.ToFirstTree].SetActive(false);
                manager.directionarrows[CargoArrow.ToSecondTree].SetActive(true);
            });
        secondCutCeleb = new TimedSequence("celeb")
            .Wait(CutLeadIn)
            .Then(StartCutting)
            .Wait(SawSeconds)
            .Then(() =>
            {
                EnableAnimator(manager.extraob[CargoExtra.SecondTree]);
                manager.allsounds[CargoSound.TreeFalling].Play();
            })
            .Wait(FallSeconds)
            .Then(() =>
            {
                // This step runs to its end although its first action deactivates the vehicle that carries it.
                manager.cars[CargoCar.Feller].SetActive(false);
                manager.ui.SetActive(true);
                manager.SetChaseCamera(9, 3);
                manager.PlayerVehicle.SetActive(true);
                MoveTo(manager.PlayerVehicle, manager.startpos[LevelSelection2.LevelNo]);
                manager.SetChaseView(true);
                GameObject.GetChild(0).SetActive(false);
                SetCut(false);
                manager.directionarrows[CargoArrow.ToSecondTree].SetActive(false);
                manager.directionarrows[CargoArrow.ToYard].SetActive(true);
                manager.extraob[CargoExtra.FelledLogs].SetActive(true);
                manager.destinationpoint[CargoDestination.YardFinish].SetActive(true);
            });
    }

    private RigidBody Body => GameObject.GetComponent<RigidBody>()!;

    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.GameObject;
        // A vehicle with several colliders reports one zone several times in a step; a removed zone fires once.
        if (Scene.IsPendingDestroy(zone)) return;
        string tag = zone.Tag;
        if (tag == Tags.Complete)
        {
            Brake();
            Destroy(zone);
            StartSequence(finishCeleb);
            manager.CompleteAfter(CompleteDelay);
        }
        if (tag == Tags.Complete1)
        {
            Brake();
            MoveTo(manager.PlayerVehicle, manager.extraob[CargoExtra.ParkingMarker]);
            Destroy(zone);
            StartSequence(finishCeleb);
            manager.CompleteAfter(CompleteDelay);
        }
        if (tag == Tags.Checkpoint)
        {
            Destroy(zone);
            manager.allsounds[CargoSound.CheckpointChime].Play();
            manager.extraob[CargoExtra.CheckpointFlash].SetActive(true);
            manager.PlayerVehicle.GetChild(2).SetActive(true);
            StartSequence(closeimg);
        }
        if (tag == Tags.AddCheckpoint)
        {
            Destroy(zone);
            manager.allsounds[CargoSound.CheckpointChime].Play();
            if (Device.Reachability != NetworkReachability.NotReachable) manager.Adverts.ShowInterstitial();
            manager.extraob[CargoExtra.CheckpointFlash].SetActive(true);
            manager.PlayerVehicle.GetChild(2).SetActive(true);
            StartSequence(closeob);
        }
        if (tag == Tags.Busrotator) EnableAnimatorOnOrAbove(zone);
        if (tag == Tags.Tree1)
        {
            manager.ui.SetActive(false);
            Brake();
            MoveTo(GameObject, manager.treeposition[CargoCuttingPosition.FirstTree]);
            Destroy(zone);
            StartSequence(firstCutCeleb);
        }
        if (tag == Tags.Tree2)
        {
            manager.ui.SetActive(false);
            Brake();
            MoveTo(GameObject, manager.treeposition[CargoCuttingPosition.SecondTree]);
            Destroy(zone);
            StartSequence(secondCutCeleb);
        }
        if (tag == Tags.Water) manager.fail();
    }

    private TimedSequence CheckpointFlash(string name) => new TimedSequence(name)
        .Wait(0.5f)
        .Then(() =>
        {
            manager.extraob[CargoExtra.CheckpointFlash].SetActive(false);
            manager.PlayerVehicle.GetChild(2).SetActive(false);
        });

    /// <summary>The saw comes out and the cutting animation starts; the picture leaves the chase view for the cut.</summary>
    private void StartCutting()
    {
        manager.SetChaseView(false);
        GameObject.GetChild(0).SetActive(true);
        SetCut(true);
    }

    private void SetCut(bool value) => GameObject.GetComponent<Animator>()?.SetBool(CutParameter, value);

    private void Brake() => Body.Drag = BrakeDrag;

    /// <summary>Moves an object to a marker: its world position, then its rotation.</summary>
    internal static void MoveTo(GameObject target, GameObject marker)
    {
        target.Transform.Position = marker.Transform.Position;
        target.Transform.Rotation = marker.Transform.Rotation;
    }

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
