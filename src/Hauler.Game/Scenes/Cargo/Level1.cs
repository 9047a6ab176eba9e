using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;
using static Hauler.Game.Scenes.Cargo.YardMap;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.Scenes.Hud;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// Cargo level 2 on the screen (number 1), a container for the evening ship: the truck pulls a container out of the
/// warehouse dock, leaves by the east gate, crosses the highway and drives the yard road to the container port,
/// where it parks in the marked bay beside the quay cranes.
/// </summary>
public static class Level1
{
    /// <summary>The level's number, by which the director, the level selection and the saved progress know it.</summary>
    public const int Number = 1;

    /// <summary>The level's title and what it asks, on its instruction panel and on the level's wait.</summary>
    public const string Title = "CONTAINER FOR THE SHIP";
    public const string Summary = "Take the container from the dock to the port and park it in the marked bay.";

    /// <summary>The parking bay in the port, facing north; the "complete1" finish puts the truck on it.</summary>
    public static readonly Vector3 Bay = P(645, 52);

    public static readonly Vector3[] Route = RoutePath.Rounded(14,
        P(-38, 36), P(60, 36), P(60, -3), P(Bay.X, -3), P(Bay.X, Bay.Z - 14));

    internal static void Build(CargoWorld world)
    {
        var root = world.LevelRoot(Number);
        world.StartMarker(Number, Route, 90);

        root.Arrows("Arrows to the port", Route, Palette.Marker);
        var gates = root.CreateChild("Level 1 checkpoints");
        gates.Gate("Checkpoint", Tags.Checkpoint, 220, YardRoadZ, 90, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.Checkpoint, 500, YardRoadZ, 90, Palette.Checkpoint);

        var bay = root.CreateChild("Port parking bay");
        world.MappedLot(bay, "Bay", Bay.X - 3.5f, Bay.Z - 16, Bay.X + 3.5f, Bay.Z + 6, Color.Hex(0x3B5F8A), y: 0.02f);
        bay.Lot("Bay edge", Bay.X - 3.5f, Bay.Z + 5.4f, Bay.X + 3.5f, Bay.Z + 6, Color.White, y: 0.025f);
        world.extraob[CargoExtra.PortParkingBay] = bay;
        world.extraob[CargoExtra.ParkingMarker] = world.Marker(root, "Parking marker", Bay.X, Bay.Z, 0);
        var finish = root.CreateChild("Port finish");
        finish.Pad("Finish", Tags.Complete1, Bay.X, Bay.Z - 10, 0, Palette.Finish, 8);
        finish.Beacon("Finish beacon", Bay.X, Bay.Z, Palette.Finish);
        world.destinationpoint[CargoDestination.PortFinish] = finish;

        GameplayHud.InstructionPanel(world, CargoPanel.ContainerForTheShip, Title, Summary);
        world.AddRoute(Number, "container to the port", 12, Route, world.Roster).Guides("Take the container to the marked bay in the port");

        var d = world.Director;
        world.Script(Number, new LevelScript(() =>
        {
            d.Skybox(CargoSky.Evening);
            d.Ambient(GameManager1.AmbientWarm);
            d.allsounds[CargoSound.EveningAmbience].Play();
            d.CameraEffect(2);
            d.PlaceWithTrailer(TrailerLoad.Container);
            d.Stage.DriveView(12.5f, 3.5f);
            d.instructionpanel[CargoPanel.ContainerForTheShip].SetActive(true);
        }));
    }
}
