using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.View;
using static Hauler.Game.Scenes.Cargo.YardMap;
using Hauler.Game.Scenes.Hud;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// Cargo level 6 on the screen (number 5), logs for the sawmill: the level opens in the excavator's cab view at the
/// wood yard in the forest. Reach out with the arm, lower the boom onto the log pile, lift the logs and swing them
/// round onto the trailer of the truck parked beside the machine. After a black cut the truck, loaded, drives down
/// to the forest road and east along it to the sawmill by the highway.
/// </summary>
public static class Level5
{
    /// <summary>The level's number, by which the director, the level selection and the saved progress know it.</summary>
    public const int Number = 5;

    /// <summary>The level's title and what it asks, on its instruction panel and on the level's wait.</summary>
    public const string Title = "LOGS FOR THE SAWMILL";
    public const string Summary = "The logs are on. Drive down to the forest road and east to the sawmill.";

    /// <summary>The wood yard's clearing: the excavator at its origin; turned so the truck there faces the forest road.</summary>
    public static readonly Vector3 ClearingAt = P(-290, 345);
    public const float ClearingYaw = 180;

    /// <summary>The truck's place in the clearing, in the world; it faces the way the clearing does.</summary>
    public static readonly Vector3 TruckAt = ClearingAt + Vector3.Transform(LoggingClearing.TruckStart, MathUtil.FromEulerDegrees(new Vector3(0, ClearingYaw, 0)));

    /// <summary>The finish in the sawmill's log yard, south of the forest road.</summary>
    public static readonly Vector3 Finish = P(303, 258);

    public static readonly Vector3[] Route = RoutePath.Rounded(14,
        TruckAt, P(TruckAt.X, ForestRoadZ - 3), P(Finish.X, ForestRoadZ - 3), Finish);

    internal static void Build(CargoWorld world)
    {
        var d = world.Director;
        var root = world.LevelRoot(Number);
        world.StartMarker(Number, TruckAt.X, TruckAt.Z, ClearingYaw);

        var site = LoggingClearing.Build(root, "Wood yard clearing", ClearingAt, ClearingYaw);
        world.MapArea(root, ClearingAt, ClearingYaw, LoggingClearing.GroundMin, LoggingClearing.GroundMax, LoggingClearing.GroundColor);
        site.Excavator.Bucket.AddComponent(new Bucket
        {
            bcktwood = site.Excavator.BucketWood,
            flrwood = site.Pile,
            lodedwood = site.TrailerWood,
            exvtrwood = site.Excavator.BucketWood,
            manager = d,
        });
        world.Level_cams[CargoCamera.ExcavatorView] = site.ExcavatorView;
        world.extraob[CargoExtra.LoadingGuides] = site.PileMarker;
        world.destinationpoint[CargoDestination.TrailerBeacon] = site.LoadMarker;

        var panel = ExcavatorPanel.Build(world.LevelControls, site.Excavator.Controller);
        panel.Text("Hint", UiLayout.At(0.5f, 0, new Vector2(900, 40), new Vector2(0, 24)),
            "Reach the log pile with the bucket, then swing the logs onto the trailer.", 24, Palette.Gold);
        d.exclavtorui = panel;

        Sawmill(root, world);
        // The truck's way out of the clearing, from its ruts down to the forest road.
        root.Lot("Clearing track", TruckAt.X - 3.5f, ForestRoadZ + 5, TruckAt.X + 3.5f, ClearingAt.Z - 22, Color.Hex(0x6E5A40), TexturePattern.Dirt, y: 0.015f, tile: 6)
            .AddComponent<DustyGround>();
        var finish = root.FinishPad("Sawmill finish", Finish, 0).Inactive();
        world.destinationpoint[CargoDestination.SawmillFinish] = finish;

        var gates = root.CreateChild("Level 5 checkpoints").Inactive();
        gates.Gate("Checkpoint", Tags.Checkpoint, -150, ForestRoadZ, 90, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.AddCheckpoint, 110, ForestRoadZ, 90, Palette.Checkpoint);
        world.checkpoints[CargoCheckpoint.SawmillRoute] = gates;
        world.directionarrows[CargoArrow.ToSawmill] = root.Arrows("Arrows to the sawmill", Route, Palette.Marker).Inactive();

        GameplayHud.InstructionPanel(world, CargoPanel.LogsForTheSawmill, Title, Summary);
        world.AddRoute(Number, "logs to the sawmill", 12, Route, world.Roster).Guides("Take the logs east along the forest road to the sawmill");
        world.Plans[Number] = LoadingPlan(site, d);

        world.Script(Number, new LevelScript(() =>
        {
            d.PlaceWithTrailer();
            d.ui.SetActive(false);
            d.Stage.SetChaseView(false);
            d.Level_cams[CargoCamera.ExcavatorView].SetActive(true);
            d.exclavtorui.SetActive(true);
        }));
    }

    /// <summary>
    /// What the autopilot does at the excavator, as a player would at its controls: the second arm all the way out, the
    /// boom down until the bucket is in the pile, the boom back up to carrying height, then the upper body round to the
    /// right until the bucket is over the trailer.
    /// </summary>
    private static ControlPlan LoadingPlan(WoodSite site, GameManager1 d)
    {
        var arm = site.Excavator.Controller;
        return new ControlPlan()
            .Hold(ExcavatorControls.Hand(nameof(ExcivtorControllar.ArmOutPressed)), () => arm.secondArmRotation <= ExcivtorControllar.SecondArmMin)
            .Hold(ExcavatorControls.Hand(nameof(ExcivtorControllar.downBtnTrue)), () => site.Excavator.BucketWood.ActiveSelf || arm.firstArmRotation >= ExcivtorControllar.FirstArmMax)
            .Hold(ExcavatorControls.Hand(nameof(ExcivtorControllar.upBtnTrue)), () => arm.firstArmRotation <= CarryingBoom)
            .Hold(ExcavatorControls.Hand(nameof(ExcivtorControllar.rightBtnTrue)), () => site.TrailerWood.ActiveSelf || !d.exclavtorui.ActiveSelf);
    }

    /// <summary>The boom angle the logs are carried round at: high enough to clear the truck, low enough to meet the trailer zone.</summary>
    private const float CarryingBoom = -20f;

    /// <summary>
    /// The sawmill south of the forest road: the log yard on dusty ground with its log stacks, the mill shed with its
    /// doors to the yard, the covered saw line, sawn planks, the sawdust heap and the boiler's chimney.
    /// </summary>
    private static void Sawmill(GameObject root, CargoWorld world)
    {
        var mill = root.CreateChild("Sawmill");
        world.MappedLot(mill, "Log yard", 250, 222, 370, 292, Color.Hex(0x7A6A50), TexturePattern.Dirt, y: 0.014f, tile: 8).AddComponent<DustyGround>();
        BuildingPrefabs.Shed(mill, "Mill shed", new Vector3(340, 0, 250), -90, 36, 30, 9, Color.Hex(0xA0724A));
        world.MapArea(mill, new Vector2(340 - 15, 250 - 18), new Vector2(340 + 15, 250 + 18), Color.Hex(0xA0724A));
        mill.Block("Saw line", 318, 0, 240, new Vector3(12, 2.2f, 4), Color.Hex(0x5E6872));
        mill.Part("Saw line roof", PrimitiveMesh.Prism, BuildingPrefabs.RoofSlate, new(318, 5.4f, 240), new(14, 1.2f, 6.5f), TexturePattern.Metal);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                mill.Part("Roof post", PrimitiveMesh.Cube, PropPrefabs.PoleGrey, new(318 + sx * 6.5f, 2.4f, 240 + sz * 2.9f), new(0.25f, 4.8f, 0.25f));
        mill.Part("Saw blade", PrimitiveMesh.Cylinder, Color.Hex(0xC9CED4), new(316, 2.6f, 240), new(1.6f, 0.05f, 1.6f)).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        for (int s = 0; s < 4; s++)
            PropPrefabs.LogPile(mill.CreateChild("Log stack").At(265 + s * 8, 0, 233), rows: 3 - s % 2, across: 5, length: 6);
        for (int i = 0; i < 3; i++)
            mill.Part("Sawn planks", PrimitiveMesh.Cube, PropPrefabs.CutWood, new(322 + i * 5, 0.6f + (i % 2) * 0.2f, 280), new(4, 1.2f + (i % 2) * 0.4f, 2), TexturePattern.Wood);
        mill.Part("Sawdust", PrimitiveMesh.Cone, Color.Hex(0xC8A46A), new(362, 2, 282), new(9, 4, 9));
        IndustryPrefabs.Chimney(mill, "Boiler chimney", new Vector3(352, 0, 228), 1.6f, 16);
        PropPrefabs.Sign(mill, "Sawmill sign", new Vector3(256, 0, 290), 0, new Vector2(4, 1.4f), Color.Hex(0x6B4A2F), y: 1.4f);
    }
}
