using Hauler.Game.Levels;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Transport;

/// <summary>
/// Ends a car's leg on the ship: the car is stopped and swapped for its parked copy, the deck markers move on,
/// the route's next object appears and the view goes to the fixed harbour camera. The zone fires once.
/// </summary>
public sealed class Shipcheckpoint : CarSwapPoint
{
    public GameManager manager = null!;

    protected override void SwitchMarkers()
    {
        manager.extraob[TransportExtra.FirstBayMarker].SetActive(false);
        manager.extraob[TransportExtra.SecondBay].SetActive(true);
    }

    protected override void AfterSwap()
    {
        manager.cameras[TransportFixedCamera.CarPark].SetActive(true);
        manager.Stage.SetChaseView(false);
    }
}
