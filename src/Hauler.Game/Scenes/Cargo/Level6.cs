using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Cargo;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Gameplay;
using static Hauler.Game.Scenes.Cargo.YardMap;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// Cargo level 7 on the screen (number 6), pipes by night: the truck takes a load of pipes from the south warehouse,
/// out of the yard's east gate and along the yard road to the highway, south past the refinery's lit flare to the
/// south road and east along it to the pipeline works.
/// </summary>
public static class Level6
{
    /// <summary>The finish at the pipeline works, on the south side of the south road.</summary>
    public static readonly Vector3 Finish = P(600, SouthRoadZ - 3);

    public static readonly Vector3[] Route = RoutePath.Rounded(14,
        P(-50, -20), P(90, -20), P(90, YardRoadZ - 3), P(HighwayX - 3, YardRoadZ - 3),
        P(HighwayX - 3, SouthRoadZ - 3), Finish + new Vector3(6, 0, 0));

    internal static void Build(CargoWorld world)
    {
        var d = world.Director;
        var root = world.LevelRoot(6);
        world.StartMarker(6, Route[0].X, Route[0].Z, 90);

        root.Arrows("Arrows to the pipeline works", Route, Palette.Marker);
        var gates = root.CreateChild("Level 6 checkpoints");
        gates.Gate("Checkpoint", Tags.Checkpoint, 250, YardRoadZ, 90, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.AddCheckpoint, HighwayX, -120, 0, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.Checkpoint, 500, SouthRoadZ, 90, Palette.Checkpoint);

        PipelineWorks(root, world);
        root.FinishPad("Pipeline works finish", Finish, 90);

        GameplayHud.InstructionPanel(world, 5, "PIPES BY NIGHT",
            "Take the pipes down the highway to the pipeline works on the south road.");
        world.AddRoute(6, "pipes to the pipeline works", 12, Route, world.Roster).Guides("Take the pipes to the pipeline works on the south road");

        world.Script(6, new LevelScript(() =>
        {
            d.Skybox(1);
            d.Ambient(GameManager1.AmbientDark);
            d.allsounds[9].Play();
            d.CameraEffect(1);
            d.PlaceWithTrailer(load: 2);
            d.DriveView(12.5f, 3.5f);
            d.instructionpanel[5].SetActive(true);
        }));
    }

    /// <summary>The works south of the road: a trench with pipes laid beside it, work lamps and a site hut.</summary>
    private static void PipelineWorks(GameObject root, CargoWorld world)
    {
        var works = root.CreateChild("Pipeline works");
        world.MappedLot(works, "Site", 560, SouthRoadZ - 40, 660, SouthRoadZ - 8, Color.Hex(0x7D6B4E), y: 0.014f);
        works.Lot("Trench", 565, SouthRoadZ - 30, 655, SouthRoadZ - 27, Color.Hex(0x2A241C), y: 0.018f);
        var pipe = Color.Hex(0x4F7A3A);
        for (int i = 0; i < 6; i++)
            works.CreateChild("Laid pipe").At(570 + i * 15, 0.5f, SouthRoadZ - 24).Euler(0, 0, 90)
                .Mesh(PrimitiveMesh.Cylinder, pipe, new Vector3(1.0f, 12, 1.0f));
        works.Block("Site hut", 640, 0, SouthRoadZ - 18, new Vector3(6, 3, 3), Color.Hex(0xE38A1E));
        var lamp = new Material(Color.Hex(0xFFF1B8)) { Unlit = true };
        for (int i = 0; i < 4; i++)
        {
            float x = 565 + i * 28;
            works.CreateChild("Lamp mast").At(x, 3, SouthRoadZ - 36).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x4A4F57), new Vector3(0.25f, 6, 0.25f));
            works.CreateChild("Lamp").At(x, 6.2f, SouthRoadZ - 35.5f).Mesh(PrimitiveMesh.Cube, lamp, new Vector3(1.2f, 0.5f, 0.4f));
        }
    }
}
