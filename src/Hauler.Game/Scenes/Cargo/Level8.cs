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
/// Cargo level 9 on the screen (number 8), the service run: the tractor alone, without its trailer, goes from the
/// truck stop up the highway to the coast road, east along the shore, and down the east road over the east bridge to
/// the truck workshop beside the harbour basin. Keep to the road by the basin: the water ends the run.
/// </summary>
public static class Level8
{
    /// <summary>The level's number, by which the director, the level selection and the saved progress know it.</summary>
    public const int Number = 8;

    /// <summary>The level's title and what it asks, on its instruction panel and on the level's wait.</summary>
    public const string Title = "SERVICE RUN";
    public const string Summary = "Take the tractor along the coast road to the workshop. Mind the water.";

    /// <summary>The workshop's service bay on the east road, beside the basin.</summary>
    public static readonly Vector3 Finish = P(EastRoadX - 3, 10);

    public static readonly Vector3[] Route = RoutePath.Rounded(14,
        P(372, 395), P(HighwayX + 3, 395), P(HighwayX + 3, CoastRoadZ - 3), P(EastRoadX - 3, CoastRoadZ - 3),
        Finish - new Vector3(0, 0, 6));

    internal static void Build(CargoWorld world)
    {
        var d = world.Director;
        var root = world.LevelRoot(Number);
        world.StartMarker(Number, Route, 90);

        root.Arrows("Arrows to the workshop", Route, Palette.Marker);
        var gates = root.CreateChild("Level 8 checkpoints");
        gates.Gate("Checkpoint", Tags.Checkpoint, HighwayX, 470, 0, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.AddCheckpoint, 600, CoastRoadZ, 90, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.Checkpoint, EastRoadX, 260, 0, Palette.Checkpoint);

        Workshop(root, world);
        root.FinishPad("Workshop finish", Finish, 0);

        GameplayHud.InstructionPanel(world, CargoPanel.ServiceRun, Title, Summary);
        world.AddRoute(Number, "tractor to the workshop", 14, Route, world.Roster).Guides("Drive the tractor to the workshop by the harbour basin");

        world.Script(Number, new LevelScript(() =>
        {
            d.Skybox(CargoSky.Overcast);
            d.Ambient(GameManager1.AmbientGrey);
            d.Stage.StartPlacement();
            d.Stage.DriveView(9, 3);
            d.instructionpanel[CargoPanel.ServiceRun].SetActive(true);
        }));
    }

    /// <summary>
    /// The truck workshop east of the road: the service hall with its roller door open to the bay, its sign, tyres
    /// stacked outside, a drum rack and the painted service bay on the forecourt.
    /// </summary>
    private static void Workshop(GameObject root, CargoWorld world)
    {
        var shop = root.CreateChild("Truck workshop");
        world.MappedLot(shop, "Forecourt", EastRoadX + 6, -14, EastRoadX + 40, 34, Color.Hex(0x4A4D52), TexturePattern.Asphalt, y: 0.015f);
        BuildingPrefabs.Shed(shop, "Service hall", new Vector3(EastRoadX + 30, 0, 10), -90, 30, 18, 8, Color.Hex(0xB8C9D9));
        shop.Lot("Service bay", EastRoadX + 8, 4, EastRoadX + 20, 16, Color.Hex(0x3B5F8A), y: 0.02f);
        for (int i = 0; i < 5; i++)
            for (int level = 0; level < 1 + i % 3; level++)
                shop.CreateChild("Tyre stack").At(EastRoadX + 12 + i * 2.4f, 0.3f + level * 0.6f, -10)
                    .Mesh(PrimitiveMesh.Tyre, Color.Hex(0x1A1A1A), new Vector3(1.2f, 0.6f, 1.2f));
        for (int i = 0; i < 4; i++)
            shop.Part("Oil drum", PrimitiveMesh.Cylinder, i % 2 == 0 ? Palette.ButtonBlue : Palette.ButtonRed, new(EastRoadX + 18 + (i % 2) * 0.9f, 0.45f, 28 + (i / 2) * 0.9f),
                new(0.8f, 0.9f, 0.8f));
        shop.CreateChild("Sign").At(EastRoadX + 10, 5, 24).Mesh(PrimitiveMesh.Cube, new Material(Palette.ButtonOrange) { Unlit = true }, new Vector3(0.3f, 1.6f, 6));
        shop.Part("Sign post", PrimitiveMesh.Cube, PropPrefabs.PoleGrey, new(EastRoadX + 10, 2.1f, 24), new(0.25f, 4.2f, 0.25f));
    }
}
