using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;
using Hauler.Game.Scenes.Prefabs;
using static Hauler.Game.Scenes.Cargo.YardMap;
using Hauler.Game.Scenes.Hud;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// Cargo level 1 on the screen (number 0), the night shift: the tractor leaves the yard by the east gate, whose
/// barrier lifts for it, follows the yard road to the highway and drives north over the river bridge to the truck
/// stop, where its next trailer waits. Above the low tier an intro shows the yard at night: the gantry crane sounds
/// its warning, the works let off steam and the welders' sparks fly before the drive begins.
/// </summary>
public static class Level0
{
    /// <summary>The level's number, by which the director, the level selection and the saved progress know it.</summary>
    public const int Number = 0;

    /// <summary>The level's title and what it asks, on its instruction panel and on the level's wait.</summary>
    public const string Title = "NIGHT SHIFT";
    public const string Summary = "Take the tractor out of the east gate and up the highway to the truck stop.";

    /// <summary>The finish in the truck stop's lot.</summary>
    public static readonly Vector3 Finish = P(HighwayX - 34, 412);

    public static readonly Vector3[] Route = RoutePath.Rounded(16,
        P(-20, -3), P(HighwayX + 3, -3), P(HighwayX + 3, Finish.Z), Finish);

    internal static void Build(CargoWorld world)
    {
        var root = world.LevelRoot(Number);
        world.StartMarker(Number, Route, 90);

        root.Arrows("Arrows to the truck stop", Route, Palette.Marker);
        var gates = root.CreateChild("Level 0 checkpoints");
        gates.Gate("Checkpoint", Tags.Checkpoint, 250, YardRoadZ, 90, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.Checkpoint, HighwayX, 100, 0, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.AddCheckpoint, HighwayX, 260, 0, Palette.Checkpoint);
        var finish = root.CreateChild("Truck stop finish");
        finish.Pad("Finish", Tags.Complete, Finish.X, Finish.Z, 90, Palette.Finish, 14);
        finish.Beacon("Finish beacon", Finish.X, Finish.Z, Palette.Finish);

        // The intro: the yard at night from above the crane while it sounds its warning, the depot tank while it lets off
        // steam (from 13 s), the crane again while the welders' sparks fly (from 18 s), then the tractor's start.
        world.MovingCamera(CargoCamera.YardAtNightIntro, "Intro: the yard at night", 23,
            new[] { new Vector3(170, 60, -170), new Vector3(150, 42, -60), new Vector3(130, 30, 40), new Vector3(70, 22, 10) },
            new[]
            {
                new Vector3(58, 12, -56), new Vector3(58, 13, -56), new Vector3(58, 14, -56), new Vector3(90, 12, 70),
                new Vector3(90, 15, 70), new Vector3(90, 18, 70), new Vector3(58, 16, -56), new Vector3(-20, 1, -3),
            });
        world.partical_system[CargoIntroEffect.Steam] = EffectPrefabs.Steam(root, new Vector3(90, 11.2f, 70));
        world.partical_system[CargoIntroEffect.WeldingSparks] = EffectPrefabs.WeldingSparks(root, new Vector3(58, 17, -56));

        GameplayHud.InstructionPanel(world, CargoPanel.NightShift, Title, Summary);
        world.AddRoute(Number, "tractor to the truck stop", 13, Route, world.Roster).Guides("Out of the east gate and up the highway to the truck stop");

        Script(world);
    }

    /// <summary>The set-up: on small devices the drive starts at once; otherwise after the night intro.</summary>
    private static void Script(CargoWorld world)
    {
        var d = world.Director;
        var intro = new TimedSequence("closecam")
            .Wait(10)
            .Then(() => d.allsounds[CargoSound.CraneWarning].Play())
            .Wait(3)
            .Then(() =>
            {
                d.allsounds[CargoSound.CraneWarning].Stop();
                d.allsounds[CargoSound.SteamBlast].Play();
                d.partical_system[CargoIntroEffect.Steam].SetActive(true);
            })
            .Wait(5)
            .Then(() => d.partical_system[CargoIntroEffect.WeldingSparks].SetActive(true))
            .Wait(5)
            .Then(EndIntro);

        void EndIntro()
        {
            d.Attempt.EndIntro();
            d.Level_cams[CargoCamera.YardAtNightIntro].SetActive(false);
            d.Stage.StartPlacement();
            d.Stage.DriveView(9, 3);
            d.panelanim.SetActive(false);
            d.instructionpanel[CargoPanel.NightShift].SetActive(true);
            d.partical_system[CargoIntroEffect.Steam].SetActive(false);
            d.partical_system[CargoIntroEffect.WeldingSparks].SetActive(false);
            d.CameraEffect(1);
        }

        world.Script(Number, new LevelScript(
            setUp: () =>
            {
                d.Skybox(CargoSky.Night);
                d.Ambient(GameManager1.AmbientDark);
                if (d.IsLowTier)
                {
                    d.Stage.StartPlacement();
                    d.Stage.DriveView(9, 3);
                    d.instructionpanel[CargoPanel.NightShift].SetActive(true);
                    return;
                }
                d.Attempt.StartIntro();
                d.Level_cams[CargoCamera.YardAtNightIntro].SetActive(true);
                d.allsounds[CargoSound.NightAmbience].Play();
                d.allsounds[CargoSound.IntroMusic].Play();
                d.RunIntro(intro);
            },
            skip: () =>
            {
                // What the intro's earlier steps would have undone by its end, then its last step.
                d.allsounds[CargoSound.CraneWarning].Stop();
                d.allsounds[CargoSound.SteamBlast].Stop();
                EndIntro();
            }));
    }
}
