using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;

using Hauler.Game.Levels;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Transport;

/// <summary>
/// A finish on the ship: behind a black panel the arriving car goes, the end view shows with the ship's horn,
/// and the level completes 5 s later (6.5 s after the car arrived).
/// </summary>
public sealed class Shipcheckpoint2 : Behaviour
{
    public const float BlackSeconds = 1.5f;
    public const float EndViewSeconds = 5f;

    public GameManager manager = null!;

    private readonly TimedSequence removeblack;
    private Collider? arriving;

    public Shipcheckpoint2()
    {
        // Steps 2 to 9 are one step, so deactivating this object midway does not cut off the rest.
        removeblack = new TimedSequence("removeblack")
            .Wait(BlackSeconds)
            .Then(() =>
            {
                manager.extraob[TransportExtra.RampLights].SetActive(false);
                arriving!.GameObject.SetActive(false);
                manager.black_p.SetActive(false);
                GameObject.SetActive(false);
                manager.Level_cams[TransportLevelCam.ShipEndView].SetActive(true);
                manager.ui.SetActive(false);
                manager.allsounds[TransportSound.ShipHorn].Play();
                manager.CompleteAfter(EndViewSeconds);
            });
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Cars || arriving is not null) return;
        arriving = other;
        CarStop.Stop(other);
        manager.black_p.SetActive(true);
        StartSequence(removeblack);
    }
}
