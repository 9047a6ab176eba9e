using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Prefabs;
using static Hauler.Game.Scenes.Cargo.YardMap;
using Hauler.Game.Scenes.Hud;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// Cargo level 8 on the screen (number 7), supplies at sunset: crates that came in by ship go from the container
/// port west along the yard road to the highway, north over the river bridge and into the truck stop, to the store's
/// loading bay.
/// </summary>
public static class Level7
{
    /// <summary>The level's number, by which the director, the level selection and the saved progress know it.</summary>
    public const int Number = 7;

    /// <summary>The level's title and what it asks, on its instruction panel and on the level's wait.</summary>
    public const string Title = "SUPPLIES AT SUNSET";
    public const string Summary = "Take the crates from the port up the highway to the truck stop.";

    /// <summary>The truck stop store's loading bay, and the lane into the truck stop off the highway.</summary>
    public static readonly Vector3 Finish = P(360, 422);
    private const float StopEntryZ = 422;

    public static readonly Vector3[] Route = RoutePath.Rounded(14,
        P(600, 40), P(575, 40), P(575, YardRoadZ + 3), P(HighwayX + 3, YardRoadZ + 3),
        P(HighwayX + 3, StopEntryZ), Finish - new Vector3(6, 0, 0));

    internal static void Build(CargoWorld world)
    {
        var d = world.Director;
        var root = world.LevelRoot(Number);
        world.StartMarker(Number, Route, -90);

        root.Arrows("Arrows to the truck stop", Route, Palette.Marker);
        var gates = root.CreateChild("Level 7 checkpoints");
        gates.Gate("Checkpoint", Tags.Checkpoint, 480, YardRoadZ, 90, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.AddCheckpoint, HighwayX, 110, 0, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.Checkpoint, HighwayX, 260, 0, Palette.Checkpoint);

        StoreBay(root, world);
        root.FinishPad("Truck stop finish", Finish, 90);

        GameplayHud.InstructionPanel(world, CargoPanel.SuppliesAtSunset, Title, Summary);
        world.AddRoute(Number, "crates to the truck stop", 12, Route, world.Roster).Guides("Bring the crates to the store at the truck stop");

        world.Script(Number, new LevelScript(() =>
        {
            d.Skybox(CargoSky.Evening);
            d.Ambient(GameManager1.AmbientWarm);
            d.allsounds[CargoSound.EveningAmbience].Play();
            d.CameraEffect(2);
            d.PlaceWithTrailer(TrailerLoad.Crates);
            d.Stage.DriveView(12.5f, 3.5f);
            d.instructionpanel[CargoPanel.SuppliesAtSunset].SetActive(true);
        }));
    }

    /// <summary>The store's loading bay at the back of the truck stop lot: the store, a ramp of pallets and parked trucks.</summary>
    private static void StoreBay(GameObject root, CargoWorld world)
    {
        var bay = root.CreateChild("Truck stop store");
        // Its two loading docks face the bay.
        BuildingPrefabs.Warehouse(bay, "Store", new Vector3(330, 0, 426), 90, 20, 14, 6, Color.Hex(0xD9A47A), docks: 2);
        world.MappedLot(bay, "Loading bay", 344, 414, 376, 430, Color.Hex(0x3B5F8A), y: 0.02f);
        for (int i = 0; i < 3; i++)
            bay.Block("Pallet", 340, 0, 414 + i * 2.2f, new Vector3(1.2f, 0.9f, 1.2f), Color.Hex(0xC89A62));
        for (int i = 0; i < 2; i++)
            VehiclePrefabs.ParkedCar(bay, "Parked car", P(350 + i * 12, 392), 0, VehiclePrefabs.LoadColors[i], VehiclePrefabs.Bodies[(i + 3) % VehiclePrefabs.Bodies.Length]);
    }
}
