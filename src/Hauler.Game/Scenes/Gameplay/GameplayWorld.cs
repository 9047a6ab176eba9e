using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.Transport;
using Hauler.Game.View;

namespace Hauler.Game.Scenes.Gameplay;

/// <summary>
/// What the parts of the car-transport scene hand each other while it is built: the director, the HUD, and
/// the director's arrays, which the world, the HUD and the level files fill entry by entry. Once everything is
/// built, <see cref="WireDirector"/> copies the arrays to the director and checks that no entry was forgotten.
/// </summary>
internal sealed class GameplayWorld
{
    public const int LevelCount = 5;

    public GameplayWorld(Scene scene, GameManager director)
    {
        Scene = scene;
        Director = director;
        for (int i = 0; i < LevelCount; i++) Routes[i] = new List<RouteLeg>();
    }

    public Scene Scene { get; }
    public GameManager Director { get; }

    /// <summary>The in-play HUD (the director's <c>ui</c>); instruction panels live under it.</summary>
    public GameObject Hud { get; set; } = null!;

    public readonly GameObject?[] levels = new GameObject?[LevelCount];
    public readonly GameObject?[] startpos = new GameObject?[LevelCount];
    public readonly List<GameObject> Players = new();
    public readonly GameObject?[] Level_cams = new GameObject?[9];
    public readonly GameObject?[] extraob = new GameObject?[7];
    public readonly GameObject?[] instructionpanel = new GameObject?[LevelCount];
    public readonly GameObject?[] destinationpoint = new GameObject?[2];
    public readonly GameObject?[] directionarrows = new GameObject?[7];
    public readonly GameObject?[] checkpoints = new GameObject?[3];
    public readonly GameObject?[] dummytrailers = new GameObject?[1];
    public readonly GameObject?[] cars = new GameObject?[5];
    public readonly GameObject?[] carpoints = new GameObject?[2];
    public readonly GameObject?[] objectsclose = new GameObject?[4];
    public readonly GameObject?[] cameras = new GameObject?[1];

    /// <summary>Each level's route legs, for the autopilot (and the arrows, which the level files place from them).</summary>
    public readonly List<RouteLeg>[] Routes = new List<RouteLeg>[LevelCount];

    /// <summary>The roster as an array, for route legs that any roster vehicle drives.</summary>
    public GameObject[] Roster => Players.ToArray();

    /// <summary>An inactive root for level <paramref name="n"/>'s own objects; the director activates it.</summary>
    public GameObject LevelRoot(int n)
    {
        var root = Scene.CreateObject("Level " + n).Inactive();
        levels[n] = root;
        return root;
    }

    /// <summary>A start marker: an empty object whose position and heading the roster vehicle takes.</summary>
    public GameObject StartMarker(int n, float x, float z, float yaw)
    {
        var marker = Scene.CreateObject("Start " + n).At(x, 0, z).Yaw(yaw);
        startpos[n] = marker;
        return marker;
    }

    public RouteLeg AddRoute(int level, string name, float cruiseSpeed, Vector3[] points, params GameObject[] drivers)
    {
        var leg = new RouteLeg(name, cruiseSpeed, points, drivers);
        Routes[level].Add(leg);
        return leg;
    }

    /// <summary>A car the player drives: tagged "cars", with the car trigger component and an engine hum.</summary>
    public GameObject DrivableCar(GameObject parent, string name, Vector3 at, float yaw, Color color)
    {
        var car = VehiclePrefabs.Car(Scene, name, parent, color).At(at).Yaw(yaw).Tagged(Tags.Cars);
        car.AddComponent(new Carplayer { manager = Director });
        GameplaySounds.AddEngineHum(car);
        return car;
    }

    /// <summary>A parked car: the model with a solid box, so nothing drives through it.</summary>
    public GameObject ParkedCar(GameObject parent, string name, Vector3 at, float yaw, Color color)
    {
        var car = VehiclePrefabs.CarModel(parent, name, color).At(at).Yaw(yaw);
        car.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.2f, 3.9f), Center = new Vector3(0, 0.9f, 0) });
        return car;
    }

    /// <summary>An intro or cut camera that glides along a path while it is shown; it wins over the chase view.</summary>
    public GameObject MovingCamera(int index, string name, float seconds, Vector3[] path, Vector3[] lookAt)
    {
        var cam = Scene.CreateObject(name).Inactive();
        cam.WithCamera(farClip: 700, depth: 1);
        cam.AddComponent(new CameraDolly { path = path, lookAt = lookAt, seconds = seconds });
        Level_cams[index] = cam;
        return cam;
    }

    /// <summary>A camera that circles a point slowly while it is shown.</summary>
    public GameObject CirclingCamera(int index, string name, Vector3 center, float radius, float height, float degreesPerSecond)
    {
        var cam = Scene.CreateObject(name).At(center + new Vector3(0, height, -radius)).Inactive();
        cam.WithCamera(farClip: 700, depth: 1);
        cam.AddComponent(new OrbitCamera { center = center, radius = radius, height = height, degreesPerSecond = degreesPerSecond });
        Level_cams[index] = cam;
        return cam;
    }

    /// <summary>Copies every array to the director; a missing entry is a fault of the scene and throws here, at build time.</summary>
    public void WireDirector()
    {
        var d = Director;
        d.levels = Filled(levels, nameof(levels));
        d.startpos = Filled(startpos, nameof(startpos));
        d.Players = Players.ToArray();
        d.Level_cams = Filled(Level_cams, nameof(Level_cams));
        d.extraob = Filled(extraob, nameof(extraob));
        d.instructionpanel = Filled(instructionpanel, nameof(instructionpanel));
        d.destinationpoint = Filled(destinationpoint, nameof(destinationpoint));
        d.directionarrows = Filled(directionarrows, nameof(directionarrows));
        d.checkpoints = Filled(checkpoints, nameof(checkpoints));
        d.dummytrailers = Filled(dummytrailers, nameof(dummytrailers));
        d.cars = Filled(cars, nameof(cars));
        d.carpoints = Filled(carpoints, nameof(carpoints));
        d.objectsclose = Filled(objectsclose, nameof(objectsclose));
        d.cameras = Filled(cameras, nameof(cameras));
        if (d.Players.Length == 0) throw new InvalidOperationException("The gameplay scene has no roster vehicles.");
    }

    private static GameObject[] Filled(GameObject?[] entries, string name)
    {
        var result = new GameObject[entries.Length];
        for (int i = 0; i < entries.Length; i++)
            result[i] = entries[i] ?? throw new InvalidOperationException($"The gameplay scene leaves {name}[{i}] empty.");
        return result;
    }
}
