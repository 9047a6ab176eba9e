using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;

using Hauler.Game.Levels;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Transport;

/// <summary>
/// Ends one car's leg of a route: the car that drove in is stopped and swapped for its parked copy, and the
/// route's next object appears. The zone fires once.
/// </summary>
public sealed class Checkpoint : Behaviour
{
    public GameObject next = null!;
    public GameObject[] car = [];
    public GameManager manager = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Cars || Scene.IsPendingDestroy(GameObject)) return;
        CarStop.Stop(other);
        car[0].SetActive(false);
        manager.extraob[TransportExtra.ArrowsToShip].SetActive(true);
        car[1].SetActive(true);
        next.SetActive(true);
        Destroy(GameObject);
    }
}
