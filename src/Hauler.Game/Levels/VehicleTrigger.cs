using Hauler.Engine.Device;
using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;

namespace Hauler.Game.Levels;

/// <summary>
/// What the trigger components on the driven vehicles of both modes share: the zones they drive into move the level
/// on by their tag. The finish ("complete"), the two checkpoints ("checkpoint", "addcheckpoint") and the water are the
/// same steps in both modes; a mode names the slots they use and answers its own tags in <see cref="OnModeZone"/>.
/// Every effect goes through the director.
/// </summary>
public abstract class VehicleTrigger : Behaviour
{
    /// <summary>Seconds from a finish to the director's complete.</summary>
    public const float CompleteDelay = 4f;

    /// <summary>Seconds from a finish to its completion effect.</summary>
    public const float CelebrationDelay = 1f;

    /// <summary>Seconds a checkpoint's flash stays on.</summary>
    public const float FlashSeconds = 0.5f;

    /// <summary>The roster vehicle's child that a checkpoint lights where the mode has one (the cargo trucks).</summary>
    private const int VehicleCheckpointEffect = 2;

    private readonly TimedSequence celeb;
    private readonly TimedSequence closeimg;
    private readonly TimedSequence closeob;

    /// <param name="completionSound">The slot of <c>allsounds</c> the finish's completion effect plays.</param>
    /// <param name="checkpointChime">The slot of <c>allsounds</c> a checkpoint chimes with.</param>
    /// <param name="checkpointFlash">The slot of <c>extraob</c> a checkpoint flashes.</param>
    /// <param name="flashesVehicle">Whether a checkpoint also lights the roster vehicle's checkpoint effect (its third child).</param>
    protected VehicleTrigger(int completionSound, int checkpointChime, int checkpointFlash, bool flashesVehicle)
    {
        CompletionSound = completionSound;
        CheckpointChime = checkpointChime;
        CheckpointFlash = checkpointFlash;
        FlashesVehicle = flashesVehicle;
        celeb = new TimedSequence("celeb")
            .Wait(CelebrationDelay)
            .Then(() =>
            {
                Director.vpk_cam.GetChild(0).SetActive(true);
                Director.allsounds[CompletionSound].Play();
                Director.ui.SetActive(false);
            });
        closeimg = Flash("closeimg");
        closeob = Flash("closeob");
    }

    private int CompletionSound { get; }
    private int CheckpointChime { get; }
    private int CheckpointFlash { get; }
    private bool FlashesVehicle { get; }

    /// <summary>The scene's director (the mode's <c>manager</c> field).</summary>
    protected abstract LevelDirector Director { get; }

    /// <summary>The rigid body of the vehicle that carries this component.</summary>
    protected RigidBody Body => GameObject.GetComponent<RigidBody>()!;

    protected sealed override void OnTriggerEnter(Collider other)
    {
        var zone = other.GameObject;
        // A vehicle with several colliders reports one zone several times in a step; a removed zone fires once.
        if (Scene.IsPendingDestroy(zone)) return;
        string tag = zone.Tag;
        if (tag == Tags.Complete) Finish(zone);
        else if (tag == Tags.Checkpoint) PassCheckpoint(zone, closeimg, advert: false);
        else if (tag == Tags.AddCheckpoint) PassCheckpoint(zone, closeob, advert: true);
        else if (tag == Tags.Water) Director.fail();
        else OnModeZone(zone, tag);
    }

    /// <summary>A zone whose tag only this mode knows; any other tag does nothing.</summary>
    protected abstract void OnModeZone(GameObject zone, string tag);

    /// <summary>The finish: the vehicle brakes, the zone goes, the completion effect comes at 1 s and the director's complete at 4 s.</summary>
    protected void Finish(GameObject zone)
    {
        Brake();
        Destroy(zone);
        StartSequence(celeb);
        Director.CompleteAfter(CompleteDelay);
    }

    protected void Brake() => Body.Drag = Braking.BrakeDrag;

    /// <summary>Moves an object to a marker: its world position, then its rotation.</summary>
    internal static void MoveTo(GameObject target, GameObject marker)
    {
        target.Transform.Position = marker.Transform.Position;
        target.Transform.Rotation = marker.Transform.Rotation;
    }

    private void PassCheckpoint(GameObject zone, TimedSequence flash, bool advert)
    {
        Destroy(zone);
        Director.allsounds[CheckpointChime].Play();
        if (advert && Device.Reachability != NetworkReachability.NotReachable) Director.Adverts.ShowInterstitial();
        Director.extraob[CheckpointFlash].SetActive(true);
        if (FlashesVehicle) Director.Stage.PlayerVehicle.GetChild(VehicleCheckpointEffect).SetActive(true);
        StartSequence(flash);
    }

    private TimedSequence Flash(string name) => new TimedSequence(name)
        .Wait(FlashSeconds)
        .Then(() =>
        {
            Director.extraob[CheckpointFlash].SetActive(false);
            if (FlashesVehicle) Director.Stage.PlayerVehicle.GetChild(VehicleCheckpointEffect).SetActive(false);
        });
}
