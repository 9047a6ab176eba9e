using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Game.Levels;
using Hauler.Game.Progress;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Transport;

/// <summary>
/// The trigger component on each roster vehicle of the car-transport scene: besides the finish, the checkpoints and
/// the water that both modes share, the quay ending ("complete5") and the level-4 pick-up ("pickpoint5").
/// </summary>
public sealed class Player : VehicleTrigger
{
    /// <summary>Seconds from the quay ending to the director's complete.</summary>
    public const float QuayEndingDelay = 10f;

    /// <summary>Seconds behind the black panel at the pick-up.</summary>
    public const float PickUpSeconds = 1f;

    /// <summary>The trailer's child that the pick-up loads.</summary>
    private const int PickedUpLoad = 2;

    public GameManager manager = null!;

    private int cont;

    private readonly TimedSequence removblack;

    public Player()
        : base(TransportSound.Completion, TransportSound.CheckpointChime, TransportExtra.CheckpointFlash, flashesVehicle: false)
    {
        removblack = new TimedSequence("removblack")
            .Wait(PickUpSeconds)
            .Then(() =>
            {
                manager.extraob[TransportExtra.PickUpPoint].SetActive(false);
                manager.Stage.Trailer.GetChild(PickedUpLoad).SetActive(true);
                manager.directionarrows[TransportArrows.ToDealer].SetActive(false);
                manager.directionarrows[TransportArrows.ToQuay].SetActive(true);
                manager.destinationpoint[TransportDestination.Quay].SetActive(true);
                if (!manager.IsLowTier) manager.checkpoints[TransportCheckpoints.ToQuay].SetActive(true);
                manager.black_p.SetActive(false);
                manager.ui.SetActive(true);
                Body.Drag = Braking.DriveOnDrag;
            });
    }

    /// <summary>The level number this vehicle was started in.</summary>
    public int StartedLevel => cont;

    protected override LevelDirector Director => manager;

    protected override void Start() => cont = LevelSelection.LevelNo;

    protected override void OnModeZone(GameObject zone, string tag)
    {
        if (tag == Tags.Complete5)
        {
            Brake();
            Destroy(zone);
            manager.Level_cams[TransportLevelCam.QuayEnding].SetActive(true);
            manager.ui.SetActive(false);
            manager.CompleteAfter(QuayEndingDelay);
        }
        if (tag == Tags.Pickpoint5)
        {
            Brake();
            manager.ui.SetActive(false);
            Destroy(zone);
            manager.black_p.SetActive(true);
            StartSequence(removblack);
        }
    }
}
