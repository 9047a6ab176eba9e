using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;
using Hauler.Game.Levels;
using Hauler.Game.Transport;
using Hauler.Game.Transport.Slots;
using static Hauler.Game.Scenes.Transport.TownMap;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.Scenes.Hud;

namespace Hauler.Game.Scenes.Transport;

/// <summary>
/// Level 4 on the screen (number 3): the transporter leaves the depot loaded with a white car. Drive east along
/// South Road, north up Church Street, east along Market Street and south down East Street to the showroom,
/// through the checkpoint gates on the way.
/// </summary>
public static class Level3
{
    /// <summary>The level number: its root, start marker, instruction panel, routes and script.</summary>
    public const int Number = 3;

    /// <summary>The level's title and what it asks, on its instruction panel and on the level's wait.</summary>
    public const string Title = "SHOWROOM DELIVERY";
    public const string Summary = "Take the white car to the showroom on East Street. Follow the arrows.";

    public static readonly Vector3[] Route = RoutePath.Rounded(16,
        P(WestStreetX + 22, SouthRoadZ - 3), P(ChurchStreetX + 3, SouthRoadZ - 3), P(ChurchStreetX + 3, MarketStreetZ - 3),
        P(EastStreetX - 3, MarketStreetZ - 3), P(EastStreetX - 3, -104));

    internal static void Build(GameplayWorld world)
    {
        var root = world.LevelRoot(Number);
        world.StartMarker(Number, Route, 90);

        var gates = root.CreateChild("Level 3 checkpoints").Inactive();
        gates.Gate("Checkpoint", Tags.Checkpoint, 40, SouthRoadZ, 90, Palette.Checkpoint);
        gates.Gate("Advert checkpoint", Tags.AddCheckpoint, ChurchStreetX, -60, 0, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.Checkpoint, 225, MarketStreetZ, 90, Palette.Checkpoint);
        world.checkpoints[TransportCheckpoints.ToShowroom] = gates;

        root.Pad("Showroom finish", Tags.Complete, EastStreetX, -104, 0, Palette.Finish, 12);
        root.Beacon("Showroom beacon", EastStreetX, -104, Palette.Finish);
        world.directionarrows[TransportArrows.ToShowroom] = root.Arrows("Arrows to the showroom", Route, Palette.Marker);

        world.MovingCamera(TransportLevelCam.DepotIntro, "Intro: the depot", 8,
            new[] { new Vector3(-190, 42, -210), new Vector3(-60, 30, -196) },
            new[] { new Vector3(-130, 0, -150), new Vector3(60, 0, -150) });
        world.MovingCamera(TransportLevelCam.ShowroomIntro, "Intro: the showroom", 13,
            // Over the showroom's forecourt, east of the street's lamps, so none stands between the camera and the showroom.
            new[] { new Vector3(EastStreetX + 30, 22, -30), new Vector3(EastStreetX + 22, 10, -70) },
            new[] { new Vector3(EastStreetX + 20, 2, -100), new Vector3(EastStreetX + 55, 5, -102) });

        GameplayHud.InstructionPanel(world, Number, Title, Summary);

        world.AddRoute(Number, "transporter to the showroom", 13, Route, world.Roster).Guides("Drive to the showroom on East Street");

        Script(world);
    }

    /// <summary>The set-up: on small devices the loaded transporter starts at once; otherwise the intro shows the depot and the showroom.</summary>
    private static void Script(GameplayWorld world)
    {
        var d = world.Director;
        var intro = new TimedSequence("closecam")
            .Wait(8)
            .Then(() =>
            {
                d.Level_cams[TransportLevelCam.DepotIntro].SetActive(false);
                d.allsounds[TransportSound.HarbourAmbience].Stop();
                d.Level_cams[TransportLevelCam.ShowroomIntro].SetActive(true);
            })
            .Wait(3)
            .Then(() => d.allsounds[TransportSound.IntroMusic].Play())
            .Wait(10)
            .Then(EndIntro);

        void EndIntro()
        {
            d.Attempt.EndIntro();
            d.allsounds[TransportSound.IntroMusic].Stop();
            d.Level_cams[TransportLevelCam.ShowroomIntro].SetActive(false);
            d.Stage.SetChaseView(true);
            d.PlaceVehicle();
            d.Stage.Trailer.GetChild(1).SetActive(true);
            d.panelanim.SetActive(false);
            d.checkpoints[TransportCheckpoints.ToShowroom].SetActive(true);
            d.ui.SetActive(true);
            d.instructionpanel[Number].SetActive(true);
        }

        world.Script(Number, new LevelScript(
            setUp: () =>
            {
                if (d.IsLowTier)
                {
                    d.PlaceVehicle();
                    d.Stage.Trailer.GetChild(1).SetActive(true);
                    d.ui.SetActive(true);
                    d.instructionpanel[Number].SetActive(true);
                    return;
                }
                d.Attempt.StartIntro();
                d.Level_cams[TransportLevelCam.DepotIntro].SetActive(true);
                d.allsounds[TransportSound.HarbourAmbience].Play();
                d.RunIntro(intro);
            },
            skip: () =>
            {
                d.Level_cams[TransportLevelCam.DepotIntro].SetActive(false);
                d.allsounds[TransportSound.HarbourAmbience].Stop();
                EndIntro();
            }));
    }
}
