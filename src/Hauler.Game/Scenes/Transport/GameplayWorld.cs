using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.Transport;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Scenes.Transport;

/// <summary>
/// The car-transport scene while it is built: the shared level world with the car-transport director, the class of
/// slot names of each array its levels and triggers address (so each named entry is checked to hold its object),
/// and the cars the player drives in this mode.
/// </summary>
internal sealed class GameplayWorld : LevelWorld
{
    public const int LevelCount = GameManager.Levels;

    public GameplayWorld(Scene scene, GameManager director) : base(scene, director)
    {
        Director = director;
        Level_cams.NamedBy(typeof(TransportLevelCam));
        extraob.NamedBy(typeof(TransportExtra));
        instructionpanel.AtLeast(LevelCount);
        destinationpoint.NamedBy(typeof(TransportDestination));
        directionarrows.NamedBy(typeof(TransportArrows));
        checkpoints.NamedBy(typeof(TransportCheckpoints));
        dummytrailers.NamedBy(typeof(TransportDummyTrailer));
        cars.NamedBy(typeof(TransportCar));
        carpoints.NamedBy(typeof(TransportCarPoint));
        objectsclose.NamedBy(typeof(TransportScenery));
        cameras.NamedBy(typeof(TransportFixedCamera));
        allsounds.NamedBy(typeof(TransportSound));
    }

    public new GameManager Director { get; }

    public WiringSheet.Slots<GameObject> cameras => Sheet.Objects(nameof(cameras));

    /// <summary>A car the player drives: tagged "cars", with the car trigger component and an engine hum.</summary>
    public GameObject DrivableCar(GameObject parent, string name, Vector3 at, float yaw, Color color, CarBody body = CarBody.Saloon)
    {
        var car = VehiclePrefabs.Car(Scene, name, parent, color, body).At(at).Yaw(yaw).Tagged(Tags.Cars);
        car.AddComponent(new Carplayer { manager = Director });
        VehicleSounds.Add(car, truck: false);
        return car;
    }
}
