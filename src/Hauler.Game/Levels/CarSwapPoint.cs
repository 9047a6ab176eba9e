using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;

namespace Hauler.Game.Levels;

/// <summary>
/// A point that ends one car's leg of a route, in either mode: when a "cars" object arrives it is stopped, the car
/// as it arrived (<c>car</c>[0]) gives way to the car as it goes on (<c>car</c>[1]), the route's next object comes
/// on and the point removes itself, so it fires once. What else the point switches on the director is the mode's
/// (<see cref="SwitchMarkers"/> while the cars swap, <see cref="AfterSwap"/> once the point is gone).
/// </summary>
public abstract class CarSwapPoint : Behaviour
{
    /// <summary>The entries of <see cref="car"/>: the car as it arrives, and the car as it goes on.</summary>
    public const int ArrivingCar = 0, LeavingCar = 1;

    public GameObject next = null!;
    public GameObject[] car = [];

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Cars || Scene.IsPendingDestroy(GameObject)) return;
        Braking.Stop(other);
        car[ArrivingCar].SetActive(false);
        SwitchMarkers();
        car[LeavingCar].SetActive(true);
        next.SetActive(true);
        Destroy(GameObject);
        AfterSwap();
    }

    /// <summary>The director's markers this point switches as the cars swap.</summary>
    protected abstract void SwitchMarkers();

    /// <summary>What the point does once it is removed (the removal takes effect at the end of the frame).</summary>
    protected virtual void AfterSwap() { }
}
