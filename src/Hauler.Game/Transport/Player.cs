using Hauler.Engine.Device;
using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Game.Progress;

using Hauler.Game.Levels;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Transport;

/// <summary>
/// The trigger component on each roster vehicle: the zones it drives into move the level on by their tag
/// (finishes, the level-4 pick-up, checkpoints, water). Every effect goes through the director.
/// </summary>
public sealed class Player : Behaviour
{
    /// <summary>Drag that brings a vehicle to rest within about a second.</summary>
    public const float BrakeDrag = 10f;

    /// <summary>Drag after the pick-up, so the vehicle can drive on.</summary>
    public const float DriveOnDrag = 0.01f;

    public GameManager manager = null!;

    private int cont;

    private readonly TimedSequence celeb;
    private readonly TimedSequence removblack;
    private readonly TimedSequence closeimg;
    private readonly TimedSequence closeob;

    public Player()
    {
        celeb = new TimedSequence("celeb")
            .Wait(1)
            .Then(() =>
            {
                manager.vpk_cam.GetChild(0).SetActive(true);
                manager.allsounds[TransportSound.Completion].Play();
                manager.ui.SetActive(false);
            });
        removblack = new TimedSequence("removblack")
            .Wait(1)
            .Then(() =>
            {
                manager.extraob[TransportExtra.PickUpPoint].SetActive(false);
                manager.Trailer.GetChild(2).SetActive(true);
                manager.directionarrows[TransportArrows.ToDealer].SetActive(false);
                manager.directionarrows[TransportArrows.ToQuay].SetActive(true);
                manager.destinationpoint[TransportDestination.Quay].SetActive(true);
                if (!manager.IsLowTier) manager.checkpoints[TransportCheckpoints.ToQuay].SetActive(true);
                manager.black_p.SetActive(false);
                manager.ui.SetActive(true);
                Body.Drag = DriveOnDrag;
            });
        closeimg = new TimedSequence("closeimg")
            .Wait(0.5f)
            .Then(() => manager.extraob[TransportExtra.CheckpointFlash].SetActive(false));
        closeob = new TimedSequence("closeob")
            .Wait(0.5f)
            .Then(() => manager.extraob[TransportExtra.CheckpointFlash].SetActive(false));
    }

    /// <summary>The level number this vehicle was started in.</summary>
    public int StartedLevel => cont;

    private RigidBody Body => GameObject.GetComponent<RigidBody>()!;

    protected override void Start() => cont = LevelSelection.LevelNo;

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
            StartSequence(celeb);
            manager.CompleteAfter(4);
        }
        if (tag == Tags.Complete5)
        {
            Brake();
            Destroy(zone);
            manager.Level_cams[TransportLevelCam.QuayEnding].SetActive(true);
            manager.ui.SetActive(false);
            manager.CompleteAfter(10);
        }
        if (tag == Tags.Pickpoint5)
        {
            Brake();
            manager.ui.SetActive(false);
            Destroy(zone);
            manager.black_p.SetActive(true);
            StartSequence(removblack);
        }
        if (tag == Tags.Checkpoint)
        {
            Destroy(zone);
            manager.allsounds[TransportSound.CheckpointChime].Play();
            manager.extraob[TransportExtra.CheckpointFlash].SetActive(true);
            StartSequence(closeimg);
        }
        if (tag == Tags.AddCheckpoint)
        {
            Destroy(zone);
            manager.allsounds[TransportSound.CheckpointChime].Play();
            if (Device.Reachability != NetworkReachability.NotReachable) manager.Adverts.ShowInterstitial();
            manager.extraob[TransportExtra.CheckpointFlash].SetActive(true);
            StartSequence(closeob);
        }
        if (tag == Tags.Water) manager.fail();
    }

    private void Brake() => Body.Drag = BrakeDrag;
}
