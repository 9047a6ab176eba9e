using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;

using Hauler.Game.Levels;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Transport;

/// <summary>
/// On a car the player drives outside the roster: a "closecam" zone gives the picture back from the fixed
/// harbour camera to the chase camera, and water fails the level. Neither zone is removed.
/// </summary>
public sealed class Carplayer : Behaviour
{
    public GameManager manager = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.GameObject.Tag;
        if (tag == Tags.CloseCam)
        {
            manager.cameras[TransportFixedCamera.CarPark].SetActive(false);
            manager.Stage.SetChaseView(true);
        }
        if (tag == Tags.Water) manager.fail();
    }
}
