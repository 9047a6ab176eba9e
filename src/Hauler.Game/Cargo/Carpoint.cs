using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;

namespace Hauler.Game.Cargo;

/// <summary>
/// A car point on the route of the hangar level's car: when the car arrives it is swapped for its next form, the
/// next point of the route comes on and the guide arrow moves on. The point fires once.
/// </summary>
public sealed class Carpoint : Behaviour
{
    /// <summary>Drag that stops the car on the point.</summary>
    public const float BrakeDrag = 10f;

    /// <summary>The entries of <see cref="car"/>: the car as it arrives, and the car as it goes on.</summary>
    public const int ArrivingCar = 0, LeavingCar = 1;

    public GameObject next = null!;
    public GameObject[] car = [];
    public GameManager1 manager = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        var entering = other.GameObject;
        if (entering.Tag != Tags.Cars || Scene.IsPendingDestroy(GameObject)) return;
        var body = entering.GetComponent<RigidBody>() ?? other.AttachedBody;
        if (body is not null) body.Drag = BrakeDrag;
        car[ArrivingCar].SetActive(false);
        manager.extraob[CargoExtra.CustomsCleared].SetActive(true);
        car[LeavingCar].SetActive(true);
        next.SetActive(true);
        Destroy(GameObject);
        manager.directionarrows[CargoArrow.ToCustoms].SetActive(false);
        manager.directionarrows[CargoArrow.ToDeliveryLot].SetActive(true);
    }
}
