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
/// Cargo level 5 on the screen (number 4), tree felling: the feller drives west along the forest road and up the
/// forest track to the first marked pine and cuts it; then on to the second at the end of the track. When the
/// second tree is down the truck takes over on the forest road and drives back over the river into the yard.
/// </summary>
public static class Level4
{
    /// <summary>The level's number, by which the director, the level selection and the saved progress know it.</summary>
    public const int Number = 4;

    /// <summary>The level's title and what it asks, on its instruction panel and on the level's wait.</summary>
    public const string Title = "TREE FELLING";
    public const string Summary = "Drive the feller to the marked pines and cut them, then take the truck to the yard.";

    private const float TrackX = CargoYard.ForestTrackX, TrackEndZ = CargoYard.ForestTrackEndZ;

    /// <summary>Where the feller stands to cut each tree (facing it), and where each tree stands.</summary>
    public static readonly Vector3 FirstCut = P(TrackX, 380), SecondCut = P(-198, TrackEndZ);
    public static readonly Vector3 FirstTree = P(TrackX + 6, 380), SecondTree = P(-198, TrackEndZ + 6);

    /// <summary>The finish inside the yard's north gate.</summary>
    public static readonly Vector3 Finish = P(NorthRoadX - 3, 55);

    public static readonly Vector3[] ToFirstTree = RoutePath.Rounded(10,
        P(-40, ForestRoadZ + 3), P(TrackX, ForestRoadZ + 3), FirstCut);

    public static readonly Vector3[] ToSecondTree = RoutePath.Rounded(10,
        FirstCut, P(TrackX, TrackEndZ), SecondCut + new Vector3(6, 0, 0));

    public static readonly Vector3[] TruckRoute = RoutePath.Rounded(14,
        P(-130, ForestRoadZ - 3), P(NorthRoadX - 3, ForestRoadZ - 3), Finish);

    internal static void Build(CargoWorld world)
    {
        var root = world.LevelRoot(Number);
        world.StartMarker(Number, TruckRoute, 90);

        var feller = CargoVehiclePrefabs.Feller(world.Scene, "Feller", root).At(RoutePath.StartOf(ToFirstTree)).Yaw(-90).Tagged(Tags.PlayerVehicle).Inactive();
        feller.AddComponent(new Player2 { manager = world.Director });
        VehicleSounds.Add(feller, truck: true);
        world.cars[CargoCar.Feller] = feller;

        // The first stop: the track's zone, where the feller stands facing the tree, and the tree.
        var firstStop = root.Zone("Tree 1 stop", Tags.Tree1, FirstCut.X, FirstCut.Z - 3, new Vector3(10, 4, 3));
        world.treeposition[CargoCuttingPosition.FirstTree] = world.Marker(root, "Cutting position 1", FirstCut.X, FirstCut.Z, 90);
        world.extraob[CargoExtra.FirstTree] = CargoVehiclePrefabs.FallingTree(root, "Tree 1", FirstTree, 90);
        TreeMark(world.extraob[CargoExtra.FirstTree]!);

        // The second stop at the end of the track; its zone and beacon come on once the first tree is down.
        var second = root.CreateChild("Second tree").Inactive();
        second.Zone("Tree 2 stop", Tags.Tree2, SecondCut.X + 3, SecondCut.Z, new Vector3(3, 4, 10));
        second.Beacon("Tree 2 beacon", SecondTree.X, SecondTree.Z - 3, Palette.Marker);
        world.destinationpoint[CargoDestination.SecondTree] = second;
        world.treeposition[CargoCuttingPosition.SecondTree] = world.Marker(root, "Cutting position 2", SecondCut.X, SecondCut.Z, 0);
        world.extraob[CargoExtra.SecondTree] = CargoVehiclePrefabs.FallingTree(root, "Tree 2", SecondTree, 0);
        TreeMark(world.extraob[CargoExtra.SecondTree]!);

        // After the second cut: the felled logs by the road, the truck's arrows and the finish in the yard.
        // The truck takes over beside them and hauls them to the yard: its trailer comes on loaded as they are shown.
        var felled = FelledLogs(root);
        felled.AddComponent(new LoadedTrailerWhenShown { manager = world.Director, load = TrailerLoad.Logs });
        world.extraob[CargoExtra.FelledLogs] = felled;
        var finish = root.CreateChild("Yard finish").Inactive();
        finish.Pad("Finish", Tags.Complete, Finish.X, Finish.Z, 0, Palette.Finish, 12);
        finish.Beacon("Finish beacon", Finish.X, Finish.Z, Palette.Finish);
        world.destinationpoint[CargoDestination.YardFinish] = finish;

        world.directionarrows[CargoArrow.ToFirstTree] = root.Arrows("Arrows to the first tree", ToFirstTree, Palette.Marker, spacing: 12);
        world.directionarrows[CargoArrow.ToSecondTree] = root.Arrows("Arrows to the second tree", ToSecondTree, Palette.Marker, spacing: 12).Inactive();
        world.directionarrows[CargoArrow.ToYard] = root.Arrows("Arrows to the yard", TruckRoute, Palette.Marker).Inactive();

        GameplayHud.InstructionPanel(world, CargoPanel.TreeFelling, Title, Summary);
        // The feller drives both of its legs: each is the one to drive while its stop is still ahead.
        world.AddRoute(Number, "feller to the first tree", 7, ToFirstTree, feller).Guides("Drive the feller up the track to the first marked pine", firstStop);
        world.AddRoute(Number, "feller to the second tree", 7, ToSecondTree, feller).Guides("Drive on to the second marked pine", second);
        world.AddRoute(Number, "truck to the yard", 12, TruckRoute, world.Roster).Guides("Take the truck back over the river to the yard", finish);

        var d = world.Director;
        world.Script(Number, new LevelScript(() =>
        {
            d.cars[CargoCar.Feller].SetActive(true);
            d.Stage.DriveView(7.5f, 1.8f);
            d.instructionpanel[CargoPanel.TreeFelling].SetActive(true);
        }));
    }

    /// <summary>A painted ring round the trunk of a tree marked for felling.</summary>
    private static void TreeMark(GameObject tree) =>
        tree.GetChild(0).CreateChild("Mark").At(0, 1.6f, 0).Mesh(PrimitiveMesh.Cylinder, new Material(Palette.ButtonOrange) { Unlit = true }, new Vector3(0.9f, 0.3f, 0.9f));

    private static GameObject FelledLogs(GameObject root)
    {
        var logs = root.CreateChild("Felled logs").At(-150, 0, ForestRoadZ + 12).Inactive();
        for (int i = 0; i < 5; i++)
            logs.CreateChild("Log").At(0, 0.35f + (i / 3) * 0.6f, -1.2f + (i % 3) * 0.75f + (i / 3) * 0.35f).Euler(0, 0, 90)
                .Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x8A5A32), new Vector3(0.7f, 10, 0.7f));
        return logs;
    }
}
