using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;

using Hauler.Game.Levels;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Transport;

/// <summary>
/// The car-loading checkpoint: when the car arrives, behind a black panel the chosen roster vehicle appears at
/// the level's start with the car on its trailer, and a short cut shows it loaded before play goes on.
/// </summary>
public sealed class Checkpoint2 : Behaviour
{
    /// <summary>Seconds behind the black panel before the loaded vehicle is shown.</summary>
    public const float BlackSeconds = 1.5f;

    /// <summary>Seconds the loading cut lasts.</summary>
    public const float CutSeconds = 7f;

    public GameManager manager = null!;

    private readonly TimedSequence removeblack;
    private bool fired;

    public Checkpoint2()
    {
        removeblack = new TimedSequence("removeblack")
            .Wait(BlackSeconds)
            .Then(() =>
            {
                manager.cars[TransportCar.NewCar].SetActive(false);
                manager.Stage.SetChaseView(false);
                manager.dummytrailers[TransportDummyTrailer.WaitingTrailer].SetActive(false);
                manager.PlaceVehicle();
                manager.Stage.Trailer.GetChild(0).SetActive(true);
                manager.Stage.SetChaseCamera(23, 5);
                manager.directionarrows[TransportArrows.ToTrailer].SetActive(false);
                manager.directionarrows[TransportArrows.ToHarbour].SetActive(true);
                manager.checkpoints[TransportCheckpoints.ToHarbour].SetActive(true);
                manager.destinationpoint[TransportDestination.HarbourCarPark].SetActive(true);
                manager.black_p.SetActive(false);
                manager.ui.SetActive(false);
                manager.Level_cams[TransportLevelCam.LoadingCut].SetActive(true);
            })
            .Wait(CutSeconds)
            .Then(() =>
            {
                manager.Level_cams[TransportLevelCam.LoadingCut].SetActive(false);
                manager.Stage.SetChaseView(true);
                manager.ui.SetActive(true);
                Destroy(GameObject);
            });
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The zone lives on through its 8.5 s sequence; a car's second collider must not start it again.
        if (other.GameObject.Tag != Tags.Cars || fired) return;
        fired = true;
        Braking.Stop(other);
        manager.black_p.SetActive(true);
        StartSequence(removeblack);
    }
}
