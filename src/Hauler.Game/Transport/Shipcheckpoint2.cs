using Hauler.Engine.Physics;
using Hauler.Game.Levels;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Transport;

/// <summary>
/// A finish on the ship: behind a black panel the arriving car goes, the end view shows with the ship's horn,
/// and the level completes 5 s later (6.5 s after the car arrived). The zone takes the first car that arrives.
/// </summary>
public sealed class Shipcheckpoint2 : FinalViewPoint
{
    public GameManager manager = null!;

    private Collider? arriving;

    public Shipcheckpoint2() : base(TransportLevelCam.ShipEndView, TransportSound.ShipHorn) { }

    protected override LevelDirector Director => manager;

    protected override bool TakeArrival(Collider car)
    {
        if (arriving is not null) return false;
        arriving = car;
        return true;
    }

    protected override void OnArrival() => manager.black_p.SetActive(true);

    protected override void ClearArrival()
    {
        manager.extraob[TransportExtra.RampLights].SetActive(false);
        arriving!.GameObject.SetActive(false);
        manager.black_p.SetActive(false);
        GameObject.SetActive(false);
    }
}
