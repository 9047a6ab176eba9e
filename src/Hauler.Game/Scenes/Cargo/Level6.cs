using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.View;
using static Hauler.Game.Scenes.Cargo.YardMap;
using Hauler.Game.Scenes.Hud;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// Cargo level 7 on the screen (number 6), pipes by night: the truck takes a load of pipes from the south warehouse,
/// out of the yard's east gate and along the yard road to the highway, south past the refinery's lit flare to the
/// south road and east along it to the pipeline works.
/// </summary>
public static class Level6
{
    /// <summary>The level's number, by which the director, the level selection and the saved progress know it.</summary>
    public const int Number = 6;

    /// <summary>The level's title and what it asks, on its instruction panel and on the level's wait.</summary>
    public const string Title = "PIPES BY NIGHT";
    public const string Summary = "Take the pipes down the highway to the pipeline works on the south road.";

    /// <summary>The finish at the pipeline works, on the south side of the south road.</summary>
    public static readonly Vector3 Finish = P(600, SouthRoadZ - 3);

    public static readonly Vector3[] Route = RoutePath.Rounded(14,
        P(-50, -20), P(90, -20), P(90, YardRoadZ - 3), P(HighwayX - 3, YardRoadZ - 3),
        P(HighwayX - 3, SouthRoadZ - 3), Finish + new Vector3(6, 0, 0));

    internal static void Build(CargoWorld world)
    {
        var d = world.Director;
        var root = world.LevelRoot(Number);
        world.StartMarker(Number, Route, 90);

        root.Arrows("Arrows to the pipeline works", Route, Palette.Marker);
        var gates = root.CreateChild("Level 6 checkpoints");
        gates.Gate("Checkpoint", Tags.Checkpoint, 250, YardRoadZ, 90, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.AddCheckpoint, HighwayX, -120, 0, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.Checkpoint, 500, SouthRoadZ, 90, Palette.Checkpoint);

        PipelineWorks(root, world);
        root.FinishPad("Pipeline works finish", Finish, 90);

        GameplayHud.InstructionPanel(world, CargoPanel.PipesByNight, Title, Summary);
        world.AddRoute(Number, "pipes to the pipeline works", 12, Route, world.Roster).Guides("Take the pipes to the pipeline works on the south road");

        world.Script(Number, new LevelScript(() =>
        {
            d.Skybox(CargoSky.Night);
            d.Ambient(GameManager1.AmbientDark);
            d.allsounds[CargoSound.NightAmbience].Play();
            d.CameraEffect(1);
            d.PlaceWithTrailer(TrailerLoad.Pipes);
            d.Stage.DriveView(12.5f, 3.5f);
            d.instructionpanel[CargoPanel.PipesByNight].SetActive(true);
        }));
    }

    /// <summary>
    /// The works south of the road: the site on dusty ground, the trench with its spoil heaped along it and the pipes
    /// laid beside it, more pipes stacked for laying, the striped barriers along the road, the site cabin and the work
    /// lamps on their masts.
    /// </summary>
    private static void PipelineWorks(GameObject root, CargoWorld world)
    {
        var works = root.CreateChild("Pipeline works");
        world.MappedLot(works, "Site", 560, SouthRoadZ - 40, 660, SouthRoadZ - 8, Color.Hex(0x7D6B4E), TexturePattern.Dirt, y: 0.014f, tile: 8).AddComponent<DustyGround>();
        works.Lot("Trench", 565, SouthRoadZ - 30, 655, SouthRoadZ - 27, Color.Hex(0x2A241C), y: 0.018f);
        var spoil = Color.Hex(0x6E5A40);
        for (int i = 0; i < 9; i++)
            works.Part("Spoil", PrimitiveMesh.Cone, spoil, new(569 + i * 10.5f, 0.7f, SouthRoadZ - 33), new(4.5f + i % 3, 1.4f, 3.2f));
        var pipe = Color.Hex(0x4F7A3A);
        for (int i = 0; i < 6; i++)
            works.CreateChild("Laid pipe").At(570 + i * 15, 0.5f, SouthRoadZ - 24).Euler(0, 0, 90)
                .Mesh(PrimitiveMesh.Cylinder, pipe, new Vector3(1.0f, 12, 1.0f));
        // Pipes stacked on timber bearers, waiting to be laid.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 4 - row; i++)
                works.CreateChild("Stacked pipe").At(617 + i * 1.05f + row * 0.52f, 0.7f + row * 0.9f, SouthRoadZ - 14).Euler(0, 90, 90)
                    .Mesh(PrimitiveMesh.Cylinder, pipe, new Vector3(1.0f, 12, 1.0f));
        for (int k = -1; k <= 1; k += 2)
            works.Part("Bearer", PrimitiveMesh.Cube, Color.Hex(0x9C7A52), new(618.6f, 0.1f, SouthRoadZ - 14 + k * 4), new(5, 0.2f, 0.3f), TexturePattern.Wood);
        for (int i = 0; i < 8; i++)
        {
            works.Part("Barrier", PrimitiveMesh.Cube, i % 2 == 0 ? Palette.ButtonRed : Color.White, new(566 + i * 12, 0.6f, SouthRoadZ - 9), new(3, 0.35f, 0.12f));
            works.Part("Barrier foot", PrimitiveMesh.Cube, Color.Hex(0x3A3D42), new(566 + i * 12, 0.2f, SouthRoadZ - 9), new(0.2f, 0.4f, 0.5f));
        }
        works.Block("Site hut", 640, 0, SouthRoadZ - 18, new Vector3(6, 3, 3), Color.Hex(0xE38A1E));
        works.Part("Hut roof", PrimitiveMesh.Cube, Color.Hex(0x5E646C), new(640, 3.1f, SouthRoadZ - 18), new(6.4f, 0.2f, 3.4f));
        works.Part("Hut window", PrimitiveMesh.Cube, Color.Hex(0x34506E), new(638.6f, 1.8f, SouthRoadZ - 16.47f), new(1.6f, 0.8f, 0.05f));
        works.Part("Hut door", PrimitiveMesh.Cube, Color.Hex(0x4A4F57), new(641.8f, 1.05f, SouthRoadZ - 16.47f), new(0.9f, 2f, 0.05f));
        var lamp = new Material(Color.Hex(0xFFF1B8)) { Unlit = true };
        for (int i = 0; i < 4; i++)
        {
            float x = 565 + i * 28;
            works.CreateChild("Lamp mast").At(x, 3, SouthRoadZ - 36).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x4A4F57), new Vector3(0.25f, 6, 0.25f));
            works.CreateChild("Lamp").At(x, 6.2f, SouthRoadZ - 35.5f).Mesh(PrimitiveMesh.Cube, lamp, new Vector3(1.2f, 0.5f, 0.4f));
            works.Part("Mast foot", PrimitiveMesh.Cube, Color.Hex(0x3A3D42), new(x, 0.2f, SouthRoadZ - 36), new(1.4f, 0.4f, 1.4f));
        }
    }
}
