using Hauler.Game.Levels;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Transport;

/// <summary>
/// Ends one car's leg of a route: the car that drove in is stopped and swapped for its parked copy, the arrows to
/// the ship come on and the route's next object appears. The zone fires once.
/// </summary>
public sealed class Checkpoint : CarSwapPoint
{
    public GameManager manager = null!;

    protected override void SwitchMarkers() => manager.extraob[TransportExtra.ArrowsToShip].SetActive(true);
}
