using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Engine.Timing;
using Hauler.Game.Levels;
using Hauler.Game.Transport;
using Hauler.Game.Transport.Slots;
using static Hauler.Game.Scenes.Transport.TownMap;
using Hauler.Game.Scenes.Hud;

namespace Hauler.Game.Scenes.Transport;

/// <summary>
/// Level 5 on the screen (number 4): the transporter leaves the depot empty. Drive north up West Street and east
/// along Market Street to the dealer on East Street and stop on the pick-up pad; a car is loaded behind a black
/// panel. Then go on north, west along the harbour road and onto the quay's drop bay between the containers.
/// </summary>
public static class Level4
{
    /// <summary>The level number: its root, start marker, instruction panel, routes and script.</summary>
    public const int Number = 4;

    /// <summary>The level's title and what it asks, on its instruction panel and on the level's wait.</summary>
    public const string Title = "DEALER PICK-UP";
    public const string Summary = "Collect a car at the dealer on East Street, then bring it to the quay.";

    private static readonly Vector3 PickUp = P(EastStreetX + 3, 90);
    private static readonly Vector3 Drop = P(197, 231);

    public static readonly Vector3[] ToDealer = RoutePath.Rounded(16,
        P(WestStreetX + 3, -120), P(WestStreetX + 3, MarketStreetZ - 3), P(EastStreetX + 3, MarketStreetZ - 3), PickUp + new Vector3(0, 0, 6));

    public static readonly Vector3[] ToQuay = RoutePath.Rounded(16,
        PickUp + new Vector3(0, 0, 6), P(EastStreetX + 3, HarbourRoadZ + 3), P(Drop.X, HarbourRoadZ + 3), Drop);

    internal static void Build(GameplayWorld world)
    {
        var root = world.LevelRoot(Number);
        world.StartMarker(Number, ToDealer, 0);

        var pickUp = root.CreateChild("Pick-up point").Inactive();
        pickUp.Pad("Pick-up pad", Tags.Pickpoint5, EastStreetX, PickUp.Z, 0, Palette.Marker, 11);
        pickUp.Beacon("Pick-up beacon", EastStreetX, PickUp.Z, Palette.Marker);
        world.extraob[TransportExtra.PickUpPoint] = pickUp;
        for (int i = 0; i < 3; i++)
            VehiclePrefabs.ParkedCar(root, "Dealer car", P(322, 70 + i * 9), 90, VehiclePrefabs.LoadColors[(i + 2) % 3], VehiclePrefabs.Bodies[i % VehiclePrefabs.Bodies.Length]);

        var bay = root.CreateChild("Quay drop bay").Inactive();
        bay.Lot("Bay", Drop.X - 7, Drop.Z - 9, Drop.X + 7, Drop.Z + 9, Color.Hex(0x3B5F8A), y: 0.02f);
        bay.Lot("Bay edge", Drop.X - 7, Drop.Z + 8.4f, Drop.X + 7, Drop.Z + 9, Color.White, y: 0.025f);
        world.carpoints[TransportCarPoint.QuayDropBay] = bay;

        var finish = root.CreateChild("Quay finish").Inactive();
        finish.Pad("Drop pad", Tags.Complete5, Drop.X, Drop.Z, 0, Palette.Finish, 12);
        finish.Beacon("Drop beacon", Drop.X, Drop.Z, Palette.Finish);
        world.destinationpoint[TransportDestination.Quay] = finish;

        var gates = root.CreateChild("Level 4 checkpoints").Inactive();
        gates.Gate("Checkpoint", Tags.Checkpoint, EastStreetX, 150, 0, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.Checkpoint, 250, HarbourRoadZ, 90, Palette.Checkpoint);
        world.checkpoints[TransportCheckpoints.ToQuay] = gates;

        world.directionarrows[TransportArrows.ToDealer] = root.Arrows("Arrows to the dealer", ToDealer, Palette.Marker);
        world.directionarrows[TransportArrows.ToQuay] = root.Arrows("Arrows to the quay", ToQuay, Palette.Marker).Inactive();

        world.MovingCamera(TransportLevelCam.DealerToQuayIntro, "Intro: dealer to quay", 15.5f,
            new[] { new Vector3(250, 26, 55), new Vector3(330, 32, 150), new Vector3(230, 36, 175) },
            new[] { new Vector3(345, 2, 92), new Vector3(300, 0, 180), new Vector3(197, 2, 232) });
        // The delivered car rides on the trailer's rear slot, some 16 m short of the pad's centre when the transporter stops.
        // The glide comes up the rig's east side from behind it, never over it, so the car stays between the camera and the cab.
        world.MovingCamera(TransportLevelCam.QuayEnding, "Ending: the quay", 10,
            new[] { new Vector3(Drop.X + 12, 13, Drop.Z - 36), new Vector3(Drop.X + 14, 8, Drop.Z - 14) },
            new[] { new Vector3(Drop.X, 2, Drop.Z - 17), new Vector3(Drop.X, 2, Drop.Z - 15) });

        GameplayHud.InstructionPanel(world, Number, Title, Summary);

        // Two legs for one transporter: each lasts while its pad is shown, so the HUD guides to the dealer, then the quay.
        world.AddRoute(Number, "transporter to the dealer", 13, ToDealer, world.Roster).Guides("Collect a car at the dealer on East Street", pickUp);
        world.AddRoute(Number, "transporter to the quay", 13, ToQuay, world.Roster).Guides("Bring the car to the drop bay on the quay", finish);

        Script(world);
    }

    /// <summary>The set-up: on small devices the empty transporter starts at once; otherwise the intro flies from the dealer to the quay.</summary>
    private static void Script(GameplayWorld world)
    {
        var d = world.Director;
        var intro = new TimedSequence("closecam")
            .Wait(5)
            .Then(() => d.allsounds[TransportSound.FlyBy].Play())
            .Wait(2)
            .Then(() => d.allsounds[TransportSound.FlyBy].Stop())
            .Wait(2.5f)
            .Then(() =>
            {
                d.allsounds[TransportSound.FlyBy].Play();
                d.allsounds[TransportSound.TownAmbience].Stop();
            })
            .Wait(2)
            .Then(() => d.allsounds[TransportSound.IntroSting].Play())
            .Wait(4)
            .Then(EndIntro);

        void EndIntro()
        {
            d.Attempt.EndIntro();
            d.Level_cams[TransportLevelCam.DealerToQuayIntro].SetActive(false);
            d.Stage.SetChaseView(true);
            d.PlaceVehicle();
            d.panelanim.SetActive(false);
            d.extraob[TransportExtra.PickUpPoint].SetActive(true);
            d.carpoints[TransportCarPoint.QuayDropBay].SetActive(true);
            d.ui.SetActive(true);
            d.instructionpanel[Number].SetActive(true);
        }

        world.Script(Number, new LevelScript(
            setUp: () =>
            {
                if (d.IsLowTier)
                {
                    d.PlaceVehicle();
                    d.extraob[TransportExtra.PickUpPoint].SetActive(true);
                    d.carpoints[TransportCarPoint.QuayDropBay].SetActive(true);
                    d.ui.SetActive(true);
                    d.instructionpanel[Number].SetActive(true);
                    return;
                }
                d.Attempt.StartIntro();
                d.Level_cams[TransportLevelCam.DealerToQuayIntro].SetActive(true);
                d.allsounds[TransportSound.TownAmbience].Play();
                d.RunIntro(intro);
            },
            skip: () =>
            {
                d.allsounds[TransportSound.TownAmbience].Stop();
                d.allsounds[TransportSound.FlyBy].Stop();
                d.allsounds[TransportSound.IntroSting].Stop();
                EndIntro();
            }));
    }
}
