using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.Transport;

namespace Hauler.Game.Scenes.Gameplay;

/// <summary>
/// The car-transport scene while it is built: the shared level world with the car-transport director, the
/// minimum size of each array its levels and triggers address, and the cars the player drives in this mode.
/// </summary>
internal sealed class GameplayWorld : LevelWorld
{
    public const int LevelCount = GameManager.Levels;

    public GameplayWorld(Scene scene, GameManager director) : base(scene, director)
    {
        Director = director;
        Level_cams.AtLeast(9);
        extraob.AtLeast(7);
        instructionpanel.AtLeast(LevelCount);
        destinationpoint.AtLeast(2);
        directionarrows.AtLeast(7);
        checkpoints.AtLeast(3);
        dummytrailers.AtLeast(1);
        cars.AtLeast(5);
        carpoints.AtLeast(2);
        objectsclose.AtLeast(4);
        cameras.AtLeast(1);
        allsounds.AtLeast(12);
        gamemusic.AtLeast(3);
    }

    public new GameManager Director { get; }

    public WiringSheet.Slots<GameObject> cameras => Sheet.Objects(nameof(cameras));

    /// <summary>A car the player drives: tagged "cars", with the car trigger component and an engine hum.</summary>
    public GameObject DrivableCar(GameObject parent, string name, Vector3 at, float yaw, Color color, CarBody body = CarBody.Saloon)
    {
        var car = VehiclePrefabs.Car(Scene, name, parent, color, body).At(at).Yaw(yaw).Tagged(Tags.Cars);
        car.AddComponent(new Carplayer { manager = Director });
        GameplaySounds.AddEngineHum(car);
        return car;
    }
}
