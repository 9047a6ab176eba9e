using Hauler.Engine.Physics;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;

namespace Hauler.Game.Cargo;

/// <summary>
/// The final car point of the hangar level: the car stops on it, and 1.5 s later the car goes, the final view comes
/// on with its sound and the director completes the level 5 s after that. The point stays: every arrival of a car
/// starts its own final view.
/// </summary>
public sealed class Carpoint2 : FinalViewPoint
{
    public GameManager1 manager = null!;

    public Carpoint2() : base(CargoCamera.DeliveryLotView, CargoSound.IntroSting) { }

    protected override LevelDirector Director => manager;

    protected override bool TakeArrival(Collider car) => true;

    protected override void ClearArrival()
    {
        manager.cars[CargoCar.DeliveredCar].SetActive(false);
        manager.Stage.SetChaseView(false);
        manager.extraob[CargoExtra.HangarOpened].SetActive(false);
    }
}
