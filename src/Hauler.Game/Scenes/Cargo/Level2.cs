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
/// Cargo level 3 on the screen (number 2), the fuel run: the intro shows the refinery's filling bay, where the lamp
/// turns from red to green as the tank is filled; the tanker then drives the refinery road to the highway, north to
/// the yard road and back into the yard to the fuel depot.
/// </summary>
public static class Level2
{
    /// <summary>The level's number, by which the director, the level selection and the saved progress know it.</summary>
    public const int Number = 2;

    /// <summary>The level's title and what it asks, on its instruction panel and on the level's wait.</summary>
    public const string Title = "FUEL RUN";
    public const string Summary = "Bring the full tanker from the refinery to the fuel depot in the yard.";

    public static readonly Vector3 Depot = P(80, 48);

    public static readonly Vector3[] Route = RoutePath.Rounded(14,
        P(215, RefineryRoadZ - 3), P(HighwayX + 3, RefineryRoadZ - 3), P(HighwayX + 3, 3), P(Depot.X, 3), Depot);

    /// <summary>
    /// The filling lamp's look once the tank is full (<see cref="CargoTankerLook.FullLamp"/> of <c>tankermat</c>): a
    /// material of the scene's own, as every scene's are.
    /// </summary>
    public static Material FullLamp() => new(Color.Hex(0x3FD17A)) { Unlit = true };

    internal static void Build(CargoWorld world)
    {
        var root = world.LevelRoot(Number);
        world.StartMarker(Number, Route, 90);

        root.Arrows("Arrows to the depot", Route, Palette.Marker);
        var gates = root.CreateChild("Level 2 checkpoints");
        gates.Gate("Checkpoint", Tags.Checkpoint, 320, RefineryRoadZ, 90, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.Checkpoint, HighwayX, -100, 0, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.Checkpoint, 250, YardRoadZ, 90, Palette.Checkpoint);
        var finish = root.CreateChild("Depot finish");
        finish.Pad("Finish", Tags.Complete, Depot.X, Depot.Z, 0, Palette.Finish, 12);
        finish.Beacon("Finish beacon", Depot.X, Depot.Z, Palette.Finish);

        // The filling lamp on the canopy: red while the tank fills; the intro gives it its green.
        world.extraob[CargoExtra.FillingLamp] = root.CreateChild("Filling lamp").At(215, 5.9f, -207)
            .Mesh(PrimitiveMesh.Sphere, new Material(Color.Hex(0xE0322A)) { Unlit = true }, new Vector3(1.6f, 1.6f, 1.6f));
        FillingArm(root, 222, -210);
        world.tankermat[CargoTankerLook.FullLamp] = FullLamp();
        world.MovingCamera(CargoCamera.FillingBayIntro, "Intro: the filling bay", 9.5f,
            new[] { new Vector3(250, 9, -180), new Vector3(232, 5, -192) },
            new[] { new Vector3(220, 4, -210), new Vector3(216, 5, -207) });

        GameplayHud.InstructionPanel(world, CargoPanel.FuelRun, Title, Summary);
        world.AddRoute(Number, "tanker to the depot", 12, Route, world.Roster).Guides("Bring the fuel to the depot in the yard");

        Script(world);
    }

    /// <summary>The filling arm hanging from the canopy over the bay: a pipe down and its hose.</summary>
    private static void FillingArm(Hauler.Engine.Scenes.GameObject root, float x, float z)
    {
        var arm = root.CreateChild("Filling arm").At(x, 0, z);
        arm.CreateChild("Pipe").At(0, 5, 0).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x9AA0A6), new Vector3(0.3f, 3.4f, 0.3f));
        arm.CreateChild("Hose").At(0, 3.1f, 0.8f).Euler(40, 0, 0).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x26282C), new Vector3(0.2f, 2, 0.2f));
        arm.CreateChild("Valve").At(0, 6.3f, 0).Mesh(PrimitiveMesh.Cube, Palette.ButtonRed, new Vector3(0.6f, 0.4f, 0.6f));
    }

    private static void Script(CargoWorld world)
    {
        var d = world.Director;
        var intro = new TimedSequence("closecam")
            .Wait(5.5f)
            .Then(() =>
            {
                d.extraob[CargoExtra.FillingLamp].GetComponent<MeshRenderer>()!.Material = d.tankermat[CargoTankerLook.FullLamp];
                d.allsounds[CargoSound.RefineryIntro].Stop();
                d.allsounds[CargoSound.TankFilling].Play();
            })
            .Wait(4)
            .Then(EndIntro);

        void EndIntro()
        {
            d.Attempt.EndIntro();
            d.allsounds[CargoSound.TankFilling].Stop();
            d.Level_cams[CargoCamera.FillingBayIntro].SetActive(false);
            d.Stage.StartPlacement();
            d.Stage.PlayerVehicle.GetChild(1).SetActive(true);
            d.Stage.DriveView(19, 6);
            d.instructionpanel[CargoPanel.FuelRun].SetActive(true);
            d.panelanim.SetActive(false);
        }

        world.Script(Number, new LevelScript(
            setUp: () =>
            {
                d.Skybox(CargoSky.Overcast);
                d.Ambient(GameManager1.AmbientGrey);
                d.Attempt.StartIntro();
                d.Level_cams[CargoCamera.FillingBayIntro].SetActive(true);
                d.allsounds[CargoSound.RefineryIntro].Play();
                d.RunIntro(intro);
            },
            skip: () =>
            {
                d.extraob[CargoExtra.FillingLamp].GetComponent<MeshRenderer>()!.Material = d.tankermat[CargoTankerLook.FullLamp];
                d.allsounds[CargoSound.RefineryIntro].Stop();
                EndIntro();
            }));
    }
}
