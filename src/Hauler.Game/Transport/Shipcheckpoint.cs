using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;

using Hauler.Game.Levels;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Transport;

/// <summary>
/// Ends a car's leg on the ship: the car is stopped and swapped for its parked copy, the deck markers move on,
/// the route's next object appears and the view goes to the fixed harbour camera. The zone fires once.
/// </summary>
public sealed class Shipcheckpoint : Behaviour
{
    public GameObject next = null!;
    public GameObject[] car = [];
    public GameManager manager = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Cars || Scene.IsPendingDestroy(GameObject)) return;
        CarStop.Stop(other);
        car[0].SetActive(false);
        manager.extraob[TransportExtra.FirstBayMarker].SetActive(false);
        manager.extraob[TransportExtra.SecondBay].SetActive(true);
        car[1].SetActive(true);
        next.SetActive(true);
        Destroy(GameObject);
        manager.cameras[TransportFixedCamera.CarPark].SetActive(true);
        manager.SetChaseView(false);
    }
}
