using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;
using static Hauler.Game.Scenes.Cargo.YardMap;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.Scenes.Hud;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// Cargo level 4 on the screen (number 3), the night delivery: the intro glides over the river to the dark fuel
/// station, whose lights come on as the drive begins; the tanker leaves the yard by the north gate, crosses the
/// river bridge and turns east on the forest road to the station's forecourt.
/// </summary>
public static class Level3
{
    /// <summary>The level's number, by which the director, the level selection and the saved progress know it.</summary>
    public const int Number = 3;

    /// <summary>The level's title and what it asks, on its instruction panel and on the level's wait.</summary>
    public const string Title = "NIGHT DELIVERY";
    public const string Summary = "Leave by the north gate, cross the river and fill up the fuel station.";

    public static readonly Vector3 Station = P(210, ForestRoadZ + 24);

    /// <summary>
    /// Must stay below Station: static fields are initialised in textual order, so a Route placed
    /// above it would end at a zero vector.
    /// </summary>
    public static readonly Vector3[] Route = RoutePath.Rounded(14,
        P(70, 57), P(NorthRoadX + 3, 57), P(NorthRoadX + 3, ForestRoadZ - 3), P(Station.X, ForestRoadZ - 3), Station);

    internal static void Build(CargoWorld world)
    {
        var root = world.LevelRoot(Number);
        world.StartMarker(Number, Route, -90);

        root.Arrows("Arrows to the fuel station", Route, Palette.Marker);
        var gates = root.CreateChild("Level 3 checkpoints");
        gates.Gate("Checkpoint", Tags.Checkpoint, NorthRoadX, 130, 0, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.Checkpoint, 100, ForestRoadZ, 90, Palette.Checkpoint);
        var finish = root.CreateChild("Fuel station finish");
        finish.Pad("Finish", Tags.Complete, Station.X, Station.Z, 0, Palette.Finish, 12);
        finish.Beacon("Finish beacon", Station.X, Station.Z, Palette.Finish);
        world.extraob[CargoExtra.FuelStationLights] = StationLights(root);

        world.MovingCamera(CargoCamera.RiverAtNightIntro, "Intro: over the river at night", 11,
            new[] { new Vector3(-40, 30, 120), new Vector3(80, 26, 230), new Vector3(170, 16, 280) },
            new[] { new Vector3(0, 0, 180), new Vector3(150, 0, 300), new Vector3(210, 3, 322) });

        GameplayHud.InstructionPanel(world, CargoPanel.NightDelivery, Title, Summary);
        world.AddRoute(Number, "tanker to the fuel station", 12, Route, world.Roster).Guides("Over the river bridge to the fuel station on the forest road");

        Script(world);
    }

    private static void Script(CargoWorld world)
    {
        var d = world.Director;
        var intro = new TimedSequence("closecam")
            .Wait(11)
            .Then(EndIntro);

        void EndIntro()
        {
            d.Attempt.EndIntro();
            d.Level_cams[CargoCamera.RiverAtNightIntro].SetActive(false);
            d.allsounds[CargoSound.IntroSting].Stop();
            d.Stage.StartPlacement();
            d.Stage.PlayerVehicle.GetChild(1).SetActive(true);
            d.Stage.DriveView(19, 6);
            d.instructionpanel[CargoPanel.NightDelivery].SetActive(true);
            d.extraob[CargoExtra.FuelStationLights].SetActive(true);
            d.panelanim.SetActive(false);
            if (!d.IsLowTier)
            {
                d.vpk_cam.GetChild(1).SetActive(true);
                d.allsounds[CargoSound.NightAmbience].Play();
            }
        }

        world.Script(Number, new LevelScript(
            setUp: () =>
            {
                d.Skybox(CargoSky.Night);
                d.Ambient(GameManager1.AmbientDark);
                d.Attempt.StartIntro();
                d.Level_cams[CargoCamera.RiverAtNightIntro].SetActive(true);
                d.allsounds[CargoSound.IntroSting].Play();
                d.RunIntro(intro);
            },
            skip: EndIntro));
    }

    /// <summary>The fuel station's lights: glowing canopy panels and the price sign, off until the delivery starts.</summary>
    private static GameObject StationLights(GameObject root)
    {
        var lights = root.CreateChild("Fuel station lights").Inactive();
        var glow = new Material(Color.Hex(0xFFF1B8)) { Unlit = true };
        lights.CreateChild("Canopy light").At(210, 5.6f, ForestRoadZ + 22).Mesh(PrimitiveMesh.Cube, glow, new Vector3(26, 0.1f, 10));
        NightLights.CanopyLights(lights, "Forecourt lights", new Vector3(210, 0, ForestRoadZ + 22), new Vector2(30, 14), 5.7f);
        lights.CreateChild("Sign post").At(175, 4, ForestRoadZ + 10).Mesh(PrimitiveMesh.Cube, Color.Hex(0x3A3D42), new Vector3(0.4f, 8, 0.4f));
        lights.CreateChild("Sign").At(175, 8.5f, ForestRoadZ + 10).Mesh(PrimitiveMesh.Cube, new Material(Color.Hex(0x35B6F0)) { Unlit = true }, new Vector3(3, 2.4f, 0.3f));
        return lights;
    }
}
