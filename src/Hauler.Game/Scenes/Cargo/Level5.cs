using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Cargo;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Gameplay;
using Hauler.Game.Scenes.Prefabs;
using static Hauler.Game.Scenes.Cargo.YardMap;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// Cargo level 6 on the screen (number 5), logs for the sawmill: the level opens in the excavator's cab view at the
/// wood yard in the forest. Reach out with the arm, lower the boom onto the log pile, lift the logs and swing them
/// round onto the trailer of the truck parked beside the machine. After a black cut the truck, loaded, drives down
/// to the forest road and east along it to the sawmill by the highway.
/// </summary>
public static class Level5
{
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
        var root = world.LevelRoot(5);
        world.StartMarker(5, TruckAt.X, TruckAt.Z, ClearingYaw);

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
        world.Level_cams[5] = site.ExcavatorView;
        world.extraob[9] = site.PileMarker;
        world.destinationpoint[4] = site.LoadMarker;

        var canvas = world.Hud.Parent!;
        var panel = ExcavatorPanel.Build(canvas, site.Excavator.Controller);
        panel.Text("Hint", UiLayout.At(0.5f, 0, new Vector2(900, 40), new Vector2(0, 24)),
            "Reach the log pile with the bucket, then swing the logs onto the trailer.", 24, Palette.Gold);
        d.exclavtorui = panel;

        Sawmill(root, world);
        var finish = root.FinishPad("Sawmill finish", Finish, 0).Inactive();
        world.destinationpoint[5] = finish;

        var gates = root.CreateChild("Level 5 checkpoints").Inactive();
        gates.Gate("Checkpoint", Tags.Checkpoint, -150, ForestRoadZ, 90, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.AddCheckpoint, 110, ForestRoadZ, 90, Palette.Checkpoint);
        world.checkpoints[0] = gates;
        world.directionarrows[5] = root.Arrows("Arrows to the sawmill", Route, Palette.Marker).Inactive();

        GameplayHud.InstructionPanel(world, 4, "LOGS FOR THE SAWMILL",
            "The logs are on. Drive down to the forest road and east to the sawmill.");
        world.AddRoute(5, "logs to the sawmill", 12, Route, world.Roster).Guides("Take the logs east along the forest road to the sawmill");
        world.Plans[5] = LoadingPlan(site, d);

        world.Script(5, new LevelScript(() =>
        {
            d.PlaceWithTrailer();
            d.ui.SetActive(false);
            d.SetChaseView(false);
            d.Level_cams[5].SetActive(true);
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

    /// <summary>The sawmill south of the forest road: the mill shed, its saw line and the log yard with the finish.</summary>
    private static void Sawmill(GameObject root, CargoWorld world)
    {
        var mill = root.CreateChild("Sawmill");
        world.MappedLot(mill, "Log yard", 250, 222, 370, 292, Color.Hex(0x7A6A50), y: 0.014f);
        mill.Building("Mill shed", 340, 250, 30, 36, 9, Color.Hex(0xA0724A));
        world.MapArea(mill, new Vector2(340 - 15, 250 - 18), new Vector2(340 + 15, 250 + 18), Color.Hex(0xA0724A));
        mill.Block("Saw line", 318, 0, 240, new Vector3(12, 2.2f, 4), Color.Hex(0x5E6872));
        var bark = Color.Hex(0x7A5030);
        for (int s = 0; s < 4; s++)
            for (int i = 0; i < 4 - s % 2; i++)
                mill.CreateChild("Stacked log").At(262 + s * 7, 0.3f + (i % 2) * 0.5f, 232 + i * 0.6f).Euler(0, 0, 90)
                    .Mesh(PrimitiveMesh.Cylinder, bark, new Vector3(0.6f, 6, 0.6f));
    }
}
