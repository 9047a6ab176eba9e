using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;

namespace Hauler.Game.Cargo;

/// <summary>
/// A car point on the route of the hangar level's car: when the car arrives it is swapped for its next form, the
/// customs marker and the next point of the route come on and the guide arrow moves on. The point fires once.
/// </summary>
public sealed class Carpoint : CarSwapPoint
{
    public GameManager1 manager = null!;

    protected override void SwitchMarkers() => manager.extraob[CargoExtra.CustomsCleared].SetActive(true);

    protected override void AfterSwap()
    {
        manager.directionarrows[CargoArrow.ToCustoms].SetActive(false);
        manager.directionarrows[CargoArrow.ToDeliveryLot].SetActive(true);
    }
}
