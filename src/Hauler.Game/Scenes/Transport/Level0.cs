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
/// Level 1 on the screen (number 0): a customer's new car waits in the depot yard. Drive it out of the gate and
/// up onto the transporter's trailer parked on West Street; the loaded transporter then takes it north along West
/// Street and east along the harbour road to the harbour car park. On small devices the level starts loaded.
/// </summary>
public static class Level0
{
    /// <summary>The level number: its root, start marker, instruction panel, routes and script.</summary>
    public const int Number = 0;

    /// <summary>The level's title and what it asks, on its instruction panel and on the level's wait.</summary>
    public const string Title = "DELIVER THE NEW CAR";
    public const string Summary = "Drive the car up onto the trailer, then take it to the harbour car park.";

    private const float TruckX = WestStreetX + 3; // the northbound lane of West Street
    private const float TruckZ = LoadingPlaceZ;
    private const float KingpinZ = TruckZ - 2.6f;

    public static readonly Vector3[] CarRoute = RoutePath.Rounded(14,
        P(-265, -99), P(TruckX, -99), P(TruckX, KingpinZ - 14), new Vector3(TruckX, VehiclePrefabs.DeckHeight, TruckZ - 5.5f));

    public static readonly Vector3[] TruckRoute = RoutePath.Rounded(16,
        P(TruckX, TruckZ + 6), P(TruckX, HarbourRoadZ - 3), P(-40, HarbourRoadZ - 3), P(-40, 233));

    internal static void Build(GameplayWorld world)
    {
        var root = world.LevelRoot(Number);
        world.StartMarker(Number, TruckX, TruckZ, 0);

        // The car and the trailer it drives onto.
        var carGroup = root.CreateChild("Level 0 car").Inactive();
        world.cars[TransportCar.NewCarGroup] = carGroup;
        var car = world.DrivableCar(carGroup, "Customer car", RoutePath.StartOf(CarRoute), 90, VehiclePrefabs.LoadColors[0]);
        world.cars[TransportCar.NewCar] = car;
        var waiting = VehiclePrefabs.WaitingTrailer(root, "Waiting trailer", TruckX, KingpinZ).Inactive();
        world.dummytrailers[TransportDummyTrailer.WaitingTrailer] = waiting;

        var loading = root.CreateChild("Loading point").Inactive();
        var zone = loading.Zone("Trailer deck", "Untagged", TruckX, KingpinZ - 3.5f, new Vector3(2.8f, 3, 5), y: VehiclePrefabs.DeckHeight);
        zone.AddComponent(new Checkpoint2 { manager = world.Director });
        world.carpoints[TransportCarPoint.LoadingPoint] = loading;
        // The markers ride on the waiting trailer, so they go with it behind the black panel.
        waiting.CreateChild("Deck glow").At(0, VehiclePrefabs.DeckHeight + 0.05f, -3.5f)
            .Mesh(PrimitiveMesh.Plane, new Material(Palette.Checkpoint.WithAlpha(150)) { Unlit = true }, new Vector3(2.6f, 1, 5));
        waiting.Beacon("Loading beacon", 0, -3.5f, Palette.Checkpoint);

        world.directionarrows[TransportArrows.ToTrailer] = root.Arrows("Arrows to the trailer", CarRoute, Palette.Marker, spacing: 10).Inactive();
        world.directionarrows[TransportArrows.ToHarbour] = root.Arrows("Arrows to the harbour", TruckRoute, Palette.Marker).Inactive();

        var gates = root.CreateChild("Level 0 checkpoints").Inactive();
        gates.Gate("Checkpoint", Tags.Checkpoint, WestStreetX, 0, 0, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.Checkpoint, WestStreetX, 130, 0, Palette.Checkpoint);
        gates.Gate("Checkpoint", Tags.Checkpoint, -95, HarbourRoadZ, 90, Palette.Checkpoint);
        world.checkpoints[TransportCheckpoints.ToHarbour] = gates;

        var finish = root.CreateChild("Harbour car park finish").Inactive();
        finish.Pad("Finish", Tags.Complete, -40, 230, 0, Palette.Finish, 12);
        finish.Beacon("Finish beacon", -40, 230, Palette.Finish);
        world.destinationpoint[TransportDestination.HarbourCarPark] = finish;

        world.MovingCamera(TransportLevelCam.HarbourIntro, "Intro: the harbour", 20,
            new[] { new Vector3(170, 60, 430), new Vector3(30, 45, 330), new Vector3(-70, 32, 255) },
            new[] { new Vector3(80, 5, 276), new Vector3(0, 0, 230), new Vector3(-140, 0, 150) });
        world.MovingCamera(TransportLevelCam.WestStreetIntro, "Intro: West Street", 16,
            // Down the street, then off it over the depot's side, so the kerb's lamps stay beside the shot of the depot.
            new[] { new Vector3(WestStreetX, 26, 195), new Vector3(WestStreetX - 1, 21, 40), new Vector3(WestStreetX - 16, 15, -50) },
            new[] { new Vector3(-150, 0, 110), new Vector3(-150, 0, -20), new Vector3(-185, 0, -100) });
        world.MovingCamera(TransportLevelCam.LoadingCut, "Cut: loaded transporter", 7,
            new[] { new Vector3(TruckX + 5, 6, TruckZ + 14), new Vector3(TruckX + 6, 3.5f, TruckZ - 24) },
            new[] { new Vector3(TruckX, 1.5f, TruckZ - 2), new Vector3(TruckX, 1.8f, TruckZ - 6) });

        GameplayHud.InstructionPanel(world, Number, Title, Summary);

        world.AddRoute(Number, "car onto the trailer", 9, CarRoute, car).Guides("Drive the car up onto the trailer");
        world.AddRoute(Number, "transporter to the harbour", 12, TruckRoute, world.Roster).Guides("Take the car to the harbour car park");

        Script(world);
    }

    /// <summary>
    /// The set-up: on small devices the transporter starts loaded on West Street; otherwise the intro flies over
    /// the harbour and down West Street before the customer's car is handed over in the depot yard.
    /// </summary>
    private static void Script(GameplayWorld world)
    {
        var d = world.Director;
        var intro = new TimedSequence("closecam")
            .Wait(5)
            .Then(() => d.allsounds[TransportSound.IntroShipHorn].Play())
            .Wait(3)
            .Then(() => d.allsounds[TransportSound.IntroWhoosh].Play())
            .Wait(12)
            .Then(() =>
            {
                d.Level_cams[TransportLevelCam.HarbourIntro].SetActive(false);
                d.Level_cams[TransportLevelCam.WestStreetIntro].SetActive(true);
            })
            .Wait(2)
            .Then(() => d.allsounds[TransportSound.IntroMusic].Play())
            .Wait(14)
            .Then(EndIntro);

        void EndIntro()
        {
            d.Attempt.EndIntro();
            d.allsounds[TransportSound.IntroMusic].Stop();
            d.Level_cams[TransportLevelCam.WestStreetIntro].SetActive(false);
            d.Stage.SetChaseView(true);
            d.cars[TransportCar.NewCarGroup].SetActive(true);
            d.Stage.SetChaseCamera(6, 1.5f);
            d.dummytrailers[TransportDummyTrailer.WaitingTrailer].SetActive(true);
            d.ui.SetActive(true);
            d.panelanim.SetActive(false);
            d.directionarrows[TransportArrows.ToTrailer].SetActive(true);
            d.carpoints[TransportCarPoint.LoadingPoint].SetActive(true);
            d.instructionpanel[Number].SetActive(true);
        }

        world.Script(Number, new LevelScript(
            setUp: () =>
            {
                if (d.IsLowTier)
                {
                    d.PlaceVehicle();
                    d.Stage.Trailer.GetChild(0).SetActive(true);
                    d.instructionpanel[Number].SetActive(true);
                    d.directionarrows[TransportArrows.ToHarbour].SetActive(true);
                    d.destinationpoint[TransportDestination.HarbourCarPark].SetActive(true);
                    return;
                }
                d.Attempt.StartIntro();
                d.Level_cams[TransportLevelCam.HarbourIntro].SetActive(true);
                d.RunIntro(intro);
            },
            skip: () =>
            {
                // What the intro's earlier steps would have undone by its end, then its last step.
                d.Level_cams[TransportLevelCam.HarbourIntro].SetActive(false);
                d.allsounds[TransportSound.IntroShipHorn].Stop();
                d.allsounds[TransportSound.IntroWhoosh].Stop();
                EndIntro();
            }));
    }
}
